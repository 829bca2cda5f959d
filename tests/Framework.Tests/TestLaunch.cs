using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework;

/// <summary>The launch class of the test configuration: records what the director had set up when it started.</summary>
public sealed class TestLaunch : KRLaunchApp
{
    /// <summary>What <see cref="StartUp"/> saw, in order.</summary>
    public static List<string> Seen { get; } = [];

    /// <summary>Forgets what earlier tests' start-ups saw.</summary>
    public static void Reset()
    {
        Seen.Clear();
        NotALaunch.Constructed = 0;
    }

    public override void StartUp() => Record(Seen);

    /// <summary>Writes into <paramref name="seen"/> what the director has set up by the time a launch starts.</summary>
    public static void Record(List<string> seen)
    {
        seen.Add("StartUp");
        seen.Add($"audio:{KRAudioManager.SP is not null}");
        seen.Add($"canvas:{KRDirector.SP?.UICanvasObject?.IsPersistent}");
        seen.Add($"scale:{KRDirector.SP?.UIScale > 0}");
        seen.Add($"saves:{KRSaveData.DataFolder == EngineRuntime.Current?.Platform.PersistentDataPath}");
    }
}
