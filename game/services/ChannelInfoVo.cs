using Kavri.Framework;

namespace Kavri.Game;

/// <summary>One link entry of a channel: what happens to the scene objects marked with its id.</summary>
public sealed class ChannelInfoVo : ITabItemWith1Key<int>
{
    /// <summary>Adds the script named by <see cref="Info"/>.</summary>
    public const int AddScript = 0;

    /// <summary>Replaces the object by an instance of the template at <see cref="Info"/>.</summary>
    public const int ReplaceObject = 1;

    /// <summary>The link id, matched by <see cref="ChannelLink.ID"/>.</summary>
    public int ID;

    /// <summary>0: add a script; 1: replace by a template object; anything else (−1 when omitted): nothing.</summary>
    public int Type = -1;

    /// <summary>For type 0 the script class name, for type 1 the template's resource path.</summary>
    public string Info = string.Empty;

    /// <summary>The parameters handed to an added script.</summary>
    public Dictionary<string, string> Others = new();

    /// <summary>Returns the table key, <see cref="ID"/>.</summary>
    public int GetKey1() => ID;
}
