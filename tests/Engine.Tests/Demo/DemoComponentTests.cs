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
            obj.KeepAcrossLoads();
            hostModule = obj.AddComponent<StandaloneInputModule>();
        });
        var events = EventSystem.For(demo.Host.Runtime);

        demo.Host.Click(demo.Find("KeypadPanel/Key3"));
        Assert.Same(hostModule, events.CurrentInputModule);
        Assert.Equal(1, demo.Keypad.Variables.Get<int>("pressed"));

        hostModule!.Enabled = false;
        demo.Host.Click(demo.Find("KeypadPanel/Key1"));
        Assert.Same(demo.Find("EventSystem").GetComponent<StandaloneInputModule>(), events.CurrentInputModule);
        Assert.Equal(2, demo.Keypad.Variables.Get<int>("pressed"));
    }

    [Theory]
    [InlineData("Room", "", "'Room' has no state machine; 'PING' was not sent.")]
    [InlineData("Door", "Gate", "'Door' has no state machine 'Gate'; 'PING' was not sent.")]
    public void APointerEventSenderWithoutAMachineToReachSaysSoAndSendsNothing(string target, string machine, string message)
    {
        using var demo = new EngineDemoScene();
        var sender = new SceneObject("Sender").AddComponent<PointerEventSender>();
        sender.Target = demo.Find(target);
        sender.Machine = machine;

        sender.Send("PING");

        Assert.Equal([$"PointerEventSender on 'Sender': {message}"], demo.Problems);
        Assert.Equal("Locked", demo.Door.ActiveStateName);
    }
}
