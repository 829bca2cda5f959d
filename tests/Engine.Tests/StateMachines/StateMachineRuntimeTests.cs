/*
 * Pins down how a running machine behaves: start, transitions, events, restarting, variable
 * binding, delayed events and failures. Tests add machines from JSON, run frames on the headless
 * host and send events, then compare the active state with the hook order that Probe actions left
 * in the shared journal. Frames matter, because a machine starts during a frame, whereas SendEvent
 * on a started machine changes state before it returns. Machines that interact do so through
 * object names, global variables or events.
 */
using Kavri.Engine;

namespace Kavri.Tests.Engine.StateMachines;

/// <summary>
/// Probe.Journal is static, so these tests must not overlap with others that use it; xUnit runs the
/// members of one collection in sequence.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class StateMachineRuntimeTests : IDisposable
{
    private readonly MachineKit _kit = new();

    private List<string> Journal => Probe.Journal;

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void ATransitionExitsEveryEnteredActionInOrderBeforeEnteringTheNextState()
    {
        var machine = _kit.Add("""
            {
              "states": {
                "A": { "actions": [ { "type": "Probe", "tag": "a1" }, { "type": "Probe", "tag": "a2" } ],
                       "transitions": { "FINISHED": "B" } },
                "B": { "actions": [ { "type": "Probe", "tag": "b", "finishOnEnter": false } ] }
              }
            }
            """);
        Assert.False(machine.HasStarted);

        _kit.Host.RunFrame();

        // The inits come first, even for "B", which hasn't been entered yet. Although a1 finishes
        // inside its own enter hook, a2 is still entered before FINISHED moves the machine on.
        Assert.Equal(["a1.init", "a2.init", "b.init", "a1.enter", "a2.enter", "a1.exit", "a2.exit", "b.enter"], Journal);
        Assert.Equal("B", machine.ActiveStateName);
    }

    [Fact]
    public void FINISHEDWaitsForTheLastActionOfTheStateToFinish()
    {
        var machine = _kit.Add("""
            {
              "states": {
                "A": { "actions": [ { "type": "Probe", "tag": "quick" }, { "type": "Probe", "tag": "slow", "finishAfterFrames": 3 } ],
                       "transitions": { "FINISHED": "B" } },
                "B": { "actions": [] }
              }
            }
            """);

        // "quick" finishes on enter, but "slow" counts its updates to 3, so after two frames the
        // state isn't finished.
        _kit.Host.RunFrames(2);
        Assert.Equal("A", machine.ActiveStateName);

        // Reaching "B" on the third frame means that the frame which entered "A" already gave
        // "slow" its first update.
        _kit.Host.RunFrame();
        Assert.Equal("B", machine.ActiveStateName);
        Assert.Equal(["quick.exit", "slow.exit"], Journal.Where(l => l.EndsWith(".exit", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnEventConsumedByAnActionDoesNotReachTheTransitionsAndOthersDo()
    {
        var machine = _kit.Add("""
            {
              "globalTransitions": { "RESET": "C" },
              "states": {
                "A": { "actions": [ { "type": "Probe", "tag": "eater", "finishOnEnter": false, "consume": "GO" } ],
                       "transitions": { "GO": "B", "OTHER": "B" } },
                "B": { "actions": [], "transitions": { "RESET": "A" } },
                "C": { "actions": [] }
              }
            }
            """);
        _kit.Host.RunFrame();

        // The probe returns true for GO, so the machine stays in "A" although that state has a
        // transition for it.
        machine.SendEvent("GO");
        Assert.Equal("A", machine.ActiveStateName);
        Assert.Contains("eater.event:GO", Journal);

        // The probe sees this event too but returns false, so the transition to "B" is taken.
        machine.SendEvent("OTHER");
        Assert.Equal("B", machine.ActiveStateName);

        // The state's own transition wins over the global one of the same event.
        machine.SendEvent("RESET");
        // "A" is the target in state "B"; the global transition would have led to "C".
        Assert.Equal("A", machine.ActiveStateName);
        machine.SendEvent("NOBODY");
        Assert.Equal("A", machine.ActiveStateName);
    }

    /// <summary>
    /// One row leaves by a direct state change and the other by an event; both must have the same
    /// order of hooks.
    /// </summary>
    [Theory]
    [InlineData("\"switchOnEnter\": \"C\"")]
    [InlineData("\"sendOnEnter\": \"GO\"")]
    public void LeavingTheStateFromAnEnterHookHappensAfterThatHookAndSkipsTheLaterActions(string leave)
    {
        var machine = _kit.Add($$"""
            {
              "states": {
                "A": { "actions": [ { "type": "Probe", "tag": "first", "finishOnEnter": false, {{leave}} },
                                    { "type": "Probe", "tag": "second" } ],
                       "transitions": { "GO": "C" } },
                "C": { "actions": [ { "type": "Probe", "tag": "c", "finishOnEnter": false } ] }
              }
            }
            """);
        _kit.Host.RunFrame();
        // Inits run before the first enter for both states and would only blur the order under
        // test.
        Journal.RemoveAll(l => l.EndsWith(".init", StringComparison.Ordinal));

        // The event row also journals GO being offered to the action, so those lines are filtered
        // to let both rows share one expectation. "second" was not entered, and therefore has no
        // exit line either.
        Assert.Equal(["first.enter", "first.exit", "c.enter"], Journal.Where(l => !l.Contains(".event:", StringComparison.Ordinal)));
        Assert.Equal("C", machine.ActiveStateName);
    }

    [Fact]
    public void BeforeTheStartAChosenStateBecomesTheStartState()
    {
        const string json = """
            { "states": { "A": { "actions": [ { "type": "Probe", "tag": "a", "finishOnEnter": false } ] },
                          "B": { "actions": [ { "type": "Probe", "tag": "b", "finishOnEnter": false } ] } } }
            """;
        var viaStartState = _kit.Add(json, "one");
        var viaSetState = _kit.Add(json, "two");

        // Before the start both calls only record a choice and return true: no state is active and
        // no hook is run until the next frame.
        Assert.True(viaStartState.SetStartState("B"));
        Assert.True(viaSetState.SetState("B"));
        // An unknown name returns false and is logged, but it doesn't undo the "B" chosen just
        // before, as the asserts after the frame show.
        Assert.False(viaSetState.SetState("Nowhere"));
        Assert.False(viaStartState.HasStarted);
        Assert.Null(viaStartState.ActiveStateName);

        _kit.Host.RunFrame();

        Assert.Equal("B", viaStartState.ActiveStateName);
        Assert.Equal("B", viaSetState.ActiveStateName);
        Assert.DoesNotContain("a.enter", Journal);
        Assert.Contains(_kit.Lines, l => l.Contains("no state 'Nowhere'", StringComparison.Ordinal));
    }

    [Fact]
    public void SwitchStateOnAMachineWhoseObjectNeverWasActiveSetsItsStartState()
    {
        var sleeper = _kit.Add("""{ "name": "Sleeper", "states": { "A": { "actions": [] }, "Woken": { "actions": [] } } }""", "SleeperObject");
        // Switched off before a frame has run, so this machine hasn't started when the driver
        // looks for it.
        sleeper.Owner.SetActive(false);
        var driver = _kit.Add("""
            { "states": { "Go": { "actions": [
                { "type": "SwitchState", "target": { "object": "SleeperObject", "machine": "Sleeper" }, "stateName": "Woken" } ] } } }
            """);
        _kit.Host.RunFrame();
        Assert.Equal("Go", driver.ActiveStateName);
        // The switch finds the machine on its inactive object but must not start it; the chosen
        // state waits until the object is active again.
        Assert.False(sleeper.HasStarted);

        sleeper.Owner.SetActive(true);
        _kit.Host.RunFrame();

        Assert.Equal("Woken", sleeper.ActiveStateName);
    }

    /// <summary>
    /// With restart on, "B" is exited and "A" is entered again. With it off, the machine resumes in
    /// "B" and neither exit nor enter is called.
    /// </summary>
    [Theory]
    [InlineData(true, "A", new[] { "b.exit", "a.enter" })]
    [InlineData(false, "B", new string[0])]
    public void ReEnablingTheObjectRestartsOrResumes(bool restartOnEnable, string stateAfter, string[] hooksAfterToggle)
    {
        var machine = _kit.Add("""
            { "states": { "A": { "actions": [ { "type": "Probe", "tag": "a", "finishOnEnter": false } ], "transitions": { "GO": "B" } },
                          "B": { "actions": [ { "type": "Probe", "tag": "b", "finishOnEnter": false } ] } } }
            """, restartOnEnable: restartOnEnable);
        _kit.Host.RunFrame();
        machine.SendEvent("GO");
        // Drops what start-up and GO wrote, so the final comparison covers the toggle alone; it
        // also proves that restarting doesn't run the init hooks a second time.
        Journal.Clear();

        machine.Owner.SetActive(false);
        _kit.Host.RunFrame();
        machine.Owner.SetActive(true);
        _kit.Host.RunFrame();

        Assert.Equal(stateAfter, machine.ActiveStateName);
        Assert.Equal(hooksAfterToggle, Journal);
    }

    [Fact]
    public void AnInitHookMaySwitchRestartOnEnableOff()
    {
        // Registered before the machine is added, so the type name is known when its actions are
        // built.
        _kit.Host.Runtime.GetService<ActionRegistry>()!.Register<KeepPlace>();
        var machine = _kit.Add("""
            { "states": { "A": { "actions": [ { "type": "KeepPlace" } ], "transitions": { "GO": "B" } }, "B": { "actions": [] } } }
            """);
        _kit.Host.RunFrame();
        // Moves away from the start state, since a restart and a resume could not be told apart
        // while still in "A".
        machine.SendEvent("GO");

        machine.Owner.SetActive(false);
        machine.Owner.SetActive(true);

        // The kit set this to true when it added the machine, so false can only come from the
        // action's init hook.
        Assert.False(machine.RestartOnEnable);
        Assert.Equal("B", machine.ActiveStateName);
    }

    [Fact]
    public void ParametersBindToVariablesAndTellUnsetFromAValue()
    {
        var machine = _kit.Add("""
            { "variables": { "n": 5, "words": "hi" },
              "states": { "A": { "actions": [
                { "type": "Probe", "tag": "bound", "number": { "var": "n" }, "text": { "var": "words" } },
                { "type": "Probe", "tag": "literal", "number": 0 },
                { "type": "Probe", "tag": "broken", "number": { "var": "missing" } } ] } } }
            """);
        _kit.Host.RunFrame();
        var actions = machine.ActionsOf("A").Cast<Probe>().ToArray();
        var (bound, literal, broken) = (actions[0], actions[1], actions[2]);

        // The binding is live in both directions: it reads 5, follows the variable to 7, and
        // writing 9 through the parameter changes the variable itself.
        Assert.Equal(5, bound.Number.Value);
        machine.Variables.Set("n", 7);
        Assert.Equal(7, bound.Number.Value);
        bound.Number.Value = 9;
        Assert.Equal(9, machine.Variables.Get<int>("n"));
        Assert.Equal("hi", bound.Text.Value);

        // A literal 0 counts as set, so ValueOr(42) gives 0; the text left out of the JSON is
        // unset and gives the fallback.
        Assert.True(literal.Number.IsSet);
        Assert.Equal(0, literal.Number.ValueOr(42));
        Assert.False(literal.Text.IsSet);
        Assert.Equal("fallback", literal.Text.ValueOr("fallback"));

        // A binding to a missing variable is treated as unset and logged as an error, while the
        // machine and its other actions are still built.
        Assert.False(broken.Number.IsSet);
        Assert.Contains(_kit.Lines, l => l.StartsWith("Error:", StringComparison.Ordinal) && l.Contains("variable 'missing' does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void GlobalsAreSharedBetweenMachinesAndDroppedByAProcessReset()
    {
        var writer = _kit.Add("""
            { "globals": { "VTGlobalCurStage": 1 },
              "states": { "Idle": { "actions": [], "transitions": { "GO": "Write" } },
                          "Write": { "actions": [ { "type": "SetInt", "variable": { "global": "VTGlobalCurStage" }, "value": 3 } ] } } }
            """, "writer");
        var reader = _kit.Add("""
            { "globals": { "VTGlobalCurStage": 1 },
              "states": { "Idle": { "actions": [], "transitions": { "CHECK": "Check" } },
                          "Check": { "actions": [ { "type": "IntCompare", "integer1": { "global": "VTGlobalCurStage" }, "integer2": 3,
                                                    "equal": "THREE", "less": "OTHER", "greater": "OTHER" } ],
                                     "transitions": { "THREE": "Three", "OTHER": "Idle" } },
                          "Three": { "actions": [] } } }
            """, "reader");
        _kit.Host.RunFrame();

        // The writer stores 3 before the reader compares. With a separate copy per machine the
        // reader would compare its own 1 with 3, send OTHER and end in "Idle".
        writer.SendEvent("GO");
        reader.SendEvent("CHECK");

        Assert.Equal("Three", reader.ActiveStateName);
        Assert.Equal(3, GlobalVariables.Get<int>("VTGlobalCurStage"));

        // Building another host resets the process-wide globals, so Find returns null although
        // both machines that declared the name still exist.
        using var fresh = new HeadlessHost();
        Assert.Null(GlobalVariables.Find<int>("VTGlobalCurStage"));
    }

    [Theory]
    [InlineData(false, "Pinged")]
    [InlineData(true, "Waiting")]
    public void ADelayedEventDiesWithTheObjectOfTheMachineThatSentIt(bool destroySender, string receiverState)
    {
        var receiver = _kit.Add("""
            { "name": "Receiver", "states": { "Waiting": { "actions": [], "transitions": { "PING": "Pinged" } }, "Pinged": { "actions": [] } } }
            """, "ReceiverObject");
        var sender = _kit.Add("""
            { "states": { "Send": { "actions": [
                { "type": "SendEvent", "target": { "object": "ReceiverObject", "machine": "Receiver" }, "event": "PING", "delay": 0.5 } ] } } }
            """, "SenderObject");
        _kit.Host.RunFrame();
        // The waiting event is counted on the sender, not on the receiver, which is why destroying
        // the sender can cancel it.
        Assert.Equal(1, sender.PendingDelayedEvents);

        if (destroySender)
        {
            SceneObject.Destroy(sender.Owner);
        }

        // At 0.3 s the delay of 0.5 s hasn't passed in either row; the second run brings the total
        // to 0.8 s, well beyond it.
        _kit.RunSeconds(0.3f);
        Assert.Equal("Waiting", receiver.ActiveStateName);
        _kit.RunSeconds(0.5f);

        Assert.Equal(receiverState, receiver.ActiveStateName);
    }

    [Fact]
    public void ALoopOfImmediateTransitionsIsStoppedWithAnErrorNotAHang()
    {
        // A state without actions finishes at once, so "A" and "B" would hand over to each other
        // forever within one frame.
        var machine = _kit.Add("""
            { "states": { "A": { "actions": [], "transitions": { "FINISHED": "B" } }, "B": { "actions": [], "transitions": { "FINISHED": "A" } } } }
            """);

        _kit.Host.RunFrames(2);

        // The limit of 1000 changes breaks the loop with a log line but doesn't shut the machine
        // down.
        Assert.True(machine.IsRunning);
        Assert.Contains(_kit.Lines, l => l.Contains("changed state 1000 times", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheMachineGoesOn()
    {
        // The type must be registered before the JSON that names it is turned into actions.
        _kit.Host.Runtime.GetService<ActionRegistry>()!.Register<Throws>();
        var machine = _kit.Add("""
            { "states": { "A": { "actions": [ { "type": "Throws" }, { "type": "Probe", "tag": "after", "sendOnEnter": "GO" } ],
                                 "transitions": { "GO": "B" } },
                          "B": { "actions": [] } } }
            """);

        _kit.Host.RunFrame();

        // "B" can be reached only through the GO sent by the second probe, so arriving there
        // proves that the actions after the failing one were still entered.
        Assert.Equal("B", machine.ActiveStateName);
        Assert.Contains(_kit.Lines, l => l.Contains("Throws.OnEnter failed: broken on purpose", StringComparison.Ordinal));
    }

    private sealed class KeepPlace : StateAction
    {
        protected override void OnInit() => Machine.RestartOnEnable = false;

        /// <summary>
        /// Finishing has no visible effect here, as "A" has no FINISHED transition; the machine
        /// waits there for GO.
        /// </summary>
        protected override void OnEnter() => Finish();
    }

    private sealed class Throws : StateAction
    {
        protected override void OnEnter() => throw new InvalidOperationException("broken on purpose");
    }
}
