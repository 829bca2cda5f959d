/*
 * Loads small JSON scenes holding a LevelScene and drives them with ChangeStage and GameOver
 * events. The results are read from the component, the global stage variable, the camera position
 * and the posts that PlayHost records. Most tests use the level without a transition component,
 * where the camera moves within the event call; one adds a state machine that delays it. Loading a
 * level posts events itself, so tests clear the record where those would mix with the ones under
 * test.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class LevelSceneTests
{
    /// <summary>
    /// Distance between neighbouring stages: stage n puts the camera at Interval * (n - 1), so
    /// stage 1 is at 0 and stage 3 at 17.1.
    /// </summary>
    private const float Interval = 8.55f;

    /// <summary>
    /// The transition text goes inside the components array right after the LevelScene, so a
    /// non-empty one must begin with its own comma.
    /// </summary>
    private static string Level(int total, int start, string transition = "") =>
        $$"""{ "name": "Level", "components": [ { "type": "LevelScene", "m_TotalStage": {{total}}, "m_CurStage": {{start}} } {{transition}} ] }""";

    private static PlayHost Start(int total, int start, params string[] more)
    {
        // Recording begins before the load, so what the level posts while starting is kept as
        // well.
        var play = new PlayHost().Record(VTEvent.VTUI_GameUI_UpdateStageBtn, VTEvent.VTUI_GameUI_VisbleStageBtnBox, KRUIEvent.UIShow, KRUIEvent.UIDestory);
        play.Load([PlayHost.Camera, Level(total, start), .. more]);
        return play;
    }

    private static float CameraX => VTHelpUtils.MainCamera!.Transform.Position.X;

    private static LevelScene Scene => SceneObject.Find("Level")!.GetComponent<LevelScene>()!;

    /// <summary>
    /// A single argument is a step relative to the current stage; with two, the second is the stage
    /// to go to. The result is held between 1 and the total: of 3 stages, 5 gives 3 and 0 gives 1.
    /// The posted state is 0 on the first stage, 2 on the last and 1 between them.
    /// </summary>
    [Theory]
    // total, start, the "ChangeStage" arguments, then the stage reached and the button state posted.
    [InlineData(3, 1, new[] { 1 }, 2, 1)]
    [InlineData(3, 2, new[] { 1 }, 3, 2)]
    [InlineData(3, 3, new[] { 1 }, 3, 2)]
    [InlineData(3, 1, new[] { -1 }, 1, 0)]
    [InlineData(3, 1, new[] { 0, 5 }, 3, 2)]
    [InlineData(3, 3, new[] { 0, 0 }, 1, 0)]
    [InlineData(3, 1, new[] { 0, 2 }, 2, 1)]
    [InlineData(4, 1, new[] { 0, 3 }, 3, 1)]
    public void ChangeStageMovesTheCameraClampsAndPostsTheButtonState(int total, int start, int[] args, int stage, int state)
    {
        using var play = Start(total, start);
        play.Posts.Clear();

        KREventManager.SP.ExecuteEvent(VTEvent.ChangeStage, args.Cast<object>().ToArray());

        Assert.Equal(stage, Scene.m_CurStage);
        Assert.Equal(stage, GlobalVariables.Get(VTStageTransitionBase.GlobalCurStageName, 0));
        Assert.Equal(Interval * (stage - 1), CameraX, 3);
        // Both posts are expected even when clamping leaves the stage unchanged, as in the row
        // that steps forward from stage 3 of 3.
        Assert.Equal(["VTUI_GameUI_VisbleStageBtnBox true, 1", $"VTUI_GameUI_UpdateStageBtn {state}"], play.Posts);
    }

    [Fact]
    public void ThreeNextStepsWalkToTheLastStageAndStayThere()
    {
        using var play = Start(3, 1);
        Assert.Equal(0f, CameraX);
        Assert.Contains("VTUI_GameUI_UpdateStageBtn 0", play.Posts);

        var seen = new List<(int, float)>();
        for (var i = 0; i < 3; i++)
        {
            KREventManager.SP.ExecuteEvent(VTEvent.ChangeStage, [1]);
            seen.Add((Scene.m_CurStage, CameraX));
        }

        // The tuples compare floats exactly, which works because 17.1f is exactly twice 8.55f.
        Assert.Equal([(2, 8.55f), (3, 17.1f), (3, 17.1f)], seen);
    }

    [Fact]
    public void ASingleStageLevelIgnoresStageChangesAndHidesTheButtons()
    {
        using var play = Start(1, 1);

        KREventManager.SP.ExecuteEvent(VTEvent.ChangeStage, [1]);
        KREventManager.SP.ExecuteEvent(VTEvent.ChangeStage, [0, 3]);

        Assert.Equal(1, Scene.m_CurStage);
        Assert.Equal(0f, CameraX);
        // The record is not cleared in this test, so the lone -1 covers the load and both
        // requests: neither request adds a button post.
        Assert.Equal(["VTUI_GameUI_UpdateStageBtn -1"], play.Posts.Where(p => p.StartsWith("VTUI_GameUI_UpdateStageBtn")));
    }

    [Fact]
    public void TheMachineTransitionMovesTheCameraOnlyAtItsMidpoint()
    {
        // The machine waits, calls TransformMiddle, waits again, calls TransformEnd and returns to
        // Idle; FINISHED leads from each state to the next.
        const string machine = """
            { "name": "Transition", "states": {
                "Idle": { "actions": [] },
                "StartStageTransform": { "actions": [ { "type": "Wait", "time": 0.1 } ], "transitions": { "FINISHED": "Middle" } },
                "Middle": { "actions": [ { "type": "CallMethod", "method": "TransformMiddle" }, { "type": "Wait", "time": 0.1 } ],
                            "transitions": { "FINISHED": "End" } },
                "End": { "actions": [ { "type": "CallMethod", "method": "TransformEnd" } ], "transitions": { "FINISHED": "Idle" } } } }
            """;
        using var fsm = new PlayHost().Record(VTEvent.VTUI_GameUI_UpdateStageBtn);
        fsm.Load(PlayHost.Camera, Level(3, 1, $$""", { "type": "VTStageTransitionFsm" }, { "type": "StateMachine", "definition": {{machine}} }"""));
        var transitions = SceneObject.Find("Level")!.GetComponent<StateMachine>()!;
        fsm.Posts.Clear();

        KREventManager.SP.ExecuteEvent(VTEvent.ChangeStage, [1]);

        // The stage number and the global variable change at once, while the camera and the button
        // post wait for the machine.
        Assert.Equal(2, Scene.m_CurStage);
        Assert.Equal(2, GlobalVariables.Get(VTStageTransitionBase.GlobalCurStageName, 0));
        Assert.Equal("StartStageTransform", transitions.ActiveStateName);
        Assert.Equal(0f, CameraX);
        Assert.Empty(fsm.Posts);

        // Ends as soon as the machine is idle again; the limit of 60 makes a stuck machine fail
        // here instead of running on.
        Assert.True(fsm.Host.RunUntil(() => transitions.ActiveStateName == "Idle", 60));
        Assert.Equal(Interval, CameraX, 3);
        Assert.Equal(["VTUI_GameUI_UpdateStageBtn 1"], fsm.Posts);
    }

    [Fact]
    public void TheGuideIsRequestedOnlyInTheFirstLevelSceneEver()
    {
        using var play = Start(2, 1);
        // Panel 1 is the HUD and 9 the guide. Requesting the guide leaves IsGuide true, which
        // keeps the second load from asking for it again.
        Assert.Equal(["KRUIShow 1", "KRUIShow 9"], play.Posts.Where(p => p.StartsWith("KRUIShow")));
        Assert.True(VTUserDataManager.SP.IsGuide);
        play.Posts.Clear();

        play.Load(PlayHost.Camera, Level(2, 1));

        // The old scene's HUD is destroyed before the new one is requested; the reverse order
        // would take away the new HUD.
        Assert.Equal(["KRUIDestory 1", "KRUIShow 1"], play.Posts.Where(p => p.StartsWith("KRUI")));
    }

    [Fact]
    public void GameOverLeavesOnlyTheMainCameraOneFrameLaterAndDestroysTheHud()
    {
        using var play = Start(2, 1, """{ "name": "Room", "children": [ { "name": "Door" } ] }""", """{ "name": "Extra Camera", "tag": "MainCamera" }""");
        play.Posts.Clear();

        KREventManager.SP.ExecuteEvent(VTEvent.GameOver, []);
        // The room is still there right after the event, because the clearing waits for the next
        // frame.
        Assert.NotNull(SceneObject.Find("Room"));
        play.Host.RunFrame();

        // The second camera carries the MainCamera tag and survives along with the first, while
        // Room goes with its child.
        Assert.Equal(["Main Camera", "Extra Camera"], play.Runtime.ActiveScene.Roots.Where(r => !r.IsDestroyed).Select(r => r.Name));
        Assert.Equal(["KRUIDestory 1"], play.Posts);
    }
}
