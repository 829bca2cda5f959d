namespace Kavri.Framework;

/// <summary>What the layer above hands the framework's boot call: the launch object and the run's switches.</summary>
public sealed class FrameworkBootOptions
{
    /// <summary>The launch the director starts; when null, the class the engine configuration names.</summary>
    public KRLaunchApp? Launch { get; init; }

    /// <summary>Whether the camera image effects may run in this run (false for slow machines); the engine
    /// configuration can still switch them off.</summary>
    public bool ImageEffects { get; init; } = true;
}
