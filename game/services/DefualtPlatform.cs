namespace Kavri.Game;

/// <summary>The platform of the default channel: nothing beyond the base.</summary>
public sealed class DefualtPlatform : ChannelPlatform
{
}
