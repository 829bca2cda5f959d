using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>
/// A knob group (<see cref="L31ButtonSum"/>): knobs whose minus and plus buttons step one shared sum between 0 and
/// <see cref="L31Button.MaxSum"/>, each step reported to the group's machine, which reads the sum as its code. Macros
/// set the sum to each code the level compares with, and to one other standing for every wrong one, by the fewest
/// steps through sums compared with nothing (so no other outcome is reported on the way). Every sum is reachable from
/// every other, as each step has its opposite.
/// </summary>
/// <remarks>Left out of the compared state with the sum: the machine's variables and what it shows the sum on (the
/// texts it writes the code into and the lamps it lights), which the level shows the player and reads nowhere.</remarks>
public sealed class KnobDevice : ProofDevice
{
    /// <summary>The shared sum.</summary>
    public required L31ButtonSum Sum { get; init; }

    /// <summary>Each button with the step it makes.</summary>
    public required IReadOnlyList<(SceneObject Button, int Step)> Buttons { get; init; }

    /// <summary>The codes offered: those the level compares with, then one that stands for every other.</summary>
    public required IReadOnlyList<string> Codes { get; init; }

    /// <summary>The knob groups of the running scene that report to a machine.</summary>
    public static IEnumerable<KnobDevice> Find(EngineRuntime runtime)
    {
        var sums = new List<L31ButtonSum>();
        runtime.FindComponents(sums, includeInactive: true);
        var knobs = new List<L31Button>();
        runtime.FindComponents(knobs, includeInactive: true);
        foreach (var sum in sums.Where(s => s.Fsm != null))
        {
            var mine = knobs.Where(k => k.l31_sum == sum).ToList();
            var buttons = mine.SelectMany(k => new[] { (k.L_listener?.Owner, -k.subvalue), (k.R_listener?.Owner, k.subvalue) })
                .Where(b => b.Item1 != null && b.Item2 != 0).Select(b => (b.Item1!, b.Item2)).ToList();
            if (buttons.Count == 0)
            {
                continue;
            }

            var compared = new SortedSet<string>(StringComparer.Ordinal);
            for (var length = 1; length <= 3; length++)
            {
                compared.UnionWith(Candidates(runtime, length, char.IsAsciiDigit).Where(c => Value(c) is >= 0 and <= L31Button.MaxSum));
            }

            var codes = compared.ToList();
            codes.Add(Enumerable.Range(0, L31Button.MaxSum + 1).Select(Text).First(c => !compared.Contains(c)));

            // What the machine shows the code on goes with it.
            var machine = sum.Fsm!;
            var shown = machine.StateNames.SelectMany(machine.ActionsOf).SelectMany(a => a switch
            {
                VTInputPassword input => new[] { input.text?.Owner },
                VTLightLamp lamp => new[] { lamp.gameObject.Resolve(machine) },
                _ => [],
            }).OfType<SceneObject>();
            var grouped = new[] { sum.Owner, machine.Owner }.Concat(mine.Select(k => k.Owner)).Concat(mine.Select(k => k.llt?.Owner).OfType<SceneObject>())
                .Concat(shown).Select(ProofWorld.PathOf).Distinct().ToList();
            yield return new KnobDevice
            {
                Name = sum.Owner.Name,
                Inputs = buttons.Select(b => b.Item1).ToList(),
                Grouped = grouped,
                Sum = sum,
                Buttons = buttons,
                Codes = codes,
                Compared = compared,
            };
        }
    }

    public override string Position() => Sort(Text(Sum.sum));

    public override IEnumerable<ProofAction> Macros(ProofWorld world)
    {
        if (!Reachable(world, Inputs))
        {
            yield break;
        }

        // The class the sum is in is not offered: it has been reported, and it is in the state.
        foreach (var code in Codes.Where(c => c != Sort(Text(Sum.sum))))
        {
            yield return new ProofAction(ProofActionKind.Macro, ProofWorld.PathOf(Sum.Owner), 0, $"set {Name} to {code}", code);
        }
    }

    public override bool Play(ProofWorld world, ProofAction macro)
    {
        var steps = Steps(Sum.sum, Value(macro.Code));
        if (steps == null)
        {
            return false;
        }

        foreach (var button in steps)
        {
            if (!world.CanTap(button))
            {
                return false;
            }

            world.Tap(button);
        }

        if (Text(Sum.sum) != macro.Code)
        {
            throw new InvalidOperationException($"turning {Name} to {macro.Code} left it at {Sum.sum}");
        }

        return true;
    }

    private static string Text(int sum) => sum.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int Value(string code) => int.TryParse(code, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var v) && Text(v) == code ? v : -1;

    /// <summary>The buttons to press, fewest first, from one sum to another through sums compared with nothing.</summary>
    private List<SceneObject>? Steps(int from, int to)
    {
        var back = new Dictionary<int, (int From, SceneObject Button)> { [from] = (from, Sum.Owner) };
        var work = new Queue<int>([from]);
        while (work.Count > 0)
        {
            var at = work.Dequeue();
            if (at == to)
            {
                var path = new List<SceneObject>();
                for (var s = to; s != from; s = back[s].From)
                {
                    path.Add(back[s].Button);
                }

                path.Reverse();
                return path;
            }

            foreach (var (button, step) in Buttons)
            {
                var next = at + step;
                if (next is < 0 or > L31Button.MaxSum || back.ContainsKey(next) || (next != to && Compared.Contains(Text(next))))
                {
                    continue;
                }

                back[next] = (at, button);
                work.Enqueue(next);
            }
        }

        return null;
    }
}
