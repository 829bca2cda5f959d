
/*
 * Check walks the definitions of one file and returns a list of problems, empty when none is
 * found; no state is ever entered. It first merges the globals of all machines, then gives each
 * machine its own MachineCheck, all of them appending to one shared list. A MachineCheck looks at
 * the machine as a whole, then at global transitions, then at each state's transitions and
 * actions. For an action it builds a real instance, lets ActionBinder fill it from the data, and
 * inspects the parameters that result.
 */
namespace Kavri.Engine;

/// <summary>Finds mistakes in state-machine data without running it: unknown action types and parameters, malformed
/// values, transitions to missing states, events sent to the own machine that no transition handles, and bindings
/// to variables or globals that do not exist or have another type.</summary>
public static class StateMachineChecker
{
    /// <summary>The state name used for problems of global transitions.</summary>
    public const string GlobalState = "(global)";

    /// <summary>The state name used for problems of the machine as a whole.</summary>
    public const string MachineWide = "(machine)";

    /// <summary>Checks the machines of one scene or template file.</summary>
    /// <param name="sceneFile">The file name put into every problem.</param>
    /// <param name="machines">The machine definitions found in the file.</param>
    /// <param name="registry">The action types the game knows.</param>
    /// <param name="knownGlobals">Globals declared outside the data (by the game's code), with their types.</param>
    public static List<StateMachineProblem> Check(
        string sceneFile,
        IReadOnlyList<StateMachineDefinition> machines,
        ActionRegistry registry,
        IReadOnlyDictionary<string, VariableType>? knownGlobals = null)
    {
        // Copied, so the additions below never reach the caller's dictionary.
        var globals = new Dictionary<string, VariableType>(knownGlobals ?? new Dictionary<string, VariableType>());
        // Collected from all machines before any is checked, so a machine may bind to a global
        // that a later one in the list declares.
        foreach (var machine in machines)
        {
            foreach (var global in machine.Globals)
            {
                // The first declaration of a name wins: a type from knownGlobals stands over one
                // in the data, and an earlier machine's over a later one's. A differing later
                // declaration is not reported here, but bindings are judged by the type that was
                // kept.
                globals.TryAdd(global.Name, global.Type);
            }
        }

        var problems = new List<StateMachineProblem>();
        foreach (var machine in machines)
        {
            new MachineCheck(sceneFile, machine, registry, globals, problems).Run();
        }

        return problems;
    }

    /// <summary>
    /// Checks one machine; globals and problems are shared with the checks of the other machines.
    /// </summary>
    private sealed class MachineCheck(
        string sceneFile,
        StateMachineDefinition machine,
        ActionRegistry registry,
        IReadOnlyDictionary<string, VariableType> globals,
        List<StateMachineProblem> problems)
    {
        private readonly string _name = machine.Name.Length > 0 ? machine.Name : "(unnamed)";
        /// <summary>
        /// Filled by ActionBinder for one action at a time and reused for the next, so it must be
        /// empty again before each Apply.
        /// </summary>
        private readonly List<string> _errors = new();

        public void Run()
        {
            CheckMachine();
            foreach (var transition in machine.GlobalTransitions)
            {
                CheckTarget(GlobalState, transition);
            }

            foreach (var state in machine.States)
            {
                foreach (var transition in state.Transitions)
                {
                    CheckTarget(state.Name, transition);
                }

                foreach (var action in state.Actions)
                {
                    CheckAction(state, action);
                }
            }
        }

        private void CheckMachine()
        {
            // An empty start state name is accepted, and with no states at all only that is
            // reported, not the missing start state as well.
            if (machine.States.Count == 0)
            {
                Report(MachineWide, "the machine has no states");
            }
            else if (machine.StartState.Length > 0 && machine.FindState(machine.StartState) == null)
            {
                Report(MachineWide, $"start state '{machine.StartState}' does not exist");
            }

            foreach (var variable in machine.Variables.Concat(machine.Globals))
            {
                // Tries the assignment on a throwaway variable of the declared type, so the check
                // accepts just what VariableValues accepts.
                if (!VariableValues.TryAssign(FsmVariable.Create(variable.Name, variable.Type), variable.Value, owner: null))
                {
                    Report(MachineWide, $"initial value {variable.Value.GetRawText()} of '{variable.Name}' is not a {variable.Type}");
                }
            }
        }

        private void CheckTarget(string state, TransitionDefinition transition)
        {
            if (machine.FindState(transition.Target) == null)
            {
                Report(state, $"event '{transition.Event}' goes to missing state '{transition.Target}'");
            }
        }

        private void CheckAction(StateDefinition state, ActionDefinition definition)
        {
            var info = registry.FindInfo(definition.Type);
            if (info == null)
            {
                Report(state.Name, $"unknown action type '{definition.Type}'");
                return;
            }

            // Binding errors do not end the check: the fields are still examined with whatever
            // values the instance holds afterwards.
            var action = info.Create();
            ActionBinder.Apply(action, info, definition, _errors);
            foreach (var error in _errors)
            {
                Report(state.Name, error);
            }

            // Without this, the next action would report these errors again as its own.
            _errors.Clear();
            foreach (var field in info.Fields)
            {
                if (field.Get(action) is not FsmParameter parameter)
                {
                    continue;
                }

                CheckBinding(state.Name, definition.Type, field, parameter);
                if (parameter is FsmEvent { IsSet: true } evt && SentToOwnMachine(action, info, field))
                {
                    CheckHandled(state, definition.Type, field.Name, evt.Name!);
                }
            }
        }

        private void CheckBinding(string state, string actionType, MemberBinding field, FsmParameter parameter)
        {
            // No variable name means the parameter is not bound, so there is nothing to look up.
            if (parameter.VariableName == null)
            {
                return;
            }

            var name = parameter.VariableName;
            // Null stands for a name that was not found; a global is sought only among the globals
            // and any other name only among this machine's variables.
            VariableType? actual = parameter.IsGlobal
                ? globals.TryGetValue(name, out var g) ? g : null
                : machine.Variables.Find(v => v.Name == name)?.Type;
            var kind = parameter.IsGlobal ? "global" : "variable";
            if (actual == null)
            {
                Report(state, $"{actionType}.{field.Name}: {kind} '{name}' does not exist");
            }
            else if (actual != parameter.BindingType)
            {
                Report(state, $"{actionType}.{field.Name}: {kind} '{name}' is {actual}, the parameter needs {parameter.BindingType}");
            }
        }

        private void CheckHandled(StateDefinition state, string actionType, string field, string eventName)
        {
            // Only this state's transitions and the global ones count. If state A sends 'Go' and
            // just state B has a transition for it, the event is reported.
            var handled = state.Transitions.Exists(t => t.Event == eventName) || machine.GlobalTransitions.Exists(t => t.Event == eventName);
            if (!handled)
            {
                Report(state.Name, $"{actionType}.{field} sends '{eventName}', which no transition of this state handles");
            }
        }

        /// <summary>
        /// Tells whether an event field's receiver is the machine being checked; events for other
        /// machines are not looked up. For example, BoolTest.IsTrue names no target field, so it
        /// counts as own, while SendEvent.Event follows its Target. A named field that is missing
        /// or holds no FsmEventTarget also counts as own.
        /// </summary>
        private static bool SentToOwnMachine(StateAction action, ActionTypeInfo info, MemberBinding field)
        {
            if (field.SentTo == null)
            {
                return true;
            }

            var targetField = Array.Find(info.Fields, f => f.Name == field.SentTo);
            return targetField?.Get(action) is not FsmEventTarget target || target.IsSelf;
        }

        private void Report(string state, string message) => problems.Add(new StateMachineProblem(sceneFile, _name, state, message));
    }
}
