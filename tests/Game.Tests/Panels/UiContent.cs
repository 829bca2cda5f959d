using Kavri.Engine;

namespace Kavri.Tests.Game;

/// <summary>
/// A copy of the built-in resources plus a bare scene with a main camera, made once for the whole test run and once
/// more for each level table a test puts in place of the shipped one; removed when the process exits.
/// </summary>
internal static class UiContent
{
    /// <summary>The bare scene the panel tests load so the director prepares a camera.</summary>
    public const string BareScene = "UiBare";

    private static readonly Lazy<string> s_root = new(() => make(null));
    private static readonly Dictionary<string, string> s_withTable = new();

    /// <summary>Gets the content root.</summary>
    public static string Root => s_root.Value;

    /// <summary>Gets a content root whose level table is <paramref name="levelTable"/>; the shipped content when null.</summary>
    public static string RootWith(string? levelTable)
    {
        if (levelTable == null)
        {
            return Root;
        }

        lock (s_withTable)
        {
            if (!s_withTable.TryGetValue(levelTable, out var root))
            {
                root = make(levelTable);
                s_withTable.Add(levelTable, root);
            }

            return root;
        }
    }

    private static string make(string? levelTable)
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

        if (levelTable != null)
        {
            File.WriteAllText(Path.Combine(root, "Configs", "LevelCfg.json"), levelTable);
        }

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
