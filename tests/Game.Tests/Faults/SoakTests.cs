using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Xunit.Abstractions;

namespace Kavri.Tests.Game.Faults;

/// <summary>
/// The whole game played again and again in one process by the autoplayer (every level: the trap loses, "again", the
/// win, "next", and home to the title after the last level): what the game holds must not grow from round to round.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 20;

    /// <summary>Managed memory may wobble with caches and the collector; a leak per round would pass this within a few rounds.</summary>
    private const long MemorySlack = 2 * 1024 * 1024;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "kavri-soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ProcessReset.Run();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void PlayingEveryLevelManyTimesKeepsSubscriptionsSchedulesObjectsAndMemoryFlat()
    {
        using var host = new HeadlessHost(_data);
        TestBoot.Start(host);
        var samples = new List<(int Entries, int Targets, int Schedules, int Objects, long Memory)>();
        for (var round = 0; round < Rounds; round++)
        {
            var player = Autoplayer.Start(host.Input);
            Assert.True(host.RunUntil(() => player.IsDone, 60 * 600), $"round {round}: the autoplayer did not finish");
            Assert.Null(player.Failure);
            SceneObject.Destroy(player.Owner);
            host.RunFrames(3);

            var bus = KREventManager.SP.Size;
            samples.Add((bus.Entries, bus.Targets, KRSchedule.SP.Count, host.Runtime.Objects.Count, GC.GetTotalMemory(forceFullCollection: true)));
            output.WriteLine($"round {round}: {samples[^1]}");
        }

        // The first round fills the caches and creates the panels; from the second on nothing may grow.
        var baseline = samples[1];
        foreach (var sample in samples.Skip(2))
        {
            Assert.Equal((baseline.Entries, baseline.Targets, baseline.Schedules, baseline.Objects), (sample.Entries, sample.Targets, sample.Schedules, sample.Objects));
            Assert.True(sample.Memory - baseline.Memory < MemorySlack, $"managed memory grew from {baseline.Memory} to {sample.Memory} bytes");
        }
    }
}
