using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework.UI;

/// <summary>
/// The director started headless over a content folder of the test's own: the built-in UI content (canvas
/// template, shader, dialog templates, UI art) plus the scenes and panel templates a test writes.
/// </summary>
public sealed class UiHost : IDisposable
{
    private static readonly string[] s_builtIn = ["KRUICanvas.tpl.json", "Shaders", "UI", "Art/UI"];

    public UiHost(Vector2? screen = null)
    {
        Director = new DirectorHost(screen, DirectorHost.ConfigWithLaunch("Framework.Tests", "Kavri.Tests.Framework.TestLaunch"));
        Root = Resources.Manager!.ContentRoot;
        var builtIn = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var item in s_builtIn)
        {
            copy(Path.Combine(builtIn, item), Path.Combine(Root, item));
        }

        Runtime.GetService<ComponentRegistry>()!.RegisterAssembly(typeof(UiHost).Assembly);
    }

    public DirectorHost Director { get; }

    public HeadlessHost Host => Director.Host;

    public EngineRuntime Runtime => Host.Runtime;

    public ScriptedInput Input => Host.Input;

    public string Root { get; }

    public KRUICanvas Canvas => KRUISetup.UICanvas!;

    public KRInputModule Module => KRUISetup.InputModule!;

    /// <summary>Writes a content file (a scene, a template) under the test's content root.</summary>
    public UiHost Write(string path, string json)
    {
        var file = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    /// <summary>Writes a panel template "Test/&lt;name&gt;" whose root carries a <see cref="TestView"/> and an image.</summary>
    public UiHost Panel(string name, string extraComponents = "", string children = "[]") =>
        Write($"Test/{name}.tpl.json", $$"""
            { "name": "{{name}}", "rect": { "size": [300, 200] },
              "components": [ { "type": "TestView" }, { "type": "Image" } {{extraComponents}} ],
              "children": {{children}} }
            """);

    /// <summary>Writes a scene with a main camera and the given objects (JSON array items), optionally with sorting layers.</summary>
    public UiHost Scene(string name, string objects = "", string? sortingLayers = null) =>
        Write($"Scenes/{name}.scene.json", $$"""
            { {{(sortingLayers == null ? string.Empty : $"\"sortingLayers\": {sortingLayers},")}}
              "objects": [
                { "name": "Main Camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [ { "type": "Camera" } ] }
                {{(objects.Length > 0 ? "," + objects : string.Empty)}}
              ] }
            """);

    /// <summary>Starts the director with the boot call's options and loads a scene (it becomes active in the next frame).</summary>
    public UiHost Start(string scene = "Ui", FrameworkBootOptions? options = null)
    {
        if (!File.Exists(Path.Combine(Root, "Scenes", scene + ".scene.json")))
        {
            Scene(scene);
        }

        Director.Start(options);
        Load(scene);
        return this;
    }

    /// <summary>Loads a scene and runs the frame that builds it.</summary>
    public void Load(string scene)
    {
        KRDirector.SP!.LoadScene(scene);
        Host.RunFrame();
    }

    /// <summary>Posts a UI request on the event bus.</summary>
    public static void Post(string tag, params object[] args) => KREventManager.SP.ExecuteEvent(tag, args);

    /// <summary>The screen pixel of a point of the UI canvas (canvas units from its centre).</summary>
    public Vector2 ScreenOf(Vector2 canvasPoint)
    {
        var screen = Runtime.Platform.ScreenSize;
        var scale = Canvas.Canvas!.ScaleFactor;
        return (screen / 2) + (canvasPoint * scale);
    }

    /// <summary>One frame: the pointer moves to a screen point and, when asked, presses or releases a button there.</summary>
    public void Mouse(Vector2 at, bool? held = null, int button = 0)
    {
        _ = held switch
        {
            true => Input.Press(at, button),
            false => Input.Release(at, button),
            null => Input.MoveTo(at),
        };
        Host.RunFrame();
    }

    public void Dispose() => Director.Dispose();

    private static void copy(string from, string to)
    {
        if (File.Exists(from))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(from, to, overwrite: true);
            return;
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
