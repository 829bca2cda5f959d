/*
 * Writes a scene with an inline machine definition to a temporary content root, loads it into a
 * headless engine, then steps frames and sends an event to see the machine change state and act on
 * a child object.
 */
using Kavri.Engine;
using Kavri.Tests.Engine.Resources;

namespace Kavri.Tests.Engine.Scenes;

/// <summary>State machines authored inside a scene file run after the scene loads.</summary>
[Collection(EngineCollection.Name)]
public sealed class StateMachineSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempContent _content = new();

    public void Dispose()
    {
        _content.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void AMachineInASceneFileReadsItsCommentedDefinitionAndReactsToEvents()
    {
        _host.Runtime.GetService<ResourceManager>()!.ContentRoot = _content.Root;
        // The definition holds a comment and a trailing comma, which strict JSON forbids, so the
        // scene reader must accept both. Panel starts inactive so that its activation can be
        // observed.
        _content.Write("Scenes/Door.scene.json", """
            { "objects": [
              { "name": "Door", "components": [
                { "type": "StateMachine", "machineName": "DoorLogic", "definition": {
                    // Opens the door when it is told the key was used.
                    "start": "Locked",
                    "states": {
                      "Locked": { "transitions": { "KEY_USED": "Open" } },
                      "Open":   { "actions": [ { "type": "ActivateObject", "target": "./Panel", "active": true } ] },
                    },
                } } ],
                "children": [ { "name": "Panel", "active": false } ] } ] }
            """);

        _host.Runtime.LoadScene("Door");
        // The scene is built while frames run, so Door can be looked up only after this call.
        _host.RunFrames(2);
        var door = SceneObject.Find("Door")!;
        var machine = StateMachine.Find(door, "DoorLogic")!;
        Assert.Equal("Locked", machine.ActiveStateName);

        machine.SendEvent("KEY_USED");
        _host.RunFrame();
        Assert.Equal("Open", machine.ActiveStateName);
        // The target "./Panel" is resolved from the machine's owner, so entering Open switches on
        // this child of Door.
        Assert.True(door.Transform.Find("Panel")!.Owner.ActiveSelf);
    }
}
