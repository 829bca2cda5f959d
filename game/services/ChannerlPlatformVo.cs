using Kavri.Framework;

namespace Kavri.Game;

/// <summary>One distribution channel of the platform table: which channel platform to create and where its link table is.</summary>
public sealed class ChannerlPlatformVo : ITabItemWith1Key<string>
{
    /// <summary>The channel name as the platform SDK reports it, or "default".</summary>
    public string Name = string.Empty;

    /// <summary>The channel platform class to create, as in "DefualtPlatform" or "Oppo".</summary>
    public string ClassName = string.Empty;

    /// <summary>The resource path of the channel's link table.</summary>
    public string ChannelCfgPath = string.Empty;

    /// <summary>Returns the table key, <see cref="Name"/>.</summary>
    public string GetKey1() => Name;
}
