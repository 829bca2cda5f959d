namespace Kavri.Engine;

/// <summary>The ordered sorting layers: renderers on a later layer draw above those on an earlier one.</summary>
public static class SortingLayers
{
    /// <summary>The layer every renderer is on unless set.</summary>
    public const string Default = "Default";

    private static readonly List<string> Names = new() { Default };

    static SortingLayers() => ProcessReset.Register(Reset);

    /// <summary>The layers in drawing order.</summary>
    public static IReadOnlyList<string> All => Names;

    /// <summary>Replaces the layers; "Default" is kept (first, unless listed elsewhere).</summary>
    public static void Define(IEnumerable<string> layers)
    {
        Names.Clear();
        foreach (var name in layers)
        {
            if (!string.IsNullOrEmpty(name) && !Names.Contains(name))
            {
                Names.Add(name);
            }
        }

        if (!Names.Contains(Default))
        {
            Names.Insert(0, Default);
        }
    }

    /// <summary>Whether a layer of that name exists.</summary>
    public static bool Exists(string? name) => name != null && Names.Contains(name);

    /// <summary>The drawing rank of a layer; an unknown name ranks as "Default".</summary>
    public static int RankOf(string? name)
    {
        var i = name == null ? -1 : Names.IndexOf(name);
        return i >= 0 ? i : Names.IndexOf(Default);
    }

    private static void Reset() => Define(new[] { Default });
}
