namespace Kavri.Framework;

/// <summary>Base of the game's launch class, which the director creates by name and starts once.</summary>
public class KRLaunchApp
{
    /// <summary>Runs the game's start-up sequence; called once by the director before the first scene.</summary>
    public virtual void StartUp()
    {
    }
}
