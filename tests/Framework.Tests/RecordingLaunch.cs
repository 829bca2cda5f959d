using Kavri.Framework;

namespace Kavri.Tests.Framework;

/// <summary>A launch a test hands to the boot call; records on itself what the director had set up when it started.</summary>
public sealed class RecordingLaunch : KRLaunchApp
{
    /// <summary>What <see cref="StartUp"/> saw, in order.</summary>
    public List<string> Seen { get; } = [];

    public override void StartUp() => TestLaunch.Record(Seen);
}
