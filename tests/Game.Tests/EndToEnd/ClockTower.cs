using Kavri.Engine;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 5's board, opened for tests of the board itself: the chain that lifts its glass cover (the whole
/// clock face with its minute hand) is played by <see cref="Level05EndToEndTests"/>.</summary>
internal static class ClockTower
{
    /// <summary>Sends the cover the event the fitted minute hand sends and runs until the cover has lifted.</summary>
    public static void OpenBoard(HeadlessHost host)
    {
        var cover = StateMachine.Find(SceneObject.Find("BoardCover")!, "BoardCover")!;
        cover.SendEvent("OPEN");
        Assert.True(host.RunUntil(() => cover.ActiveStateName == "Open", 120), $"the board's cover did not lift ({cover.ActiveStateName})");
        host.RunFrames(2);
    }
}
