using Kavri.Engine;

namespace Kavri.Tests.Game;

/// <summary>
/// One copy of the built-in resources for the whole test run, plus an engine configuration that starts
/// <see cref="TestLaunch"/> and a bare scene with a main camera; removed when the process exits.
/// </summary>
internal static class UiContent
{
    /// <summary>The bare scene the panel tests load so the director prepares a camera.</summary>
    public const string BareScene = "UiBare";

    private static readonly Lazy<string> s_root = new(make);

    /// <summary>Gets the content root.</summary>
    public static string Root => s_root.Value;

    private static string make()
    {
        var root = Directory.CreateTempSubdirectory("kavri-ui-content-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => tryDelete(root);
        var shipped = ResourcesModule.DefaultContentRoot;
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        File.WriteAllText(Path.Combine(root, "KREngineConfig.asset.json"),
            """{ "m_AssemblyName": "Game.Tests", "m_LaunchClassName": "Kavri.Tests.Game.TestLaunch" }""");
        Directory.CreateDirectory(Path.Combine(root, "Scenes"));
        File.WriteAllText(Path.Combine(root, "Scenes", BareScene + ".scene.json"),
            """{ "objects": [ { "name": "Main Camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [ { "type": "Camera" } ] } ] }""");
        return root;
    }

    private static void tryDelete(string root)
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
