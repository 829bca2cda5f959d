using System.Numerics;
using Kavri.Engine;
using Kavri.Tests.Engine.Resources;

namespace Kavri.Tests.Engine.Demo;

/// <summary>
/// The shipped "EngineDemo" scene in a headless host (no framework), with the mouse driven through the host's scripted-input
/// steps at the screen points of its objects, and the log captured.
/// </summary>
internal sealed class EngineDemoScene : IDisposable
{
    public const string SceneName = "EngineDemo";

    private readonly LogCapture _log = new();

    public EngineDemoScene(Action<EngineRuntime>? beforeLoad = null)
    {
        Host = new HeadlessHost();
        Resources.ContentRoot = ShippedContent;
        beforeLoad?.Invoke(Host.Runtime);
        Host.Runtime.LoadScene(SceneName);
        Host.RunFrames(2);
        Door = Machine("Door", "Door");
        Keypad = Machine("KeypadPanel", "Keypad");
    }

    /// <summary>The content the game ships, copied next to the test binaries.</summary>
    public static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "Resources");

    public HeadlessHost Host { get; }

    public ResourceManager Resources => Host.Runtime.GetService<ResourceManager>()!;

    public StateMachine Door { get; }

    public StateMachine Keypad { get; }

    public IEnumerable<string> Problems => _log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Line);

    public IEnumerable<string> InfoLines => _log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Line);

    public Camera Camera => Find("Main Camera").GetComponent<Camera>()!;

    public SceneObject Find(string path)
    {
        var parts = path.Split('/', 2);
        var root = Host.Runtime.FindObject(parts[0], includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no object '{parts[0]}'");
        return parts.Length == 1 ? root : root.Transform.Find(parts[1])?.Owner ?? throw new Xunit.Sdk.XunitException($"no object '{path}'");
    }

    /// <summary>The screen point over the centre of a UI object (through its canvas) or a world object.</summary>
    public Vector2 ScreenOf(SceneObject obj) => ScreenPoint.Of(obj, Camera)!.Value;

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds / Host.Step));

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
    }

    private StateMachine Machine(string objectName, string machine) =>
        StateMachine.Find(Find(objectName), machine) ?? throw new Xunit.Sdk.XunitException($"no machine '{machine}' on '{objectName}'");
}
