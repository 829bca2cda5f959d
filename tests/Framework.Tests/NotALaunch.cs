namespace Kavri.Tests.Framework;

/// <summary>A class with a launch-like name and a start-up method that does not derive from the launch base.</summary>
public sealed class NotALaunch
{
    public NotALaunch() => Constructed++;

    /// <summary>How many times an instance was made; the director must never make one.</summary>
    public static int Constructed { get; set; }

    public void StartUp() => Constructed += 100;
}
