using System.Numerics;
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>
/// The swap tile puzzle (<see cref="SwitchCtrl"/>): its one outcome is the whole picture, so its one macro puts the
/// tiles in order by swapping neighbours, cell by cell in reading order. Every arrangement is reachable from every
/// other, as a swap is undone by the same swap; while the tiles take no clicks the macro is not offered.
/// </summary>
public sealed class TileDevice : ProofDevice
{
    /// <summary>The puzzle.</summary>
    public required SwitchCtrl Puzzle { get; init; }

    /// <summary>The tiles.</summary>
    public required IReadOnlyList<ClickSwitchItem> Tiles { get; init; }

    /// <summary>The tile puzzles of the running scene.</summary>
    public static IEnumerable<TileDevice> Find(EngineRuntime runtime)
    {
        var puzzles = new List<SwitchCtrl>();
        runtime.FindComponents(puzzles, includeInactive: true);
        var tiles = new List<ClickSwitchItem>();
        runtime.FindComponents(tiles, includeInactive: true);
        foreach (var puzzle in puzzles)
        {
            var mine = tiles.Where(t => t.Owner.Transform.Parent?.Owner == puzzle.Owner || t.Owner.Transform.Parent?.Owner.Transform.Parent?.Owner == puzzle.Owner).ToList();
            if (mine.Count == 0)
            {
                mine = tiles;
            }

            var paths = new List<string> { ProofWorld.PathOf(puzzle.Owner) };
            paths.AddRange(mine.Select(t => ProofWorld.PathOf(t.Owner)).Where(p => !p.StartsWith(paths[0] + "/", StringComparison.Ordinal)));
            yield return new TileDevice
            {
                Name = puzzle.Owner.Name,
                Inputs = mine.Select(t => t.Owner).ToList(),
                Grouped = paths,
                Puzzle = puzzle,
                Tiles = mine,
            };
        }
    }

    /// <summary>Whether the picture is whole: the one thing about the tiles the level tells apart.</summary>
    public override string Position() => Tiles.All(t => t.IsHome) ? "whole" : "mixed";

    public override IEnumerable<ProofAction> Macros(ProofWorld world)
    {
        if (Puzzle.isCanClick && !Tiles.All(t => t.IsHome) && Reachable(world, Inputs))
        {
            yield return new ProofAction(ProofActionKind.Macro, ProofWorld.PathOf(Puzzle.Owner), 0, $"put the tiles of {Name} in order", string.Empty);
        }
    }

    public override bool Play(ProofWorld world, ProofAction macro)
    {
        if (Puzzle.FCItem is { } chosen)
        {
            world.Tap(chosen.Owner);
        }

        var cells = Tiles.OrderBy(t => -t.curPointInput.Y).ThenBy(t => t.curPointInput.X).ToList();
        foreach (var cell in cells)
        {
            // Earlier cells are done; the picture that belongs here lies at or after this cell, so it goes along its
            // row to this column, then up this column, over cells not done yet.
            var holder = Tiles.First(t => Near(t.targetPointInput, cell.curPointInput));
            while (holder != cell)
            {
                var step = !Near(holder.curPointInput.X, cell.curPointInput.X)
                    ? new Vector2(holder.curPointInput.X + MathF.Sign(cell.curPointInput.X - holder.curPointInput.X), holder.curPointInput.Y)
                    : new Vector2(holder.curPointInput.X, holder.curPointInput.Y + MathF.Sign(cell.curPointInput.Y - holder.curPointInput.Y));
                var next = Tiles.First(t => Near(t.curPointInput, step));
                if (!world.CanTap(holder.Owner) || !world.CanTap(next.Owner))
                {
                    return false;
                }

                world.Tap(holder.Owner);
                world.Tap(next.Owner);
                holder = next;
            }
        }

        return true;
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-6f;

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;
}
