using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>
/// A keypad: digit keys whose tap sends "K&lt;digit&gt;" to one machine, which counts the digits and checks the code
/// once it has as many as its count is compared with. Macros type a whole code: each code the level compares with,
/// and one other code standing for every wrong one. Half-typed codes are never states of the search: from each the
/// player gets back to the empty pad (finish it wrong, or close and open the pad, which clears it) and from the empty
/// pad to each.
/// </summary>
public sealed class KeypadDevice : ProofDevice
{
    /// <summary>The keys by digit.</summary>
    public required IReadOnlyDictionary<char, SceneObject> Keys { get; init; }

    /// <summary>The machine the keys report to.</summary>
    public required StateMachine Machine { get; init; }

    /// <summary>The digits of a whole code.</summary>
    public required int Length { get; init; }

    /// <summary>The machine's count of digits typed.</summary>
    public required FsmVariable<int> Count { get; init; }

    /// <summary>The codes offered: those the level compares with, then one that stands for every other.</summary>
    public required IReadOnlyList<string> Codes { get; init; }

    /// <summary>The keypads of the running scene: keys grouped by the machine they report to, which must compare a
    /// count with a literal length. A keypad that does not fit stays ungrouped, its keys tapped one by one.</summary>
    public static IEnumerable<KeypadDevice> Find(EngineRuntime runtime)
    {
        var machines = new List<StateMachine>();
        runtime.FindComponents(machines, includeInactive: true);
        var keys = new Dictionary<StateMachine, Dictionary<char, SceneObject>>();
        foreach (var key in machines)
        {
            foreach (var click in key.StateNames.SelectMany(key.ActionsOf).OfType<VTClickEvent>())
            {
                var name = click.Event.Name;
                if (name is not { Length: 2 } || name[0] != 'K' || !char.IsAsciiDigit(name[1]) || !click.EventTarget.IsSet)
                {
                    continue;
                }

                var reference = click.EventTarget.ObjectReference!;
                var target = machines.FirstOrDefault(m => m.MachineName == click.EventTarget.MachineName
                    && (ProofWorld.PathOf(m.Owner) == reference || ProofWorld.PathOf(m.Owner).EndsWith("/" + reference, StringComparison.Ordinal)));
                if (target != null && key.Owner.GetComponent<Collider2D>() != null)
                {
                    (keys.TryGetValue(target, out var d) ? d : keys[target] = new())[name[1]] = key.Owner;
                }
            }
        }

        foreach (var (machine, digits) in keys)
        {
            var count = machine.StateNames.SelectMany(machine.ActionsOf).OfType<IntCompare>()
                .FirstOrDefault(c => c.Integer1.Variable != null && c.Integer2.Variable == null && c.Integer2.Value > 0);
            var length = count?.Integer2.Value ?? 0;
            if (count == null || length > 8)
            {
                continue;
            }

            var compared = Candidates(runtime, length, digits.ContainsKey);
            var codes = compared.ToList();
            codes.Add(Other(codes, length, digits.Keys.Order().ToList()));
            var grouped = new List<string> { ProofWorld.PathOf(machine.Owner) };
            grouped.AddRange(digits.Values.Select(ProofWorld.PathOf).Where(p => !grouped.Any(g => p.StartsWith(g + "/", StringComparison.Ordinal))));
            yield return new KeypadDevice
            {
                Name = machine.Owner.Name,
                Inputs = digits.Values.ToList(),
                Grouped = grouped,
                Keys = digits,
                Machine = machine,
                Length = length,
                Count = count.Integer1.Variable!,
                Codes = codes,
                Compared = compared,
            };
        }
    }

    /// <summary>Nothing: a keypad clears its code after each whole one, so no code typed is left to be read later.</summary>
    public override string Position() => string.Empty;

    public override IEnumerable<ProofAction> Macros(ProofWorld world)
    {
        if (!Reachable(world, Keys.Values))
        {
            yield break;
        }

        foreach (var code in Codes)
        {
            yield return new ProofAction(ProofActionKind.Macro, ProofWorld.PathOf(Machine.Owner), 0, $"type {code} on {Name}", code);
        }
    }

    public override bool Play(ProofWorld world, ProofAction macro)
    {
        var before = Machine.ActiveStateName;
        var count = Count.Value;
        foreach (var digit in macro.Code)
        {
            if (!world.CanTap(Keys[digit]))
            {
                return false;
            }

            world.Tap(Keys[digit]);
        }

        // A whole code either leads somewhere or leaves the pad as it was; anything else means the pad counts
        // differently from what the search assumed, and grouping it would hide states.
        if (Machine.ActiveStateName == before && Count.Value != count)
        {
            throw new InvalidOperationException($"typing {macro.Code} on {Name} left it part-way ({Count.Value} digits counted): it is not a keypad of {Length} digits");
        }

        return true;
    }

    /// <summary>The first code of the keys' digits that the level compares with nothing.</summary>
    public static string Other(IReadOnlyCollection<string> codes, int length, IReadOnlyList<char> symbols)
    {
        var digits = new int[length];
        while (true)
        {
            var code = new string(digits.Select(d => symbols[d]).ToArray());
            if (!codes.Contains(code))
            {
                return code;
            }

            for (var i = length - 1; i >= 0; i--)
            {
                if (++digits[i] < symbols.Count)
                {
                    break;
                }

                digits[i] = 0;
            }
        }
    }
}
