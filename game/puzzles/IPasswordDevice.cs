namespace Kavri.Game;

/// <summary>A device whose current code a level state machine reads and compares with its solution.</summary>
public interface IPasswordDevice
{
    /// <summary>The current code.</summary>
    string GetPassword();
}
