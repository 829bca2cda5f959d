using Kavri.Engine;
using Kavri.Game;
using Kavri.Tools.Validator;

namespace Kavri.Tests.Game;

/// <summary>The level search on small planted edits of level 1 with a known answer, and what its state comparison
/// tells apart.</summary>
[Collection(GameCollection.Name)]
public sealed class LevelProofTests
{
    private const string Scene = "Scenes/Level01.scene.json";

    /// <summary>The tipped vase, tapped again, knocks the small key out of reach for good.</summary>
    private const string TippedVase = "\"Tipped\": {\"actions\": []}";

    private const string KnockingVase = "\"Tipped\": {\"actions\": [{\"type\": \"VTClickEvent\", \"Event\": \"KNOCK\"}], \"transitions\": {\"KNOCK\": \"Knocked\"}},"
        + " \"Knocked\": {\"actions\": [{\"type\": \"ActivateObject\", \"target\": \"SmallKey\", \"active\": false}]}";

    private const string SmashingVase = "\"Tipped\": {\"actions\": [{\"type\": \"VTClickEvent\", \"Event\": \"SMASH\"}], \"transitions\": {\"SMASH\": \"Smashed\"}},"
        + " \"Smashed\": {\"actions\": [{\"type\": \"VTGameLose\", \"reason\": \"trap\"}]}";

    [Fact]
    public void LevelOneIsProvedWithItsFiveActionWin()
    {
        var proof = LevelProver.Prove(ResourcesModule.DefaultContentRoot, "1");

        Assert.True(proof.Proved, string.Join("\n", ProofReport.Lines(proof)));
        Assert.Equal(
            ["tap Vase", "tap SmallKey", "use item 1 (small key) on Drawer", "tap DoorKey", "use item 2 (door key) on Door"],
            proof.Solution);
        Assert.Empty(proof.DeadEnds);
    }

    [Fact]
    public void APlantedDeadEndIsReportedWithItsPathNamingTheLevelTheVaseAndTheKey()
    {
        using var content = new ContentCopy();
        Change(content, Scene, TippedVase, KnockingVase);

        var proof = LevelProver.Prove(content.Path, "1");

        Assert.False(proof.Proved);
        var dead = Assert.Single(proof.DeadEnds);
        Assert.Equal(["tap Vase", "tap Vase"], dead.Path);
        Assert.Equal(["item 1 (small key)", "item 2 (door key)"], dead.Lost);
        Assert.Contains("  dead end: Level01: after tap Vase, tap Vase item 1 (small key) and item 2 (door key) can no longer be got", ProofReport.Lines(proof));
        Assert.NotNull(proof.Solution);
        Assert.Equal(1, ProofReport.ExitCode([proof]));

        // The picture marks the dead states red, the entry blue and the win green.
        var svg = ProofGraph.Svg(proof);
        Assert.Equal(proof.DeadStates, System.Text.RegularExpressions.Regex.Count(svg, "fill=\"#d0021b\""));
        Assert.True(proof.DeadStates > 0);
        Assert.Contains("fill=\"#2a6fdb\"", svg);
        Assert.Contains("fill=\"#1a9e3a\"", svg);
    }

    [Fact]
    public void ARoomWhoseWinCannotBeReachedIsNotProved()
    {
        using var content = new ContentCopy();

        // The drawer now wants the door key, which lies inside it.
        Change(content, Scene, "{\"type\": \"VTUseItem\", \"ItemID\": 1,", "{\"type\": \"VTUseItem\", \"ItemID\": 2,");

        var proof = LevelProver.Prove(content.Path, "1");

        Assert.True(proof.Complete);
        Assert.Null(proof.Solution);
        Assert.False(proof.Proved);
        Assert.StartsWith("Level 1 (Level01): not proved: the win cannot be reached", ProofReport.Lines(proof).First(), StringComparison.Ordinal);
    }

    [Fact]
    public void ATrapThatLosesIsNotADeadEnd()
    {
        // The tipped vase, tapped again, smashes and loses; the lose panel offers retry, so the level still proves.
        // (A shipped trap level is too big for a test's search: level 3 has three stages and four items.)
        using var content = new ContentCopy();
        Change(content, Scene, TippedVase, SmashingVase);

        var proof = LevelProver.Prove(content.Path, "1");

        Assert.True(proof.Proved, string.Join("\n", ProofReport.Lines(proof)));
        Assert.True(proof.Traps > 0);
        Assert.Empty(proof.DeadEnds);
        Assert.Contains("use item 2 (door key) on Door", proof.Solution!);
    }

    /// <summary>The drawer keeps the small key, so both keys are held at once and either may be selected.</summary>
    private const string KeptKey = "{\"type\": \"VTUseItem\", \"ItemID\": 1, \"PickUpEvent\": \"UNLOCKED\", \"IsVisible\": true}";

    /// <summary>The door key used on the tipped vase is lost in it: a dead end reached only with the door key selected.</summary>
    private const string JammingVase = "\"Tipped\": {\"actions\": [{\"type\": \"VTUseItem\", \"ItemID\": 2, \"PickUpEvent\": \"JAM\", \"IsVisible\": true}], \"transitions\": {\"JAM\": \"Jammed\"}},"
        + " \"Jammed\": {\"actions\": [{\"type\": \"DelItem\", \"ItemID\": 2}]}";

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WhichPlainItemIsSelectedIsOneStateAndTheVerdictIsTheSameAsWithEverySelectionApart(bool jam, bool knock)
    {
        // Both keys held: with the selection told apart each of them selected is a state; merged they are one, and the
        // search must still find what only one of them selected does (the door key lost in the vase).
        using var content = new ContentCopy();
        Change(content, Scene, "{\"type\": \"VTUseItem\", \"ItemID\": 1, \"PickUpEvent\": \"UNLOCKED\", \"IsVisible\": false}", KeptKey);
        if (jam || knock)
        {
            Change(content, Scene, TippedVase, knock ? KnockingVase : JammingVase);
        }

        var apart = LevelProver.Prove(content.Path, "1", mergeSelection: false);
        var merged = LevelProver.Prove(content.Path, "1");

        Assert.True(apart.Complete && merged.Complete);
        Assert.Equal(!(jam || knock), apart.Proved);
        Assert.Equal(apart.Proved, merged.Proved);
        Assert.Equal(apart.Solution!.Count, merged.Solution!.Count);
        Assert.Equal(apart.DeadEnds.Count > 0, merged.DeadEnds.Count > 0);
        Assert.Equal(apart.DeadEnds.SelectMany(d => d.Lost).Distinct().Order(), merged.DeadEnds.SelectMany(d => d.Lost).Distinct().Order());
        Assert.True(merged.States < apart.States, $"{merged.States} states merged, {apart.States} apart");
        if (jam)
        {
            Assert.Contains(merged.DeadEnds, d => d.Path[^1] == "use item 2 (door key) on Vase" && d.Lost.SequenceEqual(["item 2 (door key)"]));
        }
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("10")]
    public void TheUsesAndDropsLeftOutLeadToNoStateTheOthersDoNotReach(string level)
    {
        // An item used where nothing waits for it is its selection and a tap; a drop nothing takes changes nothing.
        var every = LevelProver.Prove(ResourcesModule.DefaultContentRoot, level, everyUse: true, everyPanel: true);
        var pruned = LevelProver.Prove(ResourcesModule.DefaultContentRoot, level, everyPanel: true);

        Assert.True(every.Proved && pruned.Proved);
        Assert.Equal(every.States, pruned.States);
        Assert.Equal(every.Solution!.Count, pruned.Solution!.Count);
        Assert.True(pruned.ActionsPlayed < every.ActionsPlayed, $"{pruned.ActionsPlayed} actions played pruned, {every.ActionsPlayed} with every use");
    }

    [Theory]
    [InlineData("2")]
    [InlineData("10")]
    public void AnItemPanelThatCanNeitherCombineNorSplitIsNotOpenedAndTheVerdictStays(string level)
    {
        // Such a panel only closes again, onto the state it was opened from; level 10's tool roll comes apart, and the
        // win needs that panel.
        var every = LevelProver.Prove(ResourcesModule.DefaultContentRoot, level, everyPanel: true);
        var pruned = LevelProver.Prove(ResourcesModule.DefaultContentRoot, level);

        Assert.True(every.Proved && pruned.Proved);
        Assert.Equal(every.Solution!.Count, pruned.Solution!.Count);
        Assert.Equal(every.Traps > 0, pruned.Traps > 0);
        Assert.True(pruned.States < every.States, $"{pruned.States} states pruned, {every.States} with every panel");
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(8, false)]
    public void ACountdownRoomIsExploredWithTheClockStoppedAndItsShortestWinTimedWithItRunning(int seconds, bool fits)
    {
        // A clock started on entry that loses at zero: stopped, the room proves as level 1 does; running, the five
        // actions of its win must leave a second a tap and a quarter of the time over.
        using var content = new ContentCopy();
        Change(content, Scene, "\"m_Transition\": \"@Level:VTStageTransitionDefault\"},\n        {\"type\": \"VTStageTransitionDefault\"}\n      ],\n      \"children\": [", "\"m_Transition\": \"@Level:VTStageTransitionDefault\"},\n        {\"type\": \"VTStageTransitionDefault\"}\n      ],\n      \"children\": [" + Clock(seconds) + ",");

        var proof = LevelProver.Prove(content.Path, "1");

        Assert.True(proof.Complete, string.Join("\n", ProofReport.Lines(proof)));
        Assert.Empty(proof.DeadEnds);
        Assert.Equal(5, proof.Solution!.Count);
        Assert.Equal(fits, proof.CountdownFits);
        Assert.Equal(fits, proof.Proved);
        Assert.StartsWith("Level 1 (Level01): " + (fits ? "proved (" : "not proved: the shortest win does not fit in the countdown"), ProofReport.Lines(proof).First());
        Assert.Contains($"explored with the countdown stopped; its {seconds} s {(fits ? "fit" : "do not fit")} the shortest win", proof.Countdown);
    }

    [Fact]
    public void ALevelPastItsBudgetIsReportedAsNotProvedWithWhatWasCovered()
    {
        var proof = LevelProver.Prove(ResourcesModule.DefaultContentRoot, "1", maxStates: 3);

        Assert.False(proof.Complete);
        Assert.False(proof.Proved);
        Assert.Empty(proof.DeadEnds);
        Assert.InRange(proof.States, 4, 9);
        Assert.StartsWith($"Level 1 (Level01): not proved (budget): explored {proof.States} states", ProofReport.Lines(proof).First(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheStateComparisonMergesWhatThePlayerCannotSeeAndKeepsApartTheBagAndTheMachines()
    {
        using var world = new ProofWorld(ResourcesModule.DefaultContentRoot, "1");
        world.Enter();
        var start = world.State;

        // Invisible: an empty object, and the tint of the lamp's glow.
        var empty = new SceneObject("Nothing");
        SceneObject.Find("LampGlow")!.GetComponent<SpriteRenderer>()!.Color = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Assert.Equal(start, world.State);

        // The bag: one more item in an empty cell.
        var cells = new List<RoomBagItem>();
        world.Host.Runtime.FindComponents(cells);
        var cell = cells.Where(c => c.ID == 0).OrderBy(c => c.Index).First();
        cell.Init(BagItemVoCfgMgr.SP.GetConfig(2)!);
        var withItem = world.State;
        Assert.NotEqual(start, withItem);
        cell.Clear();
        Assert.Equal(start, world.State);

        // The same item one cell on: the cells are alike, so where it lies is no state of its own; two of it are.
        var next = cells.Where(c => c.ID == 0).OrderBy(c => c.Index).ElementAt(1);
        next.Init(BagItemVoCfgMgr.SP.GetConfig(2)!);
        Assert.Equal(withItem, world.State);
        cell.Init(BagItemVoCfgMgr.SP.GetConfig(2)!);
        Assert.NotEqual(withItem, world.State);
        cell.Clear();
        next.Clear();

        // A machine's state, with nothing else changed.
        var drawer = StateMachine.Find(SceneObject.Find("Drawer")!, "Drawer")!;
        drawer.SetState("Open");
        Assert.NotEqual(start, world.State);
        SceneObject.Destroy(empty);
    }

    [Fact]
    public void AKeypadIsPlayedAsWholeCodesAndItsHalfTypedCodesAreNoStates()
    {
        // Level 2's cabinet keypad: four digits, ten keys. Typed key by key it is thousands of states; grouped, each
        // code the level compares with is one macro, and the room proves.
        var proof = LevelProver.Prove(ResourcesModule.DefaultContentRoot, "2");

        Assert.True(proof.Proved, string.Join("\n", ProofReport.Lines(proof)));
        Assert.Contains("type 3179 on KeypadView", proof.Solution!);
        Assert.DoesNotContain(proof.Graph, n => n.Action is { } a && System.Text.RegularExpressions.Regex.IsMatch(a, "^tap Key[0-9]$"));
    }

    [Fact]
    public void AGroupedDevicesPositionIsLeftOutOfTheStateButNotItsMachinesStateNorAnythingOutsideIt()
    {
        using var world = new ProofWorld(ResourcesModule.DefaultContentRoot, "2");
        world.Enter();
        Assert.True(world.Do(new ProofAction(ProofActionKind.Arrow, ProofWorld.NextArrow, 0, ProofWorld.NextArrow)));
        Assert.True(world.Do(new ProofAction(ProofActionKind.Tap, "Level/Stage2/Cabinet/Keypad", 0, "Keypad")));
        var open = world.State;
        var pad = StateMachine.Find(SceneObject.Find("KeypadView")!, "KeypadEntry")!;
        Assert.Contains(world.Devices, d => d is KeypadDevice k && k.Machine == pad && k.Length == 4 && k.Codes.Contains("3179"));

        // The code typed and what its window shows are the pad's position.
        pad.Variables.Set("code", "31");
        pad.Variables.Set("count", 2);
        SceneObject.Find("Dots")!.GetComponent<TextMesh>()!.Text = "*  *  ";
        Assert.Equal(open, world.State);

        // The pad's machine state, and a machine outside it, are not.
        var cabinet = StateMachine.Find(SceneObject.Find("Cabinet")!, "Cabinet")!;
        var was = cabinet.ActiveStateName!;
        cabinet.SetState(cabinet.StateNames.First(n => n != was));
        Assert.NotEqual(open, world.State);
        cabinet.SetState(was);
        pad.SetState("Check");
        Assert.NotEqual(open, world.State);
    }

    [Fact]
    public void ADialRowsSettingCountsOnlyAsACodeTheLevelComparesWithOrAnyOther()
    {
        // Level 9's till dials: 742 opens the till. Any two other settings are one state; 742 is another, as a
        // machine may read the dials later (a lid tapped), not only when they turn.
        using var world = new ProofWorld(ResourcesModule.DefaultContentRoot, "9");
        world.Enter();
        var dials = Assert.Single(world.Devices.OfType<DialDevice>());
        Assert.Contains("742", dials.Compared);
        var start = world.State;
        void Set(params int[] faces)
        {
            for (var i = 0; i < faces.Length; i++)
            {
                dials.Row.objs[i].count = faces[i];
                dials.Row.objs[i].Picture = dials.Row.sp!.GetSprites(faces[i]);
            }
        }

        Set(1, 2, 3);
        Assert.Equal(start, world.State);
        Set(7, 4, 2);
        Assert.NotEqual(start, world.State);
        Assert.Contains("device TillDials=742", world.State);
    }

    [Fact]
    public void ALetterLocksWheelsArePlayedAsWholeWordsAndTheirLettersAreNoState()
    {
        // Level 7's letter lock: three wheels of 26 letters, OWL opens it. Grouped, the letters shown and the machine's
        // numbers are one state until the word is one the level compares with.
        using var world = new ProofWorld(ResourcesModule.DefaultContentRoot, "7");
        world.Enter();
        var wheels = Assert.Single(world.Devices.OfType<LetterWheelDevice>());
        Assert.Equal(3, wheels.Wheels.Count);
        Assert.All(wheels.Wheels, w => Assert.Equal(26, w.Letters.Count));
        Assert.Contains("OWL", wheels.Compared);
        Assert.Contains("OWL", wheels.Words);

        var start = world.State;
        var letters = wheels.Wheels[1];
        letters.Number.Value = 5;
        letters.Letter.Value = "F";
        letters.Text.Text = "F";
        Assert.Equal(start, world.State);
        letters.Number.Value = 0;
        letters.Letter.Value = "A";
        letters.Text.Text = "A";

        // Up the stairs to the bookcase, where the wheels can be tapped.
        Assert.True(world.Do(new ProofAction(ProofActionKind.Arrow, ProofWorld.NextArrow, 0, ProofWorld.NextArrow)));
        Assert.True(world.Do(new ProofAction(ProofActionKind.Arrow, ProofWorld.NextArrow, 0, ProofWorld.NextArrow)));
        Assert.DoesNotContain(world.Actions(), a => a.Name is "Wheel1" or "WheelBack3");
        Assert.Contains(world.Actions(), a => a.Name == "LockHandle");
        var owl = Assert.Single(world.Actions(), a => a.Name == "set LetterLock to OWL");
        Assert.True(world.Do(owl));
        Assert.Equal("OWL", wheels.Word());
        Assert.Equal(["O", "W", "L"], wheels.Wheels.Select(w => w.Text.Text));
        Assert.Contains("device LetterLock=OWL", world.State);
        Assert.DoesNotContain(world.Actions(), a => a.Name == "set LetterLock to OWL");
        var other = Assert.Single(world.Actions(), a => a.Kind == ProofActionKind.Macro && a.Name.StartsWith("set LetterLock to ", StringComparison.Ordinal));
        Assert.True(world.Do(other));
        Assert.Contains("device LetterLock=other", world.State);
    }

    [Theory]
    [InlineData("{\"type\": \"IntAdd\", \"variable\": {\"var\": \"n2\"}, \"add\": 1}", "{\"type\": \"IntAdd\", \"variable\": {\"var\": \"n2\"}, \"add\": 2}")]
    [InlineData("\"Wrap1\": {\"actions\": [", "\"Wrap1\": {\"actions\": [{\"type\": \"ActivateObject\", \"target\": \"RedBook\", \"active\": false}, ")]
    [InlineData("\"Under3\": {\"actions\": [", "\"Under3\": {\"actions\": [{\"type\": \"VTClickEvent\", \"EventTarget\": {\"object\": \"RedBook\", \"machine\": \"RedBook\"}, \"Event\": \"PULL\"}, ")]
    [InlineData("\"Judge\": {", "\"Peek\": {\"actions\": [{\"type\": \"IntCompare\", \"integer1\": {\"var\": \"n1\"}, \"integer2\": 14, \"equal\": \"RIGHT\"}], \"transitions\": {\"RIGHT\": \"Solved\"}}, \"Judge\": {")]
    public void ALetterLockThatDoesMoreThanTurnItsWheelsOrIsReadOtherwiseStaysUngrouped(string find, string replace)
    {
        // A wheel that turns two letters a tap (its button, one back, no longer undoes it), a wrap that switches an
        // object, one that sends an event elsewhere, and a state that reads a wheel's number.
        using var content = new ContentCopy();
        Change(content, "Scenes/Level07.scene.json", find, replace);
        using var world = new ProofWorld(content.Path, "7");
        world.Enter();

        Assert.Empty(world.Devices.OfType<LetterWheelDevice>());
    }

    [Theory]
    [InlineData(new string[0], 3, "000")]
    [InlineData(new[] { "0000", "0001" }, 4, "0002")]
    [InlineData(new[] { "00", "01", "02", "03", "04", "05", "06", "07", "08", "09" }, 2, "10")]
    public void TheCodeStandingForEveryWrongOneIsTheFirstTheLevelComparesWithNothing(string[] compared, int length, string expected)
    {
        Assert.Equal(expected, KeypadDevice.Other(compared, length, "0123456789".ToList()));
    }

    [Fact]
    public void LevelsProvedInChildProcessesReportWhatTheyReportInThisOne()
    {
        var here = LevelProver.Prove(ResourcesModule.DefaultContentRoot, "1");

        var there = ProofRun.Run(ResourcesModule.DefaultContentRoot, new ProveOptions(["1", "1"], 100, 60, Jobs: 2), out var error);

        Assert.Equal(string.Empty, error);
        Assert.Equal(2, there!.Count);
        foreach (var p in there)
        {
            Assert.True(p.Proved, string.Join("\n", ProofReport.Lines(p)));
            Assert.Equal(here.Solution, p.Solution);
            Assert.Equal(here.States, p.States);
            Assert.Equal("Level01", p.Scene);
        }
    }

    [Theory]
    [InlineData(new[] { "--level", "1" }, "--level, --max-states, --max-seconds, --jobs and --graphs go with --prove")]
    [InlineData(new[] { "--jobs", "2" }, "--level, --max-states, --max-seconds, --jobs and --graphs go with --prove")]
    [InlineData(new[] { "--prove", "--level" }, "--level needs a level id")]
    [InlineData(new[] { "--prove", "--max-states", "0" }, "--max-states needs a positive number")]
    [InlineData(new[] { "--prove", "--jobs", "0" }, "--jobs needs a positive number")]
    public void ProofArgumentsItCannotUseAreUsageErrors(string[] args, string expected)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void AnUnknownLevelIsAnErrorOfTheRunNamingTheLevelsThereAre()
    {
        Assert.Null(ProofRun.Run(ResourcesModule.DefaultContentRoot, new ProveOptions(["77"], 10, 10), out var error));
        Assert.StartsWith("the level table has no level 77 (it has 1, 2,", error, StringComparison.Ordinal);
    }

    private static string Clock(int seconds) =>
        "{\"name\": \"Clock\", \"components\": [{\"type\": \"Countdown\", \"TotalTime\": " + seconds + ", \"Fsm\": \"@Clock:StateMachine\", \"Event\": \"Out\"},"
        + " {\"type\": \"StateMachine\", \"machineName\": \"Clock\", \"definition\": {\"name\": \"Clock\", \"start\": \"Start\", \"states\": {"
        + "\"Start\": {\"actions\": [{\"type\": \"CallMethod\", \"target\": \"Clock\", \"method\": \"ClickBomb\"}], \"transitions\": {\"FINISHED\": \"Running\"}},"
        + " \"Running\": {\"actions\": []}, \"Out\": {\"actions\": [{\"type\": \"VTGameLose\", \"reason\": \"time\"}]}}}}]}";

    private static void Change(ContentCopy content, string path, string find, string replace)
    {
        var file = content.FileAt(path);
        var text = File.ReadAllText(file);
        Assert.Contains(find, text);
        File.WriteAllText(file, text.Replace(find, replace, StringComparison.Ordinal));
    }
}
