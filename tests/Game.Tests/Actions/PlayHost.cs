using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>A headless game with the director started over a temporary content folder (the game's engine configuration,
/// audio and tables) with the launch's deferred-execution, table and progress steps, the game's components and actions
/// registered, and a recorder of bus posts.</summary>
/// <remarks>The framework puts its input module on the director's root and the 2D raycaster on loaded scenes' cameras.</remarks>
/// <remarks>Scenes are written into the folder as JSON and loaded like the game loads its levels.</remarks>
internal sealed class PlayHost : IDisposable
{
    private const string SceneName = "Test";
    private readonly Action<LogLevel, string> m_previousSink;
    private readonly object m_recorder = new();

    public PlayHost()
    {
        Root = Directory.CreateTempSubdirectory("kavri-play-").FullName;
        var builtIn = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var folder in new[] { "Audio", "Configs" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(builtIn, folder)))
            {
                Write(Path.Combine(folder, Path.GetFileName(file)), File.ReadAllBytes(file));
            }
        }

        Write("KREngineConfig.asset.json", File.ReadAllBytes(Path.Combine(builtIn, "KREngineConfig.asset.json")));
        Host = new HeadlessHost(Path.Combine(Root, "data"));
        m_previousSink = Log.SetSink((level, line) => Lines.Add(line));
        TestBoot.Start(Host, Root, firstScene: string.Empty, config: new VTConfig(), launch: new Launch(Steps));
    }

    /// <summary>The launch steps the host runs: what a level's machines read and write, without panels or music.</summary>
    public const LaunchSteps Steps = LaunchSteps.DeferredWork | LaunchSteps.Tables | LaunchSteps.Progress;

    public string Root { get; }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>Every log line written since the host was made.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>The recorded posts, each "tag" or "tag a, b".</summary>
    public List<string> Posts { get; } = new();

    /// <summary>The headless audio device.</summary>
    public SimulatedAudioBackend Audio => (SimulatedAudioBackend)AudioSystem.BackendOf(Runtime);

    public PlayHost Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public PlayHost Write(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    /// <summary>Records every post of these tags into <see cref="Posts"/>.</summary>
    public PlayHost Record(params string[] tags)
    {
        foreach (var tag in tags)
        {
            KREventManager.SP.AddEvent(tag, (t, args) => Posts.Add(Describe(t, args)), m_recorder);
        }

        return this;
    }

    /// <summary>Writes a scene of these objects (JSON object texts), loads it and runs the frame that starts it.</summary>
    public PlayHost Load(params string[] objects)
    {
        Write($"Scenes/{SceneName}.scene.json", "{ \"objects\": [" + string.Join(",", objects) + "] }");
        Runtime.LoadScene(SceneName);
        Host.RunFrame();
        return this;
    }

    /// <summary>The main camera object of a scene, with the 2D raycaster scene clicks go through.</summary>
    public static string Camera => """{ "name": "Main Camera", "tag": "MainCamera", "components": [ { "type": "Camera" }, { "type": "KR2DRaycaster" } ] }""";

    /// <summary>An object at a world point with a 2 × 2 collider and a state machine of the given definition.</summary>
    public static string Machine(string name, string definition, float x = 0f, bool active = true) =>
        $$"""{ "name": "{{name}}", "active": {{(active ? "true" : "false")}}, "position": [{{x}}, 0], "components": [ { "type": "BoxCollider2D", "size": [2, 2] }, { "type": "StateMachine", "definition": {{definition}} } ] }""";

    /// <summary>The state machine on a named object.</summary>
    public StateMachine MachineOn(string name) => StateMachine.Find(SceneObject.FindIncludingInactive(name)!, null)!;

    /// <summary>The screen point over a world point, seen by the main camera.</summary>
    public static Vector2 ScreenOf(Vector2 world) => VTHelpUtils.MainCamera!.WorldToScreen(new Vector3(world, 0f));

    public static string Describe(string tag, object[] args) =>
        args.Length == 0 ? tag : tag + " " + string.Join(", ", args.Select(a => a is bool b ? (b ? "true" : "false") : a?.ToString() ?? "null"));

    public void Dispose()
    {
        Log.SetSink(m_previousSink);
        Host.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
