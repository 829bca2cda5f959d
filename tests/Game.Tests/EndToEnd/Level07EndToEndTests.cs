/*
 * Plays level 7 in real frames and checks the outcome through state names, sprites, text and the
 * bag. The first test lets the autoplayer run the whole level; the others start it with play:
 * false and drive it through ScriptedPointer. Input and frames alternate: a tap or drag starts a
 * reaction, and the frames run after it let the state machines reach the state that is asserted.
 * Items from earlier puzzles are put in the bag by event, so a test can begin in the middle of the
 * chain.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 7, the Library, on the shipped content: the red book's trap and the walkthrough's win, the ledger's two
/// underlined pages, the chain from the ink to the lens (the card, the desk drawer, the ladder, the high box, the
/// catalogue drawer) and the letter lock's wheels and handle, by pointer input only.</summary>
[Collection(GameCollection.Name)]
public sealed class Level07EndToEndTests
{
    /// <summary>
    /// Item ids as the bag reports them. Give, play.Cell and the bag assertions share them, so they
    /// have to match the ids in the level's content.
    /// </summary>
    private const int Lens = 7, CatalogueKey = 72, Ink = 73, LadderHook = 74;

    [Fact]
    public void TheRedBookLosesAndTheWalkthroughWins()
    {
        using var run = new LevelRun(7);

        Assert.True(run.Run(240), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        // Exactly two report lines in this order, the lost trap before the win. The step count is
        // left open, so a longer walkthrough still passes.
        Assert.Collection(run.Player!.Report, line => Assert.Equal("level 7 (Level07): the trap loses, as it should", line), line => Assert.Matches(@"^level 7 \(Level07\): won in \d+ steps$", line));
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("7"));
    }

    [Fact]
    public void TheLedgersUnderlinedEntriesShowOnePageAtATime()
    {
        using var run = new LevelRun(7, play: false);
        var play = new ScriptedPointer(run.Host);
        // A closed page is inactive, so Named would throw on it. ActiveInHierarchy also counts a
        // page as hidden when it is the ledger around it that is closed.
        bool Shown(string page) => SceneObject.FindIncludingInactive(page)!.ActiveInHierarchy;

        Tap(run, play, "Ledger", 8);
        Assert.Equal((false, false), (Shown("RulesPage"), Shown("LostPage")));
        // The underline is text of its own: four or more underscores and nothing else.
        Assert.Matches("^_{4,}$", Named("RulesLink").GetComponent<TextUnderLine>()!.Underline!.Text);
        Tap(run, play, "RulesLink", 8);
        Assert.Equal((true, false), (Shown("RulesPage"), Shown("LostPage")));
        Tap(run, play, "LostLink", 8);
        Assert.Equal((false, true), (Shown("RulesPage"), Shown("LostPage")));
        Tap(run, play, "LostPageClose", 8);
        Assert.Equal((false, false), (Shown("RulesPage"), Shown("LostPage")));
        Tap(run, play, "LedgerClose", 8);
        Assert.False(SceneObject.FindIncludingInactive("LedgerView")!.ActiveSelf);
        Assert.True(SceneObject.FindIncludingInactive("StageBtnBox")!.ActiveSelf, "the stage arrows did not come back");

        // The back key takes one layer a press: the page, then the ledger.
        Tap(run, play, "Ledger", 8);
        Tap(run, play, "RulesLink", 8);
        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(8);
        // After one press the page is gone while the ledger itself is still open; the second press
        // closes that too.
        Assert.Equal((false, true), (Shown("RulesPage"), SceneObject.FindIncludingInactive("LedgerView")!.ActiveSelf));
        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(8);
        Assert.False(SceneObject.FindIncludingInactive("LedgerView")!.ActiveSelf);
    }

    [Fact]
    public void TheInkShowsTheCardsCodeAndTheDrawerOpensOnItOnly()
    {
        using var run = new LevelRun(7, play: false);
        var play = new ScriptedPointer(run.Host);
        var card = StateMachine.Find(Named("PressedCard"), "PressedCard")!;
        var drawer = StateMachine.Find(Named("DeskDrawer"), "DeskDrawer")!;

        // Without ink the card stays blank and rattles.
        Tap(run, play, "PressedCard", 30);
        Assert.Equal(("Blank", "Art/Objects/PressedCard"), (card.ActiveStateName, SpriteOf("PressedCard")));

        Give(run, Ink);
        play.Drag(play.Cell(Ink), Named("PressedCard"));
        run.Host.RunFrames(40);
        Assert.Equal(("Inked", "Art/Objects/PressedCard_Inked"), (card.ActiveStateName, SpriteOf("PressedCard")));
        // The ink is used up by the card, so the bag is empty again.
        Assert.Empty(play.Bag());

        // Opens the lock, taps one key per digit and then waits 60 frames for the verdict. It
        // begins by tapping DrawerLock, which is why the wrong try closes the keypad before the
        // next call.
        void Type(string digits)
        {
            Tap(run, play, "DrawerLock", 20);
            foreach (var digit in digits)
            {
                play.Tap(Named($"DrawerLockKey{digit}"));
                run.Host.RunFrames(4);
            }

            run.Host.RunFrames(60);
        }

        // The right digits in reverse, so the refusal shows that order counts and not just the
        // choice of keys.
        Type("513");
        Assert.Equal("Locked", drawer.ActiveStateName);
        Assert.False(SceneObject.FindIncludingInactive("LadderHook")!.ActiveSelf);
        Tap(run, play, "DrawerLockClose", 20);

        Type("315");
        Assert.Equal(("Open", "Art/Objects/DeskDrawer_Open"), (drawer.ActiveStateName, SpriteOf("DeskDrawer")));
        // The hook was inactive while the drawer was locked, and Named throws on an inactive
        // object, so this tap also proves that opening the drawer brought it out.
        Tap(run, play, "LadderHook", 20);
        Assert.Equal([LadderHook], play.Bag());
    }

    [Fact]
    public void TheHighBoxIsOutOfReachUntilTheHookHangsTheLadderAndOnlyTheDrawerILTakesItsKey()
    {
        using var run = new LevelRun(7, play: false);
        var play = new ScriptedPointer(run.Host);
        GoRight(run, play, 1);
        var box = StateMachine.Find(Named("DocBox"), "DocBox")!;
        var ladder = StateMachine.Find(Named("Ladder"), "Ladder")!;

        Tap(run, play, "DocBox", 40);
        Assert.Equal("OutOfReach", box.ActiveStateName);
        Assert.False(SceneObject.FindIncludingInactive("CatalogueKey")!.ActiveSelf);
        Tap(run, play, "Ladder", 30);
        Assert.Equal("Unhooked", ladder.ActiveStateName);

        Give(run, LadderHook);
        play.Drag(play.Cell(LadderHook), Named("Ladder"));
        run.Host.RunFrames(70);
        Assert.Equal(("Hooked", "Art/Objects/Ladder_Hooked"), (ladder.ActiveStateName, SpriteOf("Ladder")));
        // Hooking also moves the ladder: its x must match 10.45 to two decimals once the 70 frames
        // have run.
        Assert.Equal(10.45f, Named("Ladder").Transform.Position.X, 2);
        // The box has not been touched since it refused; hanging the ladder alone has to make it
        // reachable.
        Assert.Equal("Reachable", box.ActiveStateName);

        Tap(run, play, "DocBox", 40);
        Assert.Equal(("Open", "Art/Objects/DocBox_Open"), (box.ActiveStateName, SpriteOf("DocBox")));
        Tap(run, play, "CatalogueKey", 20);
        Assert.Equal([CatalogueKey], play.Bag());

        // A drawer of another letter answers the key with a rattle and keeps it in the bag.
        play.Drag(play.Cell(CatalogueKey), Named("DrawerMP"));
        run.Host.RunFrames(40);
        Assert.Equal([CatalogueKey], play.Bag());
        Assert.False(SceneObject.FindIncludingInactive("Lens")!.ActiveSelf);

        // The other way to use an item: a tap selects the key in the bag, and the tap on the
        // drawer then applies it.
        play.Tap(play.Cell(CatalogueKey));
        Tap(run, play, "DrawerIL", 60);
        Assert.Equal("Open", StateMachine.Find(Named("DrawerIL"), "DrawerIL")!.ActiveStateName);
        Tap(run, play, "Lens", 20);
        Assert.Equal([Lens], play.Bag());
    }

    [Fact]
    public void TheWheelsStepBothWaysAndTheHandleRefusesAWrongWordBeforeOwlSlidesTheShelf()
    {
        using var run = new LevelRun(7, play: false);
        var play = new ScriptedPointer(run.Host);
        GoRight(run, play, 2);
        var wheelLock = StateMachine.Find(Named("LetterLock"), "LetterLock")!;
        // Reads the letter from the wheel's first child, so a child placed ahead of the text in
        // the scene would break this lookup.
        string Letter(int wheel) => Named($"Wheel{wheel}").Transform.Children[0].Owner.GetComponent<TextMesh>()!.Text;
        void Turn(string name, int times = 1)
        {
            for (var i = 0; i < times; i++)
            {
                play.Tap(Named(name));
                run.Host.RunFrames(3);
            }
        }

        // Wheel 3 wraps both ways. One step back from A gives Z, one forward returns to A, 25 more
        // reach Z, and the next comes round to A.
        Turn("WheelBack3");
        Assert.Equal("Z", Letter(3));
        Turn("Wheel3");
        Assert.Equal("A", Letter(3));
        Turn("Wheel3", 25);
        Assert.Equal("Z", Letter(3));
        Turn("Wheel3");
        Assert.Equal("A", Letter(3));

        // O W A: one letter short of the word. The lock shakes and the shelf stays where it is.
        Turn("WheelBack1", 12);
        Turn("WheelBack2", 4);
        Assert.Equal(("O", "W", "A"), (Letter(1), Letter(2), Letter(3)));
        // Taken before the handle is tried, so that the refusal can be shown to leave the shelf
        // exactly at this height.
        var shelfY = Named("SecretShelf").Transform.Position.Y;
        Turn("LockHandle");
        Assert.Equal("Wrong", wheelLock.ActiveStateName);
        // With the 3 frames inside Turn, the tint is checked 9 frames after the tap, while the
        // refusal still shows. The 60 frames that follow let the colour and the state return by
        // themselves.
        run.Host.RunFrames(6);
        Assert.NotEqual(Color.White, Named("LetterLock").GetComponent<SpriteRenderer>()!.Color);
        run.Host.RunFrames(60);
        Assert.Equal(Color.White, Named("LetterLock").GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal("Idle", wheelLock.ActiveStateName);
        Assert.Equal(shelfY, Named("SecretShelf").Transform.Position.Y);
        Assert.False(LevelRun.WinShown);

        // Eleven steps on from A is L, which completes OWL without touching the other two wheels.
        Turn("Wheel3", 11);
        Assert.Equal("L", Letter(3));
        Turn("LockHandle");
        // Checked before waiting for the win, because the lock has to light as soon as the handle
        // accepts the word.
        Assert.True(SceneObject.FindIncludingInactive("LockLit")!.ActiveInHierarchy, "the solved lock does not light");
        Assert.True(run.Host.RunUntil(() => LevelRun.WinShown, 300), "OWL did not win");
        Assert.True(Named("SecretShelf").Transform.Position.Y > 6, "the shelf did not slide away before the win");
    }

    /// <summary>
    /// Named throws when the target is inactive, so a tap also checks that the object is there to
    /// be tapped. The frame count is the time its reaction gets before the next assertion.
    /// </summary>
    private static void Tap(LevelRun run, ScriptedPointer play, string name, int frames)
    {
        play.Tap(Named(name));
        run.Host.RunFrames(frames);
    }

    /// <summary>
    /// Counts moves, not stage numbers: 2 means two taps on the arrow, with 70 frames for each
    /// change of stage.
    /// </summary>
    private static void GoRight(LevelRun run, ScriptedPointer play, int stages)
    {
        for (var i = 0; i < stages; i++)
        {
            Tap(run, play, "NextStageBtn", 70);
        }
    }

    private static SceneObject Named(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    /// <summary>
    /// Null when the renderer has no sprite; a missing object or renderer throws instead.
    /// </summary>
    private static string? SpriteOf(string name) => Named(name).GetComponent<SpriteRenderer>()!.Sprite?.Name;

    /// <summary>
    /// Raises the add-item event once per id, without playing the puzzle that yields the item, then
    /// runs two frames before the caller looks for its cell.
    /// </summary>
    private static void Give(LevelRun run, params int[] items)
    {
        foreach (var id in items)
        {
            KREventManager.SP.ExecuteEvent(RoomEvent.RoomAddItem, [id]);
        }

        run.Host.RunFrames(2);
    }
}
