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

    public override void StartUp()
    {
        Seen.Add("StartUp");
        Seen.Add($"audio:{KRAudioManager.SP is not null}");
        Seen.Add($"canvas:{KRDirector.SP?.UICanvasObject?.IsPersistent}");
        Seen.Add($"scale:{KRDirector.SP?.UIScale > 0}");
        Seen.Add($"saves:{KRSaveData.DataFolder == EngineRuntime.Current?.Platform.PersistentDataPath}");
    }
}
