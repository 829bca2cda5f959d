using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>
/// A row of dials (<see cref="LongSpritePassword"/>): each tap turns one dial a face on and reports the code. Macros
/// set the dials to each code the level compares with, and to one other code standing for every wrong one, turning
/// them by the fewest taps whose codes on the way are none of those compared with (so no other outcome is reported on
/// the way). Every setting is reachable from every other, as each dial turns round.
/// </summary>
public sealed class DialDevice : ProofDevice
{
    /// <summary>The dial row.</summary>
    public required LongSpritePassword Row { get; init; }

    /// <summary>The codes offered: those the level compares with, then one that stands for every other.</summary>
    public required IReadOnlyList<string> Codes { get; init; }

    /// <summary>The dial rows of the running scene with at most ten faces a dial (one digit each in the code).</summary>
    public static IEnumerable<DialDevice> Find(EngineRuntime runtime)
    {
        var rows = new List<LongSpritePassword>();
        runtime.FindComponents(rows, includeInactive: true);
        foreach (var row in rows.Where(r => r.maxCount is > 1 and <= 10 && r.objs.Count is > 0 and <= 6))
        {
            var compared = Candidates(runtime, row.objs.Count, c => c >= '0' && c < '0' + row.maxCount);
            var codes = compared.ToList();
            codes.Add(KeypadDevice.Other(codes, row.objs.Count, Enumerable.Range(0, row.maxCount).Select(d => (char)('0' + d)).ToList()));
            yield return new DialDevice
            {
                Name = row.Owner.Name,
                Inputs = row.Owner.Transform.Children.Select(c => c.Owner).ToList(),
                Grouped = [ProofWorld.PathOf(row.Owner)],
                Row = row,
                Codes = codes,
                Compared = compared,
            };
        }
    }

    public override IEnumerable<ProofAction> Macros(ProofWorld world)
    {
        if (!Reachable(world, Inputs))
        {
            yield break;
        }

        // The setting the dials show is offered no more: it has been reported, and its class is in the state.
        foreach (var code in Codes.Where(c => c != Code()))
        {
            yield return new ProofAction(ProofActionKind.Macro, ProofWorld.PathOf(Row.Owner), 0, $"set {Name} to {code}", code);
        }
    }

    public override bool Play(ProofWorld world, ProofAction macro)
    {
        var turns = Turns(Code(), macro.Code);
        if (turns == null)
        {
            return false;
        }

        foreach (var dial in turns)
        {
            if (!world.CanTap(Inputs[dial]))
            {
                return false;
            }

            world.Tap(Inputs[dial]);
        }

        if (Code() != macro.Code)
        {
            throw new InvalidOperationException($"turning {Name} to {macro.Code} left it at {Code()}");
        }

        return true;
    }

    public override string Position() => Sort(Code());

    private string Code() => string.Concat(Row.objs.Select(d => (char)('0' + d.count)));

    /// <summary>The dials to tap, fewest first, from one setting to another through settings compared with nothing;
    /// null when there is no such way.</summary>
    private List<int>? Turns(string from, string to)
    {
        var avoid = Codes.ToHashSet();
        var back = new Dictionary<string, (string From, int Dial)> { [from] = (string.Empty, -1) };
        var work = new Queue<string>([from]);
        while (work.Count > 0)
        {
            var code = work.Dequeue();
            for (var dial = 0; dial < code.Length; dial++)
            {
                var next = code.ToCharArray();
                next[dial] = (char)('0' + ((next[dial] - '0' + 1) % Row.maxCount));
                var s = new string(next);
                if (back.ContainsKey(s) || (avoid.Contains(s) && s != to))
                {
                    continue;
                }

                back[s] = (code, dial);
                if (s == to)
                {
                    var path = new List<int>();
                    for (var at = s; at != from; at = back[at].From)
                    {
                        path.Add(back[at].Dial);
                    }

                    path.Reverse();
                    return path;
                }

                work.Enqueue(s);
            }
        }

        return null;
    }
}
