namespace Kavri.Game;

/// <summary>A channel script that takes the parameters of its link entry.</summary>
public interface IChannelLink
{
    /// <summary>Receives the link entry's parameters (its "Others" map).</summary>
    void ChannelLink(object obj);
}
