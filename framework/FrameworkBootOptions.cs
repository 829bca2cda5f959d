namespace Kavri.Framework;

/// <summary>What the layer above hands the framework's boot call: the launch object.</summary>
public sealed class FrameworkBootOptions
{
    /// <summary>The launch the director starts; when null, the class the engine configuration names.</summary>
    public KRLaunchApp? Launch { get; init; }
}
