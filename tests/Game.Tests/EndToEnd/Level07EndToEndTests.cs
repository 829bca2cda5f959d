using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 7, the Library, on the shipped content: the red book's trap, the ledger's two underlined pages, the
/// lens close-up and the letter lock, by pointer input only.</summary>
[Collection(GameCollection.Name)]
public sealed class Level07EndToEndTests
{
    [Fact]
    public void TheRedBookLosesAndTheLensWordOnTheLetterLockWins()
    {
        using var run = new LevelRun(7);

        Assert.True(run.Run(180), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        Assert.Equal(2, run.Player!.Report.Count);
        Assert.Equal("level 7 (Level07): the trap loses, as it should", run.Player.Report[0]);
        Assert.StartsWith("level 7 (Level07): won", run.Player.Report[1], StringComparison.Ordinal);
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("7"));
    }

    [Fact]
    public void TheLedgersUnderlinedEntriesShowOnePageAtATimeAndAWheelWrapsFromZToA()
    {
        using var run = new LevelRun(7, play: false);
        void Tap(string name)
        {
            run.Host.Click(SceneObject.Find(name)!);
            run.Host.RunFrames(8);
        }

        bool Shown(string page) => SceneObject.FindIncludingInactive(page)!.ActiveInHierarchy;

        Tap("Ledger");
        Assert.Equal((false, false), (Shown("RulesPage"), Shown("LostPage")));
        Assert.Matches("^_{4,}$", SceneObject.Find("RulesLink")!.GetComponent<TextUnderLine>()!.Underline!.Text);
        Tap("RulesLink");
        Assert.Equal((true, false), (Shown("RulesPage"), Shown("LostPage")));
        Tap("LostLink");
        Assert.Equal((false, true), (Shown("RulesPage"), Shown("LostPage")));
        Tap("LostPageClose");
        Assert.Equal((false, false), (Shown("RulesPage"), Shown("LostPage")));
        Tap("LedgerClose");
        Assert.False(SceneObject.FindIncludingInactive("LedgerView")!.ActiveSelf);

        var wheelLock = SceneObject.FindIncludingInactive("LetterLock")!.GetComponent<StateMachine>()!;
        var letter = SceneObject.FindIncludingInactive("Wheel3")!.Transform.Children[0].Owner.GetComponent<TextMesh>()!;
        for (var i = 0; i < 25; i++)
        {
            wheelLock.SendEvent("W3");
            run.Host.RunFrames(1);
        }

        Assert.Equal("Z", letter.Text);
        wheelLock.SendEvent("W3");
        run.Host.RunFrames(1);
        Assert.Equal("A", letter.Text);
    }
}
