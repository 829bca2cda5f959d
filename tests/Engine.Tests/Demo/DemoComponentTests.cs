/*
 * Runs the shipped demo scene with something added to it: a second input module made before the
 * load, or a sender object made after it. Both tests act through host clicks and read the outcome
 * from the scene's state machines and the captured warnings.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Demo;

[Collection(EngineCollection.Name)]
public sealed class DemoComponentTests
{
    [Fact]
    public void UnderAHostWithItsOwnInputModuleTheSceneModuleStandsAsideUntilThatOneGoes()
    {
        StandaloneInputModule? hostModule = null;
        using var demo = new EngineDemoScene(_ =>
        {
            var obj = new SceneObject("Host input");
            // The callback runs before LoadScene, so the object must be kept across loads to be
            // there when the scene's own module arrives.
            obj.KeepAcrossLoads();
            hostModule = obj.AddComponent<StandaloneInputModule>();
        });
        var events = EventSystem.For(demo.Host.Runtime);

        demo.Host.Click(demo.Find("KeypadPanel/Key3"));
        Assert.Same(hostModule, events.CurrentInputModule);
        Assert.Equal(1, demo.Keypad.Variables.Get<int>("pressed"));

        // One click has counted one key, so the two modules did not both handle it; the next must
        // bring the count to exactly 2.
        hostModule!.Enabled = false;
        demo.Host.Click(demo.Find("KeypadPanel/Key1"));
        Assert.Same(demo.Find("EventSystem").GetComponent<StandaloneInputModule>(), events.CurrentInputModule);
        Assert.Equal(2, demo.Keypad.Variables.Get<int>("pressed"));
    }

    [Theory]
    [InlineData("Room", "", "'Room' has no state machine; 'PING' was not sent.")]
    [InlineData("Door", "Gate", "'Door' has no state machine 'Gate'; 'PING' was not sent.")]
    [InlineData("Gone", "", "the object 'Gone' is not found; 'PING' was not sent.")]
    public void AClickWhoseEventNoMachineTakesSaysSoAndSendsNothing(string target, string machine, string message)
    {
        using var demo = new EngineDemoScene();
        var sender = new SceneObject("Sender");
        sender.Transform.Position = new Vector3(2.5f, 4.5f, 0);
        sender.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        // A target without a machine is written as a plain JSON string, one with a machine as an
        // object naming both.
        var address = machine.Length == 0 ? $"\"{target}\"" : $$"""{ "object": "{{target}}", "machine": "{{machine}}" }""";
        sender.AddComponent<StateMachine>().Definition = StateMachineDefinition.Parse($$"""
            { "name": "Sender", "states": { "Armed": { "actions": [
              { "type": "SendEventOnClick", "target": {{address}}, "event": "PING" } ] } } }
            """);
        demo.Host.RunFrame();

        demo.Host.Click(sender);

        // The whole list is compared, so a second warning, even one from loading the scene, would
        // fail here.
        Assert.Equal([$"SendEventOnClick on 'Sender': {message}"], demo.Problems);
        Assert.Equal("Locked", demo.Door.ActiveStateName);
    }
}
