using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>
/// The token board (<see cref="L20AuthoritiesDevice"/>): every tap on it reports to its machine, which either finds the
/// code solved or waits. What the level can tell of the board is whether it is solved, so its positions are two classes:
/// solved (the code begins with a string its machine compares it with, as the machine cuts the code to that length) and
/// unsolved. Two macros: solve it by the fewest taps, and one tap that leaves it unsolved (every tap reports, and the
/// first may start a clock).
/// </summary>
/// <remarks>Sound because every unsolved board the player can reach still leads to a solved one: checked when the board
/// is found, over every board reachable from its start (<see cref="TokenBoardModel.CheckSolvable"/>); a board that fails
/// it stays ungrouped, its tokens tapped one by one. After each macro the board in the level is read back and must be
/// the one the model planned.</remarks>
public sealed class TokenBoardDevice : ProofDevice
{
    private static readonly Dictionary<string, (long Reachable, long Stuck)> Checked = new(StringComparer.Ordinal);
    private bool[]? _solved;

    /// <summary>The board.</summary>
    public required L20AuthoritiesDevice Board { get; init; }

    /// <summary>The board's rule.</summary>
    public required TokenBoardModel Model { get; init; }

    /// <summary>The strings the board's machine compares the code with.</summary>
    public required IReadOnlyList<string> Solutions { get; init; }

    /// <summary>The token boards of the running scene whose every reachable unsolved board can still be solved.</summary>
    public static IEnumerable<TokenBoardDevice> Find(EngineRuntime runtime)
    {
        var boards = new List<L20AuthoritiesDevice>();
        runtime.FindComponents(boards, includeInactive: true);
        foreach (var board in boards.Where(b => b.Fsm != null && b.chessmans.Count == b.aboutID.Count && b.chessmans.Count is > 0 and <= 8))
        {
            var size = board.chessmans.Count;
            var solutions = board.Fsm!.StateNames.SelectMany(board.Fsm.ActionsOf).OfType<StringCompare>()
                .SelectMany(c => new[] { c.String1.ValueOr(string.Empty), c.String2.ValueOr(string.Empty) })
                .Where(s => s.Length is > 0 and <= L20AuthoritiesDevice.CodePositions && s.All(c => c >= '0' && c < '0' + size))
                .Distinct().Order(StringComparer.Ordinal).ToList();
            if (solutions.Count == 0 || !board.chessmans.Select(c => c.sr_id).Order().SequenceEqual(Enumerable.Range(0, size)))
            {
                continue;
            }

            var gaps = new bool[size];
            foreach (var token in board.chessmans.Where(c => c.Picture == null))
            {
                gaps[token.sr_id] = true;
            }

            var model = new TokenBoardModel(board.aboutID.Select(a => (IReadOnlyList<int>)a.side_id).ToList(), gaps);
            var device = new TokenBoardDevice
            {
                Name = board.Owner.Transform.Parent?.Owner.Name ?? board.Owner.Name,
                Inputs = board.Owner.Transform.Children.Select(c => c.Owner).Where(c => c.GetComponent<Collider2D>() != null).ToList(),
                Grouped = new[] { board.Owner, board.ghost?.Owner, board.arrow }.OfType<SceneObject>().Select(ProofWorld.PathOf).Distinct().ToList(),
                Board = board,
                Model = model,
                Solutions = solutions,
            };
            var start = device.Now();
            var key = $"{string.Join(',', gaps)} {string.Join(';', board.aboutID.Select(a => string.Join(',', a.side_id)))} {start} {string.Join(',', solutions)}";
            if (!Checked.TryGetValue(key, out var check))
            {
                Checked[key] = check = model.CheckSolvable(start, device.Solved);
            }

            if (check.Stuck == 0)
            {
                yield return device;
            }
        }
    }

    public override string Position() => Solved(Now()) ? "solved" : "unsolved";

    public override IEnumerable<ProofAction> Macros(ProofWorld world)
    {
        var now = Now();
        if (Solved(now) || !Inputs.Any(world.CanTap))
        {
            yield break;
        }

        yield return new ProofAction(ProofActionKind.Macro, ProofWorld.PathOf(Board.Owner), 0, $"solve the tokens of {Name}", "solve");
        yield return new ProofAction(ProofActionKind.Macro, ProofWorld.PathOf(Board.Owner), 0, $"tap a token of {Name}", "tap");
    }

    public override bool Play(ProofWorld world, ProofAction macro)
    {
        var now = Now();
        var after = new long[Model.Size];
        Model.Next(now, after);
        var taps = macro.Code == "solve"
            ? Model.Taps(now, Solved, Solved)
            : Enumerable.Range(0, Model.Size).Where(p => !Solved(after[p])).OrderBy(p => after[p] == now ? 1 : 0).Take(1).ToList();
        if (taps is not { Count: > 0 })
        {
            return false;
        }

        var planned = now;
        foreach (var p in taps)
        {
            var input = Board.Owner.Transform.Children.ElementAtOrDefault(p)?.Owner;
            if (input == null || !world.CanTap(input))
            {
                return false;
            }

            world.Tap(input);
            planned = Model.Tap(planned, p);
        }

        if (Now() != planned)
        {
            throw new InvalidOperationException($"{macro.Name}: the board does not move as the token rule says (it shows {Code(Model.Pieces(Now()))}, the rule {Code(Model.Pieces(planned))})");
        }

        return true;
    }

    /// <summary>The board in the level now, as the model numbers it.</summary>
    private long Now() => Model.Encode(Board.chessmans.Select(c => c.sr_id).ToList(), Board.aboutID.Select(a => (IReadOnlyList<int>)a.side_id).ToList());

    private bool Solved(long board) => (_solved ??= Model.ByArrangement(pieces => Solutions.Any(s => Code(pieces).StartsWith(s, StringComparison.Ordinal))))[Model.Arrangement(board)];

    private static string Code(int[] pieces) => string.Concat(pieces.Take(L20AuthoritiesDevice.CodePositions));
}
