/*
 * Runs the game's state machine actions in a headless play host and checks what they post, switch
 * or destroy. The usual path is Start, which loads a camera and a machine "Flow" waiting in Idle,
 * then Go, whose event enters the state "Act" with the action under test, and then a look at the
 * recorded posts, the active states or the touched objects. An action that finishes carries the
 * machine on to "Over". Tests that need other transitions write their own machines and load them
 * directly.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>
/// Managers such as DragManager and VTADSManager are reached through static members, so their state
/// is shared between tests; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FlowActionTests
{
    /// <summary>
    /// The events that Start has the host record. BagItemDrop is among them so that a test can show
    /// that it was not posted.
    /// </summary>
    private static readonly string[] FlowEvents =
        [VTEvent.GameTouchBan, VTEvent.LevelWin, KRUIEvent.UIUserData, KRUIEvent.UIShow, VTEvent.GameOver, VTEvent.BagItemDrop,
         VTEvent.ChangeStage, VTEvent.VTUI_GameUI_VisbleStageBtnBox];

    /// <summary>A machine that waits in "Idle" and runs the actions of "Act" on "GO".</summary>
    private static string OnGo(string actions, string variables = "{}") => $$"""
        { "name": "Flow", "variables": {{variables}}, "states": {
            "Idle": { "actions": [], "transitions": { "GO": "Act" } },
            "Act": { "actions": [ {{actions}} ], "transitions": { "FINISHED": "Over" } },
            "Over": { "actions": [] } } }
        """;

    private static PlayHost Start(string actions, string variables = "{}", params string[] more)
    {
        var play = new PlayHost().Record(FlowEvents);
        play.Load([PlayHost.Camera, PlayHost.Machine("Flow", OnGo(actions, variables)), .. more]);
        // Posts made while the scene loads are dropped, so a test sees only what follows GO.
        play.Posts.Clear();
        return play;
    }

    private static void Go(PlayHost play) => play.MachineOn("Flow").SendEvent("GO");

    private static Physics2DRaycaster Raycaster => VTHelpUtils.MainCamera!.Owner.GetComponent<Physics2DRaycaster>()!;

    /// <summary>
    /// Builds nothing, so LevelManager can have a current level without any level content.
    /// </summary>
    private sealed class StayCommand : LevelBaseCommand
    {
        public override void CreateLevel()
        {
        }
    }

    /// <summary>
    /// Puts a drag under way with an entry on a scene object of its own, so a test can tell whether
    /// an action ended the drag and what became of the entry.
    /// </summary>
    private static DragDataInfo StartDrag()
    {
        var image = new SceneObject("DragImage", rect: true);
        var info = new DragDataInfo { DragEntry = image.AddComponent<VTItemDragEntry>(), Data = new VTItemDragDataObject() };
        DragManager.SP.StartDrag(info);
        return info;
    }

    [Fact]
    public void WinningRunsItsStepsInOrder()
    {
        using var play = Start("""{ "type": "VTGameWin", "sprite": { "var": "tag" } }""", """{ "tag": { "object": "Flow" } }""");
        var ads = new FakeAds();
        var analysis = new RecordingAnalysis();
        VTADSManager.Init(ads);
        VTAnalysis.Init(analysis);
        LevelManager.SP.Init(new StayCommand());
        LevelManager.SP.CreateLevel("1");
        // Drops what creating the level reported, so that only the calls of the win remain.
        analysis.Calls.Clear();
        var drag = StartDrag();
        var seenAtBan = string.Empty;
        // Takes a snapshot at the moment GameTouchBan is posted, the first post of the win. It
        // shows that the ad, the report, the end of the drag and the raycaster's switch-off all
        // come before that post; checks after Go could not tell the order.
        KREventManager.SP.AddEvent(VTEvent.GameTouchBan, (_, _) =>
            seenAtBan = $"{string.Join("|", ads.Calls)} {string.Join("|", analysis.Calls)} drag:{DragManager.SP.DragDataInfo != null} raycaster:{Raycaster.Enabled}", this);

        Go(play);

        Assert.Equal(
            ["GameTouchBan false", "LevelWin", "KRUIUserData 3, SceneObject 'Flow'", "KRUIShow 3", "GameOver"],
            play.Posts);
        Assert.Equal("ShowInterstitial onCompleted 1 drag:False raycaster:False", seenAtBan);
        Assert.Equal(2, VTUserDataManager.SP.GetLevelData("1")!.Type);
        Assert.Equal("Over", play.MachineOn("Flow").ActiveStateName);
        // The drag entry counts as destroyed once a frame has run. With no BagItemDrop posted, the
        // drag was called off and not dropped on anything.
        play.Host.RunFrame();
        Assert.True(drag.DragEntry!.Owner.IsDestroyed);
        Assert.DoesNotContain(play.Posts, p => p.StartsWith(VTEvent.BagItemDrop));
    }

    [Theory]
    [InlineData("", new[] { "GameTouchBan false", "KRUIShow 4", "GameOver" })]
    [InlineData(""", "sprite": { "var": "tag" }""", new[] { "GameTouchBan false", "KRUIUserData 4, SceneObject 'Flow'", "KRUIShow 4", "GameOver" })]
    public void LosingBlocksTheRoomAndShowsTheLosePanelWithoutAdsOrReports(string sprite, string[] posts)
    {
        // The sprite text brings its own leading comma, as it is pasted behind the type. When it
        // is empty the field is missing, and the KRUIUserData post is then left out.
        using var play = Start($$"""{ "type": "VTGameLose" {{sprite}} }""", """{ "tag": { "object": "Flow" } }""");
        var ads = new FakeAds();
        var analysis = new RecordingAnalysis();
        VTADSManager.Init(ads);
        VTAnalysis.Init(analysis);
        var drag = StartDrag();

        Go(play);

        Assert.Equal(posts, play.Posts);
        Assert.Empty(ads.Calls);
        Assert.Empty(analysis.Calls);
        Assert.False(Raycaster.Enabled);
        Assert.Null(DragManager.SP.DragDataInfo);
        Assert.NotNull(drag.DragEntry);
    }

    [Theory]
    // isGlobal, ban: the raycaster afterwards, the posts, the input module's ban.
    [InlineData(false, true, false, "GameTouchBan false", false)]
    [InlineData(false, false, true, "GameTouchBan true", false)]
    [InlineData(true, true, true, "", true)]
    [InlineData(true, false, true, "", false)]
    public void TouchBanActsOnTheRaycasterAndHudOrOnTheWholeInputModule(bool isGlobal, bool ban, bool raycaster, string post, bool moduleBan)
    {
        using var play = Start($$"""{ "type": "VTTouchBan", "isGlobal": {{(isGlobal ? "true" : "false")}}, "ban": {{(ban ? "true" : "false")}} }""");
        var module = KRUISetup.InputModule!;
        // In the global cases the ban starts as the opposite of the expected value, so the action
        // has to change it: expecting true, it starts at false. In the other cases it starts at
        // false and has to stay so.
        module.Ban = !moduleBan && isGlobal;

        Go(play);

        // A local ban sets the raycaster and posts the negated value, so ban true gives
        // "GameTouchBan false". A global one leaves the raycaster on and posts nothing.
        Assert.Equal(raycaster, Raycaster.Enabled);
        Assert.Equal(post.Length == 0 ? [] : [post], play.Posts);
        Assert.Equal(moduleBan, module.Ban);
    }

    [Fact]
    public void AGlobalBanStopsTapsUntilFreed()
    {
        const string machine = """
            { "name": "Door", "states": { "Armed": { "actions": [ { "type": "VTClickEvent", "event": "OPEN" } ], "transitions": { "OPEN": "Open" } },
                                          "Open": { "actions": [] } } }
            """;
        using var play = Start("""{ "type": "VTTouchBan", "isGlobal": true, "ban": true }""", "{}", PlayHost.Machine("Door", machine, x: 3f));
        Go(play);
        Assert.Equal("Armed", play.MachineOn("Door").ActiveStateName);
        Assert.True(KRUISetup.InputModule!.Ban);

        // The same tap opens the door further down once the ban is lifted, so this one fails
        // because of the ban and not because it misses.
        play.Host.Click(PlayHost.ScreenOf(new Vector2(3f, 0f)));
        Assert.Equal("Armed", play.MachineOn("Door").ActiveStateName);

        KRUISetup.InputModule!.Ban = false;
        play.Host.Click(PlayHost.ScreenOf(new Vector2(3f, 0f)));
        Assert.Equal("Open", play.MachineOn("Door").ActiveStateName);
    }

    [Theory]
    [InlineData(false, "VTUI_GameUI_VisbleStageBtnBox false, 2")]
    [InlineData(true, "VTUI_GameUI_VisbleStageBtnBox true, 2")]
    public void TheCameraBoxActionPostsTheCameraReason(bool visible, string post)
    {
        using var play = Start($$"""{ "type": "VTCameraVisbleStageBox", "visble": {{(visible ? "true" : "false")}} }""");

        Go(play);

        // The 2 at the end is the camera's own mask, StageVisbleBox_Camera_Mask, as the next line
        // confirms.
        Assert.Equal([post], play.Posts);
        Assert.Equal(VTHelpUtils.StageVisbleBox_Camera_Mask, 2);
    }

    [Fact]
    public void SetStageGoesStraightToTheStage()
    {
        using var play = Start("""{ "type": "VTSetStage", "stage": 3 }""", "{}",
            """{ "name": "Level", "components": [ { "type": "LevelScene", "m_TotalStage": 4 } ] }""");

        Go(play);

        // The post has to carry the target stage 3 itself, and the scene's current stage has to
        // agree with it.
        Assert.Contains("ChangeStage 0, 3", play.Posts);
        Assert.Equal(3, SceneObject.Find("Level")!.GetComponent<LevelScene>()!.m_CurStage);
    }

    [Theory]
    // At 60 frames a second; no frames alive means destroyed at once.
    [InlineData(0.5f, 29, 31)]
    [InlineData(-1f, 0, 0)]
    [InlineData(0f, 0, 0)]
    public void DestroySelfWaitsItsDelay(float delay, int framesAlive, int framesGone)
    {
        // The invariant culture keeps the decimal point; a comma as in "0,5" would break the JSON.
        using var play = Start($$"""{ "type": "VTDestroySelf", "gameObject": "Crate", "delay": {{delay.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""", "{}",
            """{ "name": "Crate" }""");
        var crate = SceneObject.Find("Crate")!;

        Go(play);

        // Half a second is 30 frames, so the crate must still be there after 29 and be gone after
        // 31, one frame of margin on each side. For a delay of zero or less both counts are 0, no
        // frame runs, and the crate must be gone as soon as Go returns.
        play.Host.RunFrames(framesAlive);
        Assert.Equal(framesAlive > 0, !crate.IsDestroyed);
        play.Host.RunFrames(framesGone - framesAlive);
        Assert.True(crate.IsDestroyed);
    }

    [Theory]
    [InlineData("[0, 0, 5]", "[3, 4, -7]", 5f)]
    [InlineData("[3, 4, 1]", null, 5f)]
    [InlineData("[-1, 2, 0]", "[-1, 2, 9]", 0f)]
    public void Vector2DistanceIgnoresZ(string one, string? two, float distance)
    {
        // A null leaves towVariable out, and the distance is then taken from the origin: (3, 4)
        // gives 5.
        var second = two == null ? string.Empty : $", \"towVariable\": {two}";
        using var play = Start($$"""{ "type": "VTVector2Distance", "oneVariable": {{one}} {{second}}, "storeDistance": { "var": "d" } }""", """{ "d": 1.5 }""");

        Go(play);

        // The variable starts at 1.5 and the fallback is -1, so a distance that was not stored
        // cannot pass. In the first case z would make it 13, the root of 9 + 16 + 144, instead of
        // 5.
        Assert.Equal(distance, play.MachineOn("Flow").Variables.Get("d", -1f), 4);
    }

    /// <summary>
    /// A machine with this text sits in A until something moves it, so B can only come from the
    /// action under test.
    /// </summary>
    private const string Target = """
        { "name": "Target", "states": { "A": { "actions": [] }, "B": { "actions": [] } } }
        """;

    [Theory]
    [InlineData(true, "B", null)]
    [InlineData(false, null, "B")]
    public void FsmChangeStateSwitchesAStartedMachineOrSetsTheStartOfOneNotStarted(bool active, string? activeState, string? startState)
    {
        using var play = Start("""{ "type": "VTFsmChangeState", "fsmComponent": "Other", "stateName": "B" }""", "{}",
            PlayHost.Machine("Other", Target, x: 5f, active: active));

        Go(play);

        // An active machine has started and switches to B at once. An inactive one stays unstarted
        // with no active state, and B is kept as its StartState.
        var machine = play.MachineOn("Other");
        Assert.Equal(activeState, machine.ActiveStateName);
        Assert.Equal(active, machine.HasStarted);
        if (startState != null)
        {
            Assert.Equal(startState, machine.StartState);
        }
    }

    [Theory]
    // eatEvents, the event sent: the other machine's state, this machine's state.
    [InlineData(true, "PING", "B", "Listening")]
    [InlineData(false, "PING", "B", "Heard")]
    [InlineData(true, "PONG", "A", "Listening")]
    public void EventToStateSwitchesTheOtherMachineAndEatsTheEventWhenAsked(bool eat, string sent, string other, string own)
    {
        // PING is also a transition of the listening machine itself, which makes the eating
        // visible: eaten, it stays in Listening; let through, it moves to Heard. The FINISHED
        // transition would show up as the state Finished if the action ended by itself.
        var listen = $$"""
            { "name": "Flow", "states": {
                "Listening": { "actions": [ { "type": "VTAnimatorEventToState", "fsmComponent": "Other", "stateName": "B",
                                               "listenerEvent": "PING", "eatEvents": {{(eat ? "true" : "false")}} } ],
                               "transitions": { "PING": "Heard", "FINISHED": "Finished" } },
                "Heard": { "actions": [] }, "Finished": { "actions": [] } } }
            """;
        using var play = new PlayHost();
        // Listening is the first state, so the action is already running after the load and no GO
        // is needed.
        play.Load(PlayHost.Camera, PlayHost.Machine("Flow", listen), PlayHost.Machine("Other", Target, x: 5f));

        play.MachineOn("Flow").SendEvent(sent);

        Assert.Equal(other, play.MachineOn("Other").ActiveStateName);
        Assert.Equal(own, play.MachineOn("Flow").ActiveStateName);
    }

    [Fact]
    public void InitStateKeepsTheStateWhenTheObjectIsSwitchedOffAndOn()
    {
        using var play = Start("""{ "type": "VTInitState" }""");
        Go(play);
        var flow = SceneObject.Find("Flow")!;

        flow.SetActive(false);
        play.Host.RunFrame();
        flow.SetActive(true);
        play.Host.RunFrame();

        // The machine had moved on to Over before the object was switched off. With
        // RestartOnEnable false it stays there; a restart would put it back in Idle.
        Assert.False(play.MachineOn("Flow").RestartOnEnable);
        Assert.Equal("Over", play.MachineOn("Flow").ActiveStateName);
    }

    [Fact]
    public void ClickEventSendsToItsTargetOnEachTapWhileActive()
    {
        using var play = new PlayHost();
        var door = """
            { "name": "Door", "states": { "Shut": { "actions": [], "transitions": { "KNOCK": "Knocked" } },
                                          "Knocked": { "actions": [], "transitions": { "KNOCK": "Shut" } } } }
            """;
        // Renaming the FINISHED transition to LEAVE keeps the machine in Act until the test sends
        // LEAVE, so the click action stays active over several taps.
        play.Load(PlayHost.Camera, PlayHost.Machine("Knocker", OnGo("""{ "type": "VTClickEvent", "eventTarget": "Door", "event": "KNOCK" }""")
            .Replace("\"FINISHED\": \"Over\"", "\"LEAVE\": \"Over\"")), PlayHost.Machine("Door", door, x: 5f));
        play.MachineOn("Knocker").SendEvent("GO");

        // The taps land on the world origin while the door stands at x = 5, so the door moves only
        // because the event is sent to eventTarget. It swaps between its two states, which makes
        // each single tap visible.
        play.Host.Click(PlayHost.ScreenOf(Vector2.Zero));
        Assert.Equal("Knocked", play.MachineOn("Door").ActiveStateName);
        play.Host.Click(PlayHost.ScreenOf(Vector2.Zero));
        Assert.Equal("Shut", play.MachineOn("Door").ActiveStateName);

        play.MachineOn("Knocker").SendEvent("LEAVE");
        // Act has been left, so this tap must send nothing; another KNOCK would turn the door to
        // Knocked.
        play.Host.Click(PlayHost.ScreenOf(Vector2.Zero));
        Assert.Equal("Shut", play.MachineOn("Door").ActiveStateName);
    }
}
