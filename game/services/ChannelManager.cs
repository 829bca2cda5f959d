using Kavri.Engine;
using Kavri.Framework;
using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>
/// The distribution channel: picks the channel's record from the platform table (falling back to "default"),
/// creates its platform object and loads its link table; <see cref="ChannelLink"/> markers then ask it to act on
/// their objects, adding a channel script or replacing the object by a channel template.
/// </summary>
/// <remarks>A missing table, record, class or template leaves the content as the scene has it, with a log line.</remarks>
public sealed class ChannelManager : KRSingleton<ChannelManager>
{
    /// <summary>The record used when the table has none for the reported channel.</summary>
    public const string DefaultChannel = "default";

    // The channel platforms by class name, plain or namespace-qualified (ChannelTests checks that every
    // platform class is here).
    private static readonly Dictionary<string, Func<ChannelPlatform>> s_platforms = Named(
    [
        (typeof(ChannelPlatform), static () => new ChannelPlatform()),
        (typeof(DefualtPlatform), static () => new DefualtPlatform()),
        (typeof(Oppo), static () => new Oppo()),
    ]);

    private static ChannelPlatform? s_platform;

    static ChannelManager() => ProcessReset.Register(static () => s_platform = null);

    /// <summary>Gets the current channel's platform object, or null when none could be created.</summary>
    public static ChannelPlatform? Platform => s_platform;

    /// <summary>Gets the channel name the platform SDK reports, read on each access.</summary>
    public static string ChannelName => KRPluginSDKMgr.ChannelName;

    /// <summary>Gets the record of the channel in use, or null before <see cref="Init"/> or when the table has neither the channel nor "default".</summary>
    public ChannerlPlatformVo? Current { get; private set; }

    /// <summary>Picks the channel's record, loads its link table and creates its platform object.</summary>
    public void Init(string platformPath)
    {
        ChannerlPlatformVoCfgMgr.SP.Init(Resources.Load<TextAsset>(platformPath));
        var name = ChannelName;
        var vo = ChannerlPlatformVoCfgMgr.SP.GetConfig(name) ?? ChannerlPlatformVoCfgMgr.SP.GetConfig(DefaultChannel);
        Current = vo;
        if (vo == null)
        {
            Log.Warning($"ChannelManager: \"{platformPath}\" has no record for the channel \"{name}\" and none for \"{DefaultChannel}\"; no channel content.");
            return;
        }

        ChannelInfoVoCfgMgr.SP.Init(Resources.Load<TextAsset>(vo.ChannelCfgPath));
        s_platform = s_platforms.TryGetValue(vo.ClassName, out var create) ? create() : null;
        if (s_platform == null)
        {
            Log.Error($"ChannelManager: the channel \"{vo.Name}\" names the platform class \"{vo.ClassName}\", which does not exist.");
        }

        Log.Debug($"ChannelManager: channel \"{name}\" uses the record \"{vo.Name}\"");
    }

    /// <summary>The link step of a marker: the link entry of <paramref name="id"/> acts on <paramref name="data"/>.</summary>
    public void Link(int id, SceneObject data)
    {
        if (ChannelInfoVoCfgMgr.SP.GetConfig(id) is not { } vo)
        {
            return;
        }

        switch (vo.Type)
        {
            case ChannelInfoVo.ReplaceObject:
                replace(vo, data);
                break;
            case ChannelInfoVo.AddScript:
                createScripts(vo, data);
                break;
        }
    }

    /// <summary>Adds the script named by the entry to the object and hands it the entry's parameters.</summary>
    public void createScripts(ChannelInfoVo vo, SceneObject data)
    {
        if (string.IsNullOrEmpty(vo.Info))
        {
            return;
        }

        var registry = ComponentRegistry.Current;
        if (registry == null || !registry.TryResolve(vo.Info, out var type, out var error) || type == null)
        {
            Log.Error($"ChannelManager: link {vo.ID} names the script \"{vo.Info}\", which does not exist; \"{data.Name}\" stays as it is.");
            return;
        }

        var script = data.AddComponent(type);
        if (script is IChannelLink link)
        {
            link.ChannelLink(vo.Others);
        }
    }

    private static void replace(ChannelInfoVo vo, SceneObject data)
    {
        if (string.IsNullOrEmpty(vo.Info))
        {
            return;
        }

        var template = Resources.Load<SceneTemplate>(vo.Info);
        if (template == null)
        {
            Log.Error($"ChannelManager: link {vo.ID} names the template \"{vo.Info}\", which is missing; \"{data.Name}\" stays as it is.");
            return;
        }

        var parent = data.Transform.Parent;
        var index = data.Transform.SiblingIndex;
        var copy = Templates.Instantiate(template, parent);
        if (copy == null)
        {
            return;
        }

        // The copy takes the marker's place among its siblings, so it is drawn and laid out where the marker was.
        copy.Transform.SetSiblingIndex(index);
        SceneObject.Destroy(data);
    }

    /// <summary>The channel platform classes by plain and namespace-qualified name.</summary>
    internal static IReadOnlyCollection<string> PlatformNames => s_platforms.Keys;

    private static Dictionary<string, Func<ChannelPlatform>> Named((Type Type, Func<ChannelPlatform> Create)[] platforms)
    {
        var found = new Dictionary<string, Func<ChannelPlatform>>(StringComparer.Ordinal);
        foreach (var (type, create) in platforms)
        {
            found[type.Name] = create;
            found[type.FullName!] = create;
        }

        return found;
    }
}
