namespace Kavri.Game;

/// <summary>Why an autoplay run stopped: the level and step that failed, in words.</summary>
public sealed class AutoplayFailure : Exception
{
    public AutoplayFailure(string message)
        : base(message)
    {
    }
}
