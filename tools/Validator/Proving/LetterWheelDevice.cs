using System.Reflection;
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>
/// A lock of letter wheels built from plain machine actions: spots send one machine an event per wheel and direction,
/// and the machine turns a number round (<see cref="IntAdd"/>, <see cref="IntCompare"/>, <see cref="SetInt"/>), makes it
/// a letter (<see cref="VTnumToZM"/>) and shows it in the wheel's text (<see cref="VTInputPassword"/>). Macros set the
/// wheels to each word the level compares with, and to one other word standing for every wrong one, by the fewest taps
/// on each wheel, in a wheel order that shows no other compared word on the way where there is one.
/// </summary>
/// <remarks>
/// Recognised by playing each wheel event through the machine's definition, for every number the wheel can hold: the
/// event must come back to the waiting state having done nothing but turn that wheel's number and show its letter (no
/// event sent, no object switched), turn the wheel round with the letters all different, and the other direction must
/// undo it. Then every word is reachable from every other; and as nothing else reads a wheel's number, letter or text
/// but the lock's own machine appending the letters into a word, what the level can tell of the wheels is the class of
/// the word they show. A lock that does not fit stays ungrouped, its wheels tapped one by one.
/// </remarks>
public sealed class LetterWheelDevice : ProofDevice
{
    private static readonly Type[] WheelActions = [typeof(VTAudioPlayAction), typeof(IntAdd), typeof(SetInt), typeof(IntCompare), typeof(VTnumToZM), typeof(VTInputPassword)];

    /// <summary>The lock's machine, which the wheels report to.</summary>
    public required StateMachine Machine { get; init; }

    /// <summary>The state in which the machine takes wheel events.</summary>
    public required string Waiting { get; init; }

    /// <summary>The wheels, left to right as the word reads.</summary>
    public required IReadOnlyList<LetterWheel> Wheels { get; init; }

    /// <summary>The words offered: those the level compares with, then one that stands for every other.</summary>
    public required IReadOnlyList<string> Words { get; init; }

    /// <summary>The letter locks of the running scene that fit (see the remarks).</summary>
    public static IEnumerable<LetterWheelDevice> Find(EngineRuntime runtime)
    {
        var machines = new List<StateMachine>();
        runtime.FindComponents(machines, includeInactive: true);

        // The spots whose every action is a click sending one event to one machine.
        var senders = new Dictionary<StateMachine, Dictionary<string, List<SceneObject>>>();
        foreach (var spot in machines.Where(m => m.Owner.GetComponent<Collider2D>() != null))
        {
            var actions = spot.StateNames.SelectMany(spot.ActionsOf).ToList();
            if (actions.Count == 0 || !actions.All(a => a is VTClickEvent { Event.IsSet: true, EventTarget.IsSet: true }))
            {
                continue;
            }

            foreach (var click in actions.Cast<VTClickEvent>())
            {
                if (SceneReference.Resolve(click.EventTarget.ObjectReference!, spot.Owner) is { } obj
                    && StateMachine.Find(obj, click.EventTarget.MachineName) is { Definition: not null } target && target != spot)
                {
                    var events = senders.TryGetValue(target, out var e) ? e : senders[target] = new(StringComparer.Ordinal);
                    (events.TryGetValue(click.Event.Name!, out var s) ? s : events[click.Event.Name!] = []).Add(spot.Owner);
                }
            }
        }

        foreach (var (machine, events) in senders)
        {
            if (Recognise(runtime, machines, machine, events) is { } device)
            {
                yield return device;
            }
        }
    }

    public override string Position() => Sort(Word());

    public override IEnumerable<ProofAction> Macros(ProofWorld world)
    {
        if (Machine.ActiveStateName != Waiting || !Reachable(world, Inputs))
        {
            yield break;
        }

        // A word of the class the wheels show now would lead to the same state.
        var now = Position();
        foreach (var word in Words.Where(w => Sort(w) != now))
        {
            yield return new ProofAction(ProofActionKind.Macro, ProofWorld.PathOf(Machine.Owner), 0, $"set {Name} to {word}", word);
        }
    }

    public override bool Play(ProofWorld world, ProofAction macro)
    {
        if (Machine.ActiveStateName != Waiting || Plan(macro.Code) is not { } taps)
        {
            return false;
        }

        foreach (var spots in taps)
        {
            if (spots.FirstOrDefault(world.CanTap) is not { } spot)
            {
                return false;
            }

            world.Tap(spot);
        }

        var letters = string.Concat(Wheels.Select(w => w.Letter.Value));
        if (Word() != macro.Code || letters != macro.Code)
        {
            throw new InvalidOperationException($"turning {Name} to {macro.Code} shows {Word()} (its letters read {letters}): it does not turn as its machine says");
        }

        return true;
    }

    /// <summary>The word the wheels show.</summary>
    public string Word() => string.Concat(Wheels.Select(w => w.Text.Text));

    /// <summary>The spots to tap for a word: on each wheel the fewest taps one way or the other, wheel by wheel in the
    /// first order whose words on the way are none the level compares with (else left to right); null when a wheel
    /// shows what is not one of its letters, or the word is not one the wheels can show.</summary>
    private List<IReadOnlyList<SceneObject>>? Plan(string word)
    {
        var moves = new List<(int Wheel, int Step, int Count)>();
        for (var i = 0; i < Wheels.Count; i++)
        {
            var wheel = Wheels[i];
            var from = wheel.Index(wheel.Text.Text);
            var to = wheel.Index(word[i].ToString());
            if (from < 0 || to < 0)
            {
                return null;
            }

            var forward = (to - from + wheel.Letters.Count) % wheel.Letters.Count;
            var back = wheel.Letters.Count - forward;
            moves.Add(forward <= back || wheel.Back.Count == 0 ? (i, 1, forward) : (i, -1, back));
        }

        var start = Word();
        var order = Orders(Wheels.Count).FirstOrDefault(o => Clear(start, word, o, moves)) ?? Enumerable.Range(0, Wheels.Count).ToArray();
        var taps = new List<IReadOnlyList<SceneObject>>();
        foreach (var (wheel, step, count) in order.Select(i => moves[i]))
        {
            taps.AddRange(Enumerable.Repeat(step > 0 ? Wheels[wheel].Forward : Wheels[wheel].Back, count));
        }

        return taps;
    }

    /// <summary>Whether turning the wheels in an order shows no compared word before the one planned.</summary>
    private bool Clear(string start, string word, int[] order, List<(int Wheel, int Step, int Count)> moves)
    {
        var shown = start.ToCharArray();
        foreach (var (wheel, step, count) in order.Select(i => moves[i]))
        {
            var letters = Wheels[wheel].Letters;
            for (var n = 0; n < count; n++)
            {
                var at = (Wheels[wheel].Index(shown[wheel].ToString()) + step + letters.Count) % letters.Count;
                shown[wheel] = letters[at][0];
                var s = new string(shown);
                if (s != word && Compared.Contains(s))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static IEnumerable<int[]> Orders(int count)
    {
        if (count > 6)
        {
            yield break;
        }

        var order = Enumerable.Range(0, count).ToArray();
        while (true)
        {
            yield return (int[])order.Clone();

            // The next permutation in lexical order.
            var i = count - 2;
            while (i >= 0 && order[i] >= order[i + 1])
            {
                i--;
            }

            if (i < 0)
            {
                yield break;
            }

            var j = count - 1;
            while (order[j] <= order[i])
            {
                j--;
            }

            (order[i], order[j]) = (order[j], order[i]);
            Array.Reverse(order, i + 1, count - i - 1);
        }
    }

    /// <summary>A lock of the machine and the events spots send it, or null when it does not fit.</summary>
    private static LetterWheelDevice? Recognise(EngineRuntime runtime, List<StateMachine> machines, StateMachine machine, Dictionary<string, List<SceneObject>> events)
    {
        var definition = machine.Definition!;
        if (definition.EffectiveStartState is not { } waiting || definition.FindState(waiting) is not { } idle)
        {
            return null;
        }

        // Each event the waiting state takes, played through for the number its wheel holds now.
        var turns = new Dictionary<string, Turn>(StringComparer.Ordinal);
        foreach (var name in events.Keys)
        {
            if (idle.Transitions.FirstOrDefault(t => t.Event == name) is { } go && Play(machine, waiting, go.Target, null) is { } turn)
            {
                turns[name] = turn;
            }
        }

        var wheels = new List<LetterWheel>();
        var chained = new HashSet<string>(StringComparer.Ordinal);
        foreach (var group in turns.GroupBy(t => t.Value.Number))
        {
            var forward = group.Where(t => t.Value.Step > 0).Select(t => t.Key).ToList();
            var back = group.Where(t => t.Value.Step < 0).Select(t => t.Key).ToList();
            if (forward.Count != 1 || back.Count > 1)
            {
                return null;
            }

            var first = turns[forward[0]];
            if (Cycle(machine, waiting, idle, forward[0], back.FirstOrDefault(), first, chained) is not { } letters
                || first.Text.Text != letters[0] || first.Letter.Value != letters[0])
            {
                return null;
            }

            var wheel = new LetterWheel
            {
                Number = first.Number,
                Letter = first.Letter,
                Text = first.Text,
                Letters = letters,
                Forward = events[forward[0]],
                Back = back.Count == 1 ? events[back[0]] : [],
            };
            wheels.Add(wheel);
        }

        if (wheels.Count == 0 || turns.Count != wheels.Sum(w => w.Back.Count > 0 ? 2 : 1)
            || wheels.Select(w => w.Text).Distinct().Count() != wheels.Count
            || wheels.Select(w => w.Letter).Distinct().Count() != wheels.Count)
        {
            return null;
        }

        // No other state takes a wheel event (it would do something else with it), and nothing but the lock's own
        // appending reads what a wheel holds.
        var names = turns.Keys.ToHashSet(StringComparer.Ordinal);
        if (definition.GlobalTransitions.Any(t => names.Contains(t.Event))
            || definition.States.Any(s => s.Name != waiting && !chained.Contains(s.Name) && s.Transitions.Any(t => names.Contains(t.Event))))
        {
            return null;
        }

        // A wheel's spot sends nothing but wheel events to this machine, so a tap on it does only what a macro counts on.
        var held = wheels;
        if (held.SelectMany(w => w.Forward.Concat(w.Back)).SelectMany(o => o.Components.OfType<StateMachine>())
            .SelectMany(m => m.StateNames.SelectMany(m.ActionsOf)).Any(a => a is not VTClickEvent click || !names.Contains(click.Event.Name!)
                || SceneReference.Resolve(click.EventTarget.ObjectReference!, a.Owner) is not { } to || StateMachine.Find(to, click.EventTarget.MachineName) != machine))
        {
            return null;
        }

        if (machines.Any(m => m.StateNames.Any(s => !(m == machine && chained.Contains(s)) && m.ActionsOf(s).Any(a => Reads(a, m == machine, held)))))
        {
            return null;
        }

        // The word reads left to right across the screen.
        held = held.OrderBy(w => w.Text.Owner.Transform.Position.X).ToList();
        var symbols = held.SelectMany(w => w.Letters).Select(l => l[0]).ToHashSet();
        var compared = new SortedSet<string>(
            Candidates(runtime, held.Count, symbols.Contains).Where(s => s.Select((c, i) => held[i].Index(c.ToString()) >= 0).All(b => b)),
            StringComparer.Ordinal);
        var words = compared.ToList();
        words.Add(Other(compared, held));
        var inputs = held.SelectMany(w => w.Forward.Concat(w.Back)).Distinct().ToList();
        var grouped = new List<string> { ProofWorld.PathOf(machine.Owner) };
        grouped.AddRange(held.Select(w => w.Text.Owner).Concat(inputs).Select(ProofWorld.PathOf)
            .Where(p => !grouped.Any(g => p == g || p.StartsWith(g + "/", StringComparison.Ordinal))).Distinct());
        return new LetterWheelDevice
        {
            Name = machine.Owner.Name,
            Inputs = inputs,
            Grouped = grouped,
            Compared = compared,
            Machine = machine,
            Waiting = waiting,
            Wheels = held,
            Words = words,
        };
    }

    /// <summary>The wheel's letters in forward order from the one it shows, when the forward event turns it round over
    /// letters all different and the back event (if any) undoes each step; else null. The states the turns go through
    /// are added to <paramref name="chained"/>.</summary>
    private static List<string>? Cycle(StateMachine machine, string waiting, StateDefinition idle, string forward, string? back, Turn first, HashSet<string> chained)
    {
        var letters = new List<string>();
        var numbers = new List<int>();
        var number = first.Number.Value;
        while (!numbers.Contains(number))
        {
            if (numbers.Count > 256 || VTnumToZM.Letter(number) is not { } letter)
            {
                return null;
            }

            numbers.Add(number);
            letters.Add(letter);
            var turn = Play(machine, waiting, idle.Transitions.First(t => t.Event == forward).Target, number);
            if (turn == null || turn.Number != first.Number || turn.Shown != VTnumToZM.Letter(turn.Result))
            {
                return null;
            }

            chained.UnionWith(turn.States);
            if (back != null)
            {
                if (Play(machine, waiting, idle.Transitions.First(t => t.Event == back).Target, turn.Result) is not { } undo || undo.Number != first.Number || undo.Result != number)
                {
                    return null;
                }

                chained.UnionWith(undo.States);
            }

            number = turn.Result;
        }

        return number == numbers[0] && letters.Distinct(StringComparer.Ordinal).Count() == letters.Count && letters.All(l => l.Length == 1) ? letters : null;
    }

    /// <summary>One wheel event played through the machine's definition from the state it leads to until it is back in
    /// the waiting state, for a number (the variable's value when null); null when it does anything but turn one
    /// number and show its letter, or does not come back.</summary>
    private static Turn? Play(StateMachine machine, string waiting, string state, int? start)
    {
        FsmVariable<int>? number = null;
        FsmVariable<string>? letter = null;
        TextMesh? text = null;
        var value = 0;
        var step = 0;
        string? made = null;
        string? shown = null;
        var states = new List<string>();
        while (state != waiting)
        {
            if (states.Count > 32 || machine.Definition!.FindState(state) is not { } definition)
            {
                return null;
            }

            states.Add(state);
            string? sent = null;
            foreach (var action in machine.ActionsOf(state))
            {
                if (!WheelActions.Any(t => t.IsInstanceOfType(action)))
                {
                    return null;
                }

                switch (action)
                {
                    case IntAdd add when add.Add.Variable == null && Bind(ref number, add.Variable.Variable):
                        value = (step == 0 ? start ?? number!.Value : value) + add.Add.Value;
                        step = step == 0 ? Math.Sign(add.Add.Value) : step;
                        break;
                    case SetInt set when set.Value.Variable == null && Bind(ref number, set.Variable.Variable) && step != 0:
                        value = set.Value.Value;
                        break;
                    case IntCompare compare when compare.Integer2.Variable == null && Bind(ref number, compare.Integer1.Variable) && step != 0:
                        var difference = value.CompareTo(compare.Integer2.Value);
                        sent = (difference == 0 ? compare.Equal : difference < 0 ? compare.Less : compare.Greater).Name;
                        break;
                    case VTnumToZM letterOf when Bind(ref number, letterOf.inputNum.Variable) && Bind(ref letter, letterOf.outPutString.Variable) && step != 0:
                        made = VTnumToZM.Letter(value);
                        break;
                    case VTInputPassword key when key.text != null && (text ??= key.text) == key.text && !key.isFixedLength.Value:
                        if (key.inputPassword.Variable == null && key.inputPassword.Value == VTInputPassword.ClearKey)
                        {
                            shown = string.Empty;
                        }
                        else if (key.inputPassword.Variable != null && Bind(ref letter, key.inputPassword.Variable) && made != null)
                        {
                            shown = VTInputPassword.Apply(shown ?? text.Text, made, false, 0);
                        }
                        else
                        {
                            return null;
                        }

                        break;
                    case VTAudioPlayAction:
                        break;
                    default:
                        return null;
                }

                // An event sent ends the state there: the machine takes it before entering the next action.
                if (sent != null)
                {
                    break;
                }
            }

            var next = definition.Transitions.FirstOrDefault(t => t.Event == (sent ?? StateMachine.FinishedEvent))
                ?? machine.Definition.GlobalTransitions.FirstOrDefault(t => t.Event == (sent ?? StateMachine.FinishedEvent));
            if (next == null)
            {
                return null;
            }

            state = next.Target;
        }

        return number != null && letter != null && text != null && step != 0 && made != null && shown == made
            ? new Turn(number, letter, text, step, value, shown, states)
            : null;
    }

    /// <summary>Binds a wheel's variable on first sight; false when a later action names another.</summary>
    private static bool Bind<T>(ref FsmVariable<T>? bound, FsmVariable<T>? variable)
    {
        if (variable == null)
        {
            return false;
        }

        bound ??= variable;
        return bound == variable;
    }

    /// <summary>Whether an action (outside the wheels' own turning) reads what a wheel holds: its number, its text, or its
    /// letter other than appended to a word by the lock's own machine.</summary>
    private static bool Reads(StateAction action, bool own, List<LetterWheel> wheels)
    {
        foreach (var field in action.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(action);
            var named = value switch
            {
                TextMesh t => wheels.Any(w => w.Text == t),
                FsmOwnerDefault o when !o.UsesOwner => o.Resolve(action.Machine) is { } obj && wheels.Any(w => w.Text.Owner == obj),
                FsmObject o => o.SceneObject is { } obj && wheels.Any(w => w.Text.Owner == obj),
                FsmInt i when own => wheels.Any(w => w.Number == i.Variable),
                FsmString s when own => wheels.Any(w => w.Letter == s.Variable) && !(action is StringAdd add && add.add == s),
                _ => false,
            };
            if (named)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first word of the wheels' letters that the level compares with nothing.</summary>
    private static string Other(IReadOnlySet<string> compared, List<LetterWheel> wheels)
    {
        var at = new int[wheels.Count];
        while (true)
        {
            var word = string.Concat(at.Select((a, i) => wheels[i].Letters[a]));
            if (!compared.Contains(word))
            {
                return word;
            }

            for (var i = wheels.Count - 1; i >= 0; i--)
            {
                if (++at[i] < wheels[i].Letters.Count)
                {
                    break;
                }

                at[i] = 0;
            }
        }
    }

    /// <summary>What one wheel event did: the wheel's number, letter and text, the way it turned, the number it left and
    /// what the text shows, and the states it went through.</summary>
    private sealed record Turn(FsmVariable<int> Number, FsmVariable<string> Letter, TextMesh Text, int Step, int Result, string Shown, List<string> States);

    /// <summary>One wheel: its number and letter in the lock's machine, the text showing it, its letters in forward
    /// order, and the spots that turn it forward and back.</summary>
    public sealed class LetterWheel
    {
        public required FsmVariable<int> Number { get; init; }

        public required FsmVariable<string> Letter { get; init; }

        public required TextMesh Text { get; init; }

        public required IReadOnlyList<string> Letters { get; init; }

        public required IReadOnlyList<SceneObject> Forward { get; init; }

        public required IReadOnlyList<SceneObject> Back { get; init; }

        /// <summary>Where a letter lies on the wheel, or -1.</summary>
        public int Index(string letter)
        {
            for (var i = 0; i < Letters.Count; i++)
            {
                if (Letters[i] == letter)
                {
                    return i;
                }
            }

            return -1;
        }
    }
}
