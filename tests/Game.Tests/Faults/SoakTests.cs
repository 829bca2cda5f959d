using System.Runtime.CompilerServices;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Xunit.Abstractions;

namespace Kavri.Tests.Game.Faults;

/// <summary>
/// The whole game played again and again in one process by the autoplayer (every level: the trap loses, "again", the
/// win, "next", and home to the title after the last level): what the game holds must not grow from round to round,
/// and a closed host must leave nothing of its run alive. Back on the title after each round, the textures and sounds
/// still loaded are the title's and the shared ones, never a level's, and no frame drew a released texture.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 20;

    /// <summary>Managed memory may wobble with caches and the collector; a leak per round would pass this within a few rounds.</summary>
    private const long MemorySlack = 2 * 1024 * 1024;

    /// <summary>Runs before this one (1-based) fill the process's one-time caches and are not judged.</summary>
    private const int FirstJudgedRun = 5;

    private const double GrowthLimitPerRun = 1024 * 1024;

    /// <summary>The folders the game keeps loaded for every level (its interface, items and atlas).</summary>
    private static readonly string[] SharedFolders = ["Art/UI/", "Art/Items/", "SpriteAtlas/"];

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
        var textures = (HeadlessTextureLoader)host.Runtime.GetService<ITextureLoader>()!;
        var audio = (SimulatedAudioBackend)host.Runtime.GetService<IAudioBackend>()!;
        var drawn = (RecordingRenderBackend)host.Runtime.GetService<IRenderBackend>()!;
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == GameBoot.FirstScene && textures.LiveCount > 0), "the title did not open");
        host.RunFrames(3);
        var resources = host.Runtime.GetService<ResourceManager>()!;
        Assert.True(resources.WaitForPrefetches(TimeSpan.FromSeconds(10)));
        var title = textures.LiveNames();
        var samples = new List<(int Entries, int Targets, int Schedules, int Objects, long Memory)>();
        var loaded = new List<(string[] Textures, string[] Clips)>();
        for (var round = 0; round < Rounds; round++)
        {
            var player = Autoplayer.Start(host.Input);
            Assert.True(host.RunUntil(() => player.IsDone, 60 * 600), $"round {round}: the autoplayer did not finish");
            Assert.Null(player.Failure);
            SceneObject.Destroy(player.Owner);
            host.RunFrames(3);

            var bus = KREventManager.SP.Size;
            samples.Add((bus.Entries, bus.Targets, KRSchedule.SP.Count, host.Runtime.Objects.Count, GC.GetTotalMemory(forceFullCollection: true)));
            Assert.True(resources.WaitForPrefetches(TimeSpan.FromSeconds(10)));
            loaded.Add((textures.LiveNames(), audio.LoadedNames()));
            output.WriteLine($"round {round}: {samples[^1]}; textures {string.Join(" ", loaded[^1].Textures)}; clips {string.Join(" ", loaded[^1].Clips)}");
        }

        Assert.Equal(0, drawn.ReleasedTextureDraws);
        foreach (var (round, (texturesLoaded, clips)) in loaded.Index())
        {
            var levelOnly = texturesLoaded.Except(title).Where(t => !SharedFolders.Any(f => t.StartsWith(f, StringComparison.Ordinal))).ToArray();
            Assert.True(levelOnly.Length == 0, $"round {round}: back on the title, a level's textures are still loaded: {string.Join(", ", levelOnly)}");
            Assert.True(round < 2 || (loaded[1].Textures.SequenceEqual(texturesLoaded) && loaded[1].Clips.SequenceEqual(clips)), $"round {round}: what stays loaded on the title changed");
        }

        // The first round fills the caches and creates the panels; from the second on nothing may grow.
        var baseline = samples[1];
        foreach (var sample in samples.Skip(2))
        {
            Assert.Equal((baseline.Entries, baseline.Targets, baseline.Schedules, baseline.Objects), (sample.Entries, sample.Targets, sample.Schedules, sample.Objects));
            Assert.True(sample.Memory - baseline.Memory < MemorySlack, $"managed memory grew from {baseline.Memory} to {sample.Memory} bytes");
        }
    }

    [Fact]
    public void EveryWholeGameOnItsOwnHostIsReleasedWhenTheHostClosesAndTheLiveHeapStaysFlat()
    {
        var heap = new List<long>();
        for (var run = 1; run <= Rounds; run++)
        {
            var held = PlayOnFreshHost(Path.Combine(_data, run.ToString()), stopHalfway: false);
            AssertReleased(held, $"run {run}");
            heap.Add(LiveHeap());
            output.WriteLine($"run {run}: live heap {heap[^1]} bytes");
        }

        // The median of the pairwise slopes: other test classes allocate beside this one, and a single measurement
        // caught beside a big allocation must not decide.
        var slope = MedianSlope(heap.Skip(FirstJudgedRun - 1).ToList());
        output.WriteLine($"runs {FirstJudgedRun}..{Rounds}: {slope:0} bytes per run");
        Assert.True(slope <= GrowthLimitPerRun, $"the live heap grew by {slope:0} bytes per run over runs {FirstJudgedRun}..{Rounds}");
    }

    [Fact]
    public void AGameStoppedInTheMiddleOfALevelIsReleasedWhenTheHostClosesAndTheLogHasItsSinkBack()
    {
        var before = CurrentLogSink();
        var held = PlayOnFreshHost(_data, stopHalfway: true);
        Assert.Same(before, CurrentLogSink());
        AssertReleased(held, "the stopped run");
    }

    /// <summary>Boots the game on a host of its own, plays it to the end (or into the first level) and closes the host;
    /// returns weak references to what the run built, by name.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string What, WeakReference Ref)> PlayOnFreshHost(string data, bool stopHalfway)
    {
        using var host = new HeadlessHost(data);
        host.Platform.SystemLanguage = "en";
        TestBoot.Start(host);
        var player = Autoplayer.Start(host.Input);
        if (stopHalfway)
        {
            var level = LevelVoCfgMgr.SP.LevelVoLists[0].Path;
            Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == level, 60 * 60), "the first level did not open");
            host.RunFrames(120);
            Assert.False(player.IsDone);
        }
        else
        {
            Assert.True(host.RunUntil(() => player.IsDone, 60 * 600), "the autoplayer did not finish");
            Assert.Null(player.Failure);
        }

        return new List<(string, object)>
        {
            ("the runtime", host.Runtime),
            ("the autoplayer", player),
            ("the director", KRDirector.SP!),
            ("the SDK", GameBoot.Options!.Sdk),
            ("the event bus", KREventManager.SP),
            ("the scheduler", KRSchedule.SP),
            ("the UI manager", KRUIMananger.SP),
        }.ConvertAll(h => (h.Item1, new WeakReference(h.Item2)));
    }

    private static void AssertReleased(List<(string What, WeakReference Ref)> held, string run)
    {
        FullCollection();
        var alive = held.Where(h => h.Ref.IsAlive).Select(h => h.What).ToList();
        Assert.True(alive.Count == 0, $"{run}: still alive after the host closed: {string.Join(", ", alive)}");
    }

    private static long LiveHeap()
    {
        FullCollection();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static void FullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static double MedianSlope(List<long> series)
    {
        var slopes = new List<double>();
        for (var i = 0; i < series.Count; i++)
        {
            for (var j = i + 1; j < series.Count; j++)
            {
                slopes.Add((series[j] - series[i]) / (double)(j - i));
            }
        }

        slopes.Sort();
        return slopes[slopes.Count / 2];
    }

    private static Action<LogLevel, string> CurrentLogSink()
    {
        Action<LogLevel, string> probe = static (_, _) => { };
        var current = Log.SetSink(probe);
        Log.RestoreSink(probe, current);
        return current;
    }
}
