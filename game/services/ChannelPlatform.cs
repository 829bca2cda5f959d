namespace Kavri.Game;

/// <summary>What a distribution channel adds to the game; the base adds nothing.</summary>
public class ChannelPlatform
{
    /// <summary>Asks the channel's store to verify the player; the base does nothing.</summary>
    public virtual void VerifiedInfo()
    {
    }
}
