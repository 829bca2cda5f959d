using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A channel script that hides its object: content a channel does not offer (a game centre button on the default channel).</summary>
public class ChannelHideScript : Component
{
    protected override void OnCreate() => Owner.SetActive(false);
}
