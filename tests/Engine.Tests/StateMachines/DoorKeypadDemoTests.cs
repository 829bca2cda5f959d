/*
 * Plays through a door and keypad puzzle by setting machine variables, triggering states and
 * advancing time. The constructor builds the fixture's objects, picks both machines by name and
 * runs one frame so that they have started. The tests then alternate input with RunSeconds and
 * compare state names and log lines. The waits are tied to the delays in the fixture file, so the
 * two must be changed together.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.StateMachines;

[Collection(EngineCollection.Name)]
public sealed class DoorKeypadDemoTests : IDisposable
{
    private readonly MachineKit _kit = new();
    private readonly StateMachine _door;
    private readonly StateMachine _keypad;

    public DoorKeypadDemoTests()
    {
        var machines = FixtureScene.Build(MachineKit.FixturePath("DoorKeypad.json"), _kit.Host.Runtime);
        _door = machines["Door"];
        _keypad = machines["Keypad"];
        _kit.Host.RunFrame();
    }

    public void Dispose() => _kit.Dispose();

    private SceneObject Part(string name) => _door.Owner.Transform.Find(name)!.Owner;

    [Fact]
    public void AWrongItemIsRefusedAndTheRightOneOpensTheDoor()
    {
        UseItem(3);
        Assert.Equal("Refuse", _door.ActiveStateName);
        Assert.Contains("Info: That does not fit.", _kit.Lines);
        // Gives Refuse time to fall back to Locked, the state in which the next item is tried.
        _kit.RunSeconds(0.35f);
        Assert.Equal("Locked", _door.ActiveStateName);

        UseItem(7);
        Assert.Equal("Opening", _door.ActiveStateName);
        Assert.False(Part("Closed").ActiveSelf);
        Assert.True(Part("Open").ActiveSelf);

        _kit.RunSeconds(0.3f);
        Assert.Equal("Open", _door.ActiveStateName);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), Part("Open").Transform.LocalScale);
        Assert.Contains("Info: Door opened", _kit.Lines);
    }

    [Fact]
    public void AWrongCodeResetsTheKeypadAndTheRightCodeUnlocksTheDoorAMomentLater()
    {
        EnterCode("1234");
        Assert.Equal("Wrong", _keypad.ActiveStateName);
        Assert.Equal(string.Empty, _keypad.Variables.Get<string>("entered"));
        _kit.RunSeconds(0.55f);
        Assert.Equal("Idle", _keypad.ActiveStateName);

        EnterCode("4712");
        Assert.Equal("Solved", _keypad.ActiveStateName);
        // The keypad is already solved while the door is still locked: the unlocking reaches the
        // door only after a delay.
        Assert.Equal("Locked", _door.ActiveStateName);

        // Two separate waits are used so that the passing state Opening can be seen before Open.
        _kit.RunSeconds(0.25f);
        Assert.Equal("Opening", _door.ActiveStateName);
        _kit.RunSeconds(0.3f);
        Assert.Equal("Open", _door.ActiveStateName);
        // Compares the whole log, so a repeated, missing or reordered line fails.
        Assert.Equal(["Info: Wrong code", "Info: Keypad solved", "Info: Door opened"], _kit.Lines);
    }

    private void UseItem(int item)
    {
        // The item is stored before the event is sent, because the machine reacts within
        // SendEvent: the tests see Refuse or Opening without running a frame.
        _door.Variables.Set("usedItem", item);
        _door.SendEvent("ITEM_USED");
    }

    private void EnterCode(string code)
    {
        _keypad.Variables.Set("entered", code);
        // Enters the checking state directly with the full code in place, without going through
        // single key presses.
        _keypad.SetState("Check");
    }
}
