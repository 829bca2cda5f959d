using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A marker where channel-specific content belongs: when created, the current channel's link entry of its id acts on the target.</summary>
public class ChannelLink : Component
{
    /// <summary>The link id looked up in the channel's link table.</summary>
    public int ID;

    /// <summary>The object to act on; when empty, the marker's own object.</summary>
    public SceneObject? Go;

    protected override void OnCreate() => ChannelManager.SP.Link(ID, Go != null && !Go.IsDestroyed ? Go : Owner);
}
