/*
 * Tests two picture puzzles played by clicking pieces. One swaps only tiles next to each other in
 * a grid and moves a "Gate" machine on when solved; the other is shuffled at load, swaps pieces
 * two at a time and has its wins counted by a "Clock" machine. Grid and LoadPicture build the
 * scenes. The grid takes clicks only after its gate gets UNLOCK, and the shuffled puzzle draws
 * from the static Shuffler, which must be set before the load.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using static Kavri.Tests.Game.Puzzles.DeviceScenes;

namespace Kavri.Tests.Game.Puzzles;

/// <summary>The sliding-swap tile puzzle and the shuffled picture puzzle.</summary>
[Collection(GameCollection.Name)]
public sealed class TilePuzzleTests
{
    /// <summary>A 2 × 2 grid: tiles 1 and 2 hold each other's pictures, and so do tiles 3 and 4.</summary>
    private static PlayHost Grid(bool unlocked = true)
    {
        (string Name, int X, int Y, int Tx, int Ty, int Face)[] tiles =
            [("1", 0, 0, 1, 0, 1), ("2", 1, 0, 0, 0, 0), ("3", 0, 1, 1, 1, 3), ("4", 1, 1, 0, 1, 2)];
        // Grid y runs downwards while world y runs upwards, hence 1 - 2y: tile 4 at grid (1, 1)
        // lies at world (1, -1). Centres are 2 units apart, so the 1.5 wide colliders do not
        // overlap.
        var children = tiles.Select(t => Child(t.Name, (t.X * 2f) - 1f, 1f - (t.Y * 2f), Faces[t.Face],
            $$""", { "type": "ClickSwitchItem", "curPointInput": [{{t.X}}, {{t.Y}}], "targetPointInput": [{{t.Tx}}, {{t.Ty}}] }"""));
        var play = new PlayHost().WithFaces();
        // No transition leads to "s 2", so the gate gets there only by being set to it by name,
        // and that name has to equal SwitchCtrl.SolvedState.
        play.Load(PlayHost.Camera, PlayHost.Machine("Gate", """
            { "name": "Gate", "states": {
                "Locked": { "actions": [], "transitions": { "UNLOCK": "Open" } },
                "Open": { "actions": [ { "type": "Vt30" } ] },
                "s 2": { "actions": [] } } }
            """, x: 8f), $$"""
            { "name": "Tiles", "components": [ { "type": "SwitchCtrl", "FSM": "@Gate:StateMachine" } ],
              "children": [ {{string.Join(", ", children)}} ] }
            """);
        if (unlocked)
        {
            play.MachineOn("Gate").SendEvent("UNLOCK");
        }

        return play;
    }

    private static Color Tint(string tile) => SceneObject.Find(tile)!.GetComponent<SpriteRenderer>()!.Color;

    [Fact]
    public void TilesTakeNoClicksUntilTheGateIsUnlocked()
    {
        using var play = Grid(unlocked: false);
        play.Host.Click(PlayHost.ScreenOf(At("1")));
        Assert.Null(SwitchCtrl.SP!.FCItem);
        Assert.Equal(Color.White, Tint("1"));
    }

    [Fact]
    public void OnlyGridNeighboursSwapAndTheChosenTileStaysGreyUntilThen()
    {
        using var play = Grid();

        play.Host.Click(PlayHost.ScreenOf(At("1")));
        // Tile 4 is diagonal to tile 1, (1, 1) against (0, 0), so nothing swaps and tile 1 stays
        // chosen.
        play.Host.Click(PlayHost.ScreenOf(At("4")));
        Assert.Same(Face(1), Picture("1"));
        Assert.Equal(0.5f, Tint("1").R, 3);
        Assert.Same(SceneObject.Find("1")!.GetComponent<ClickSwitchItem>(), SwitchCtrl.SP!.FCItem);

        play.Host.Click(PlayHost.ScreenOf(At("1")));
        Assert.Null(SwitchCtrl.SP.FCItem);
        Assert.Equal(Color.White, Tint("1"));

        play.Host.Click(PlayHost.ScreenOf(At("1")));
        play.Host.Click(PlayHost.ScreenOf(At("3")));
        Assert.Same(Face(3), Picture("1"));
        Assert.Same(Face(1), Picture("3"));
        Assert.Equal(Color.White, Tint("1"));
        Assert.Null(SwitchCtrl.SP.FCItem);
    }

    [Fact]
    public void TheGateHearsOfTheWholePictureOnlyFromTheSwapThatFixesTheLastTile()
    {
        using var play = Grid();
        var gate = play.MachineOn("Gate");

        // Tiles 3 and 4 were never part of a swap; they are still out of place, so this swap does not win.
        play.Host.Click(PlayHost.ScreenOf(At("1")));
        play.Host.Click(PlayHost.ScreenOf(At("2")));
        Assert.Same(Face(0), Picture("1"));
        Assert.Equal("Open", gate.ActiveStateName);

        play.Host.Click(PlayHost.ScreenOf(At("4")));
        play.Host.Click(PlayHost.ScreenOf(At("3")));
        Assert.Equal(SwitchCtrl.SolvedState, gate.ActiveStateName);
    }

    private static PuzzleDisorganize LoadPicture(PlayHost play, int pieces, int seed) => LoadPicture(play, pieces, new Random(seed));

    private static PuzzleDisorganize LoadPicture(PlayHost play, int pieces, Random shuffler)
    {
        // Set first because the shuffle has already run when Load returns; no frame is run before
        // the tests read the pieces.
        PuzzleDisorganize.Shuffler = shuffler;
        var children = Enumerable.Range(0, pieces).Select(i => Child($"C{i}", (i % 3 * 2f) - 2f, 2f - (i / 3 * 2f), Faces[i]));
        play.Load(PlayHost.Camera, PlayHost.Machine("Clock", """
            { "name": "Clock", "variables": { "wins": 0 }, "states": {
                "Idle": { "actions": [] },
                "Whole": { "actions": [ { "type": "IntAdd", "variable": { "var": "wins" }, "add": 1 } ], "transitions": { "FINISHED": "Idle" } } } }
            """, x: 8f), $$"""
            { "name": "Face", "components": [ { "type": "PuzzleDisorganize", "Fsm": "@Clock:StateMachine", "Event": "Whole" } ],
              "children": [ {{string.Join(", ", children)}} ] }
            """);
        return SceneObject.Find("Face")!.GetComponent<PuzzleDisorganize>()!;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(9)]
    public void EveryShuffleIsAPermutationOfThePiecesAndLeavesSomethingToSolve(int pieces)
    {
        using var play = new PlayHost().WithFaces();
        for (var seed = 0; seed < 12; seed++)
        {
            var puzzle = LoadPicture(play, pieces, seed);
            Assert.Equal(Enumerable.Range(0, pieces), puzzle.objs.Select(p => p.sr_id).Order());
            Assert.All(puzzle.objs, p => Assert.Same(Face(p.sr_id), p.sr!.Sprite));
            // A single piece has nowhere else to go, so it is the only size that may start whole.
            Assert.Equal(pieces == 1, puzzle.IsWhole);
        }
    }

    /// <summary>A random source that gives the draws it was handed, in order.</summary>
    private sealed class Draws(params int[] draws) : Random
    {
        private int m_next;

        /// <summary>
        /// The shuffle has to draw through this overload. The range check fails a draw that does
        /// not fit the length asked for, and asking for more draws than were given fails on the
        /// array index.
        /// </summary>
        public override int Next(int maxValue)
        {
            var draw = draws[m_next++];
            Assert.InRange(draw, 0, maxValue - 1);
            return draw;
        }
    }

    [Fact]
    public void TheShuffleSwapsTheChildrenAtTheDrawnPositionsOfTheShrinkingList()
    {
        using var play = new PlayHost().WithFaces();

        // Positions 8 and 0 of [0..8]; then positions 0 and 5 of [1..7], whose values are 1 and 7; then positions
        // 4 and 1 of [2..6], whose values are 6 and 3. Swapping by values would give 8 7 2 6 4 5 3 1 0.
        var puzzle = LoadPicture(play, 9, new Draws(8, 0, 0, 5, 4, 1));

        // Swapping by position, 8 and 0 give 8 1 2 3 4 5 6 7 0, then 0 and 5 give 5 1 2 3 4 8 6 7
        // 0, then 4 and 1 give the expected row. Positions drawn from the shorter list are thus
        // applied to the full row of children.
        Assert.Equal([5, 4, 2, 3, 1, 8, 6, 7, 0], puzzle.objs.Select(p => p.sr_id));
        Assert.All(puzzle.objs, p => Assert.Same(Face(p.sr_id), p.sr!.Sprite));
    }

    [Fact]
    public void ASecondClickOnTheMarkedPieceSwapsNothingAndTwoPiecesSwapUntilThePictureIsWhole()
    {
        using var play = new PlayHost().WithFaces();
        var puzzle = LoadPicture(play, 4, seed: 3);
        var clock = play.MachineOn("Clock");
        var wrong = puzzle.objs.First(p => p.sr_id != puzzle.objs.IndexOf(p));
        var name = wrong.sr!.Name;

        play.Host.Click(PlayHost.ScreenOf(At(name)));
        // The second click keeps the mark here, unlike in the grid puzzle, where it lets the
        // chosen tile go.
        play.Host.Click(PlayHost.ScreenOf(At(name)));
        Assert.True(wrong.isClick);
        Assert.Equal(0.5f, wrong.sr.Color.R, 3);

        for (var guard = 0; !puzzle.IsWhole && guard < 8; guard++)
        {
            // i is the first position with a wrong piece and j is where piece i lies now, so
            // swapping them puts at least one piece right. Four pieces need three swaps at most;
            // the guard of 8 ends a loop that makes no headway.
            var i = puzzle.objs.FindIndex(p => p.sr_id != puzzle.objs.IndexOf(p));
            var j = puzzle.objs.FindIndex(p => p.sr_id == i);
            // On the first pass the piece at i is the one marked above. Later passes clear all
            // marks first, so that the click on i marks it rather than completing a swap.
            if (!puzzle.objs[i].isClick)
            {
                puzzle.objs.ForEach(p => p.SetFalse());
                play.Host.Click(PlayHost.ScreenOf(At(puzzle.objs[i].sr!.Name)));
            }

            // Checked before each swap, so a win reported while pieces are still out of place
            // fails here.
            Assert.Equal(0, clock.Variables.Get<int>("wins"));
            play.Host.Click(PlayHost.ScreenOf(At(puzzle.objs[j].sr!.Name)));
        }

        Assert.True(puzzle.IsWhole);
        Assert.Equal(1, clock.Variables.Get<int>("wins"));
        Assert.All(puzzle.objs, p => Assert.Equal(Color.White, p.sr!.Color));
    }
}
