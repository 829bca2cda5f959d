namespace Kavri.Framework;

/// <summary>Base of the game's launch, which the boot call hands the director (else the director creates the class the
/// engine configuration names) and the director starts once.</summary>
public class KRLaunchApp
{
    /// <summary>Runs the game's start-up sequence; called once by the director before the first scene.</summary>
    public virtual void StartUp()
    {
    }
}
