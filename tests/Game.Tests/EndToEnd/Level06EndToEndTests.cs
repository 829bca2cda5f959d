using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 6, the Radio Room, on the shipped content: the walkthrough wins; the radio stays dead (and says so)
/// until it has both the generator's power and its valve, in either order; the knobs' shared frequency lights the
/// meter; the station's message needs the station and the headphones, in either order; the strongbox refuses a wrong
/// code and its key opens the door.</summary>
[Collection(GameCollection.Name)]
public sealed class Level06EndToEndTests
{
    private const int Headphones = 61, Crank = 62, Valve = 63, DoorKey = 65;

    [Fact]
    public void TheWalkthroughWakesTheRadioHearsTheStationAndOpensTheDoor()
    {
        using var run = new LevelRun(6);

        Assert.True(run.Run(180), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        Assert.Collection(run.Player!.Report, line => Assert.Matches(@"^level 6 \(Level06\): won in \d+ steps$", line));
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("6"));
    }

    /// <summary>The valve first, the power last (the walkthrough does the other order): dead, a step buzzes, rattles
    /// the radio and shows nothing, even on the station's number; the generator started wakes it on the frequency the
    /// knobs already stand at.</summary>
    [Fact]
    public void TheDeadRadioRefusesUntilValveAndPowerAreBothInAndThenShowsWhereTheKnobsStand()
    {
        using var run = new LevelRun(6, play: false);
        var play = new ScriptedPointer(run.Host);
        var power = Machine("RadioPower");
        var hatch = Machine("Hatch");
        var radio = Named("Radio");

        Press(play, "OnesPlus", 7);
        Assert.Equal(("", "00"), (Frequency(), Lit()));
        Assert.Equal("Rattle", radio.GetComponent<Animator>()!.GetCurrentClipName());

        Give(run, Valve);
        play.Drag(play.Cell(Valve), Named("ValveSocket"));
        run.Host.RunFrames(20);
        Assert.Equal("ValveIn", power.ActiveStateName);
        Press(play, "TensPlus", 4);
        run.Host.RunFrames(90);
        Assert.Equal(("", "00", "Closed"), (Frequency(), Lit(), hatch.ActiveStateName));

        StartTheGenerator(run, play);

        Assert.Equal("Live", power.ActiveStateName);
        Assert.True(Named("ValveGlow").ActiveSelf);
        Assert.True(Named("DialGlow").ActiveSelf);
        Assert.Equal(("47", "01"), (Frequency(), Lit()));
        Assert.True(run.Host.RunUntil(() => hatch.ActiveStateName == "Open", 180), "the hatch did not open");
        Assert.True(Named("HatchOpen").ActiveSelf);
        Assert.True(Named("Codebook").ActiveSelf);
    }

    /// <summary>The radio woken once, the room left and entered again: the new room's radio is dead, as the valve and
    /// the generator's power went with the old one.</summary>
    [Fact]
    public void ARoomEnteredAgainFindsItsRadioDeadThoughTheLastOneWasWoken()
    {
        using var run = new LevelRun(6, play: false);
        var play = new ScriptedPointer(run.Host);
        Give(run, Valve);
        play.Drag(play.Cell(Valve), Named("ValveSocket"));
        run.Host.RunFrames(20);
        StartTheGenerator(run, play);
        Assert.Equal("Live", Machine("RadioPower").ActiveStateName);

        LevelManager.SP.BackLevelScene();
        Assert.True(run.Host.RunUntil(() => run.Host.Runtime.ActiveScene.Name == LevelManager.LevelSelectScene, 600));
        LevelManager.SP.CreateLevel("6");
        Assert.True(run.Host.RunUntil(() => run.Host.Runtime.ActiveScene.Name == "Level06" && SceneObject.Find("Radio") != null, 600));
        run.Host.RunFrames(30);

        Press(play, "OnesPlus", 1);
        run.Host.RunFrames(2);
        Assert.Equal(("Off", "", "00"), (Machine("RadioPower").ActiveStateName, Frequency(), Lit()));
        Assert.Equal("Rattle", Named("Radio").GetComponent<Animator>()!.GetCurrentClipName());
    }

    /// <summary>Live, the left lamp lights for one right digit (the ones, or the tens of a longer number), none for
    /// none, and only 47 itself is the station.</summary>
    [Fact]
    public void TheMeterLightsItsLeftLampForOneRightDigitAndOnlyTheStationOpensTheHatch()
    {
        using var run = new LevelRun(6, play: false);
        var play = new ScriptedPointer(run.Host);
        Give(run, Valve);
        play.Drag(play.Cell(Valve), Named("ValveSocket"));
        run.Host.RunFrames(20);
        StartTheGenerator(run, play);
        GoTo(play, run, "PreStageBtn", 2);
        var hatch = Machine("Hatch");
        Assert.Equal(("0", "00"), (Frequency(), Lit()));

        Press(play, "OnesPlus", 7);
        Assert.Equal(("7", "10"), (Frequency(), Lit()));
        Press(play, "TensPlus", 1);
        Assert.Equal(("17", "10"), (Frequency(), Lit()));
        Press(play, "OnesMinus", 1);
        Assert.Equal(("16", "00"), (Frequency(), Lit()));
        Press(play, "TensPlus", 13);
        Assert.Equal(("146", "10"), (Frequency(), Lit()));
        Press(play, "OnesPlus", 1);
        Assert.Equal(("147", "10"), (Frequency(), Lit()));
        Assert.Equal("Closed", hatch.ActiveStateName);

        Press(play, "TensMinus", 10);
        Assert.Equal(("47", "01"), (Frequency(), Lit()));
        Assert.True(run.Host.RunUntil(() => hatch.ActiveStateName == "Open", 180), "the hatch did not open");
    }

    /// <summary>The headphones plugged in before the station is found: nothing prints until the radio is tuned; then
    /// the tape comes out. The strongbox shakes off a wrong code and stays shut, opens on the tape's 318, and its key
    /// dragged onto the door wins.</summary>
    [Fact]
    public void ThePhonesHearTheStationOnceTunedAndTheTapesCodeOpensTheStrongboxForTheDoorKey()
    {
        using var run = new LevelRun(6, play: false);
        var play = new ScriptedPointer(run.Host);
        var station = Machine("Station");
        Give(run, Headphones);
        play.Drag(play.Cell(Headphones), Named("Jack"));
        run.Host.RunFrames(20);
        Assert.Equal("Listening", station.ActiveStateName);
        Assert.False(SceneObject.FindIncludingInactive("Tape")!.ActiveSelf);

        Give(run, Valve);
        play.Drag(play.Cell(Valve), Named("ValveSocket"));
        StartTheGenerator(run, play);
        GoTo(play, run, "PreStageBtn", 2);
        Press(play, "TensPlus", 4);
        Press(play, "OnesPlus", 7);
        Assert.True(run.Host.RunUntil(() => station.ActiveStateName == "Printed", 300), "the message was not printed");
        Assert.True(Named("Tape").ActiveSelf);
        run.Host.RunFrames(60);

        GoTo(play, run, "NextStageBtn", 1);
        var box = Machine("Strongbox");
        play.Tap(Named("StrongboxPlate"));
        run.Host.RunFrames(20);
        foreach (var key in "381")
        {
            play.Tap(Named("StrongboxPlateKey" + key));
        }

        run.Host.RunFrames(2);
        Assert.True(Named("StrongboxPlate").Transform.Find("View/Panel/Flash")!.Owner.ActiveSelf);
        run.Host.RunFrames(60);
        Assert.Equal("Locked", box.ActiveStateName);
        foreach (var key in "318")
        {
            play.Tap(Named("StrongboxPlateKey" + key));
        }

        Assert.True(run.Host.RunUntil(() => box.ActiveStateName == "Open", 120), "the strongbox did not open");
        play.Tap(Named("DoorKey"));
        run.Host.RunFrames(10);
        Assert.Contains(DoorKey, play.Bag());

        play.Drag(play.Cell(DoorKey), Named("Door"));
        Assert.True(run.Host.RunUntil(() => LevelRun.WinShown, 240), "the door did not open");
        Assert.Equal("Escaped", Machine("Door").ActiveStateName);
    }

    // The crank from the bag onto the generator, two stages right; the test stays there.
    private static void StartTheGenerator(LevelRun run, ScriptedPointer play)
    {
        Give(run, Crank);
        GoTo(play, run, "NextStageBtn", 2);
        play.Drag(play.Cell(Crank), Named("Generator"));
        Assert.True(run.Host.RunUntil(() => Machine("Generator").ActiveStateName == "Running", 180), "the generator did not start");
        run.Host.RunFrames(2);
    }

    private static void GoTo(ScriptedPointer play, LevelRun run, string arrow, int presses)
    {
        for (var i = 0; i < presses; i++)
        {
            play.Tap(Named(arrow));
            run.Host.RunFrames(70);
        }
    }

    private static void Press(ScriptedPointer play, string button, int times)
    {
        for (var i = 0; i < times; i++)
        {
            play.Tap(Named(button));
        }
    }

    private static string Frequency() => Named("FreqText").GetComponent<TextMesh>()!.Text;

    private static string Lit() => string.Concat(Named("Lamps").Transform.Children.Select(c =>
        c.Owner.GetComponent<SpriteRenderer>()!.Sprite!.Texture.Name.EndsWith("Lamp_On", StringComparison.Ordinal) ? "1" : "0"));

    private static StateMachine Machine(string name) =>
        StateMachine.Find(SceneObject.FindIncludingInactive(name)!, name) ?? throw new InvalidOperationException($"no machine \"{name}\"");

    private static SceneObject Named(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    private static void Give(LevelRun run, params int[] items)
    {
        foreach (var id in items)
        {
            KREventManager.SP.ExecuteEvent(RoomEvent.RoomAddItem, [id]);
        }

        run.Host.RunFrames(2);
    }
}
