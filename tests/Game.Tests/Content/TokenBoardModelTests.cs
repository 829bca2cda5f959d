using Kavri.Tools.Validator;
using Xunit;

namespace Kavri.Tests.Game;

public class TokenBoardModelTests
{
    // The clock tower's board: a row of five with two links above and below; tokens on 0, 2, 3 and 4.
    private static readonly int[][] Board = [[1, 6], [0, 5, 2], [1, 6, 3], [2, 5, 4], [3, 6], [1, 3], [0, 2, 4]];
    private static readonly bool[] Gaps = [false, true, false, false, false, true, true];

    [Fact]
    public void ATapSlidesIntoTheFirstEmptyNeighbourAndEachBoardKnowsTheBoardsBeforeIt()
    {
        var model = new TokenBoardModel(Board, Gaps);
        var start = model.Encode([0, 1, 2, 3, 4, 5, 6], Board);

        // Token 0 slides into 1; position 1 now tries 0 last.
        var moved = model.Tap(start, 0);
        Assert.Equal([1, 0, 2, 3, 4, 5, 6], model.Pieces(moved));
        Assert.Equal([5, 2, 0], model.Lists(moved)[1]);
        Assert.Equal(start, model.Tap(start, 1)); // a gap
        Assert.Equal([0, 1, 2, 3, 6, 5, 4], model.Pieces(model.Tap(start, 4))); // 4 tries 3 (a token), then 6 (a gap)

        // Walk the board a while: each board reached lists the one it came from among the boards before it.
        var random = new Random(7);
        var board = start;
        for (var i = 0; i < 2000; i++)
        {
            var p = random.Next(7);
            var next = model.Tap(board, p);
            if (next != board)
            {
                Assert.Contains(board, model.Before(next));
                Assert.All(model.Before(next), b => Assert.Contains(next, Enumerable.Range(0, 7).Select(q => model.Tap(b, q))));
            }

            board = next;
        }
    }

    [Fact]
    public void EveryBoardTheTowerCanReachCanStillBeSolvedButABoardWithADeadCornerCannot()
    {
        var model = new TokenBoardModel(Board, Gaps);
        var solved = model.ByArrangement(p => string.Concat(p.Take(4)) == "3402");
        var (reachable, stuck) = model.CheckSolvable(model.Encode([0, 1, 2, 3, 4, 5, 6], Board), b => solved[model.Arrangement(b)]);
        Assert.True(reachable > 1000, $"{reachable} boards");
        Assert.Equal(0, stuck);

        // A token on 0 slides into 1 and can never leave it: the solution (the token on 2) is out of reach.
        int[][] corner = [[1, 2], [], []];
        var trap = new TokenBoardModel(corner, [false, true, true]);
        var goal = trap.ByArrangement(p => p[2] == 0);
        Assert.Equal((2, 2), trap.CheckSolvable(trap.Encode([0, 1, 2], corner), b => goal[trap.Arrangement(b)]));
    }
}
