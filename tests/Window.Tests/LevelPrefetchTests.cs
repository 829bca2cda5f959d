/*
 * Enters level 1 twice in a real window, once loaded on entry and once read ahead, and requires
 * both screenshots to match pixel for pixel. The game runs inside the test process and is reached
 * through statics such as LevelManager.SP and the Log sink, so the two runs follow one another,
 * with ProcessReset.Run before each and again in Dispose.
 */
using Kavri.Engine;
using Kavri.Engine.Raylib;
using Kavri.Game;
using Kavri.Sdk;
using Kavri.Tools.Preview;
using Xunit.Abstractions;

namespace Kavri.Tests.Window;

/// <summary>The real game in a window of this process: a level read ahead and uploaded in slices against one loaded when entered.</summary>
public sealed class LevelPrefetchTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kavri-prefetch-test-" + Guid.NewGuid().ToString("N"));

    public LevelPrefetchTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        ProcessReset.Run();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void APrefetchedLevelLooksExactlyAsOneLoadedWhenEnteredAndAPrefetchNotEnteredDoesNoHarm()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _output.WriteLine("SKIPPED: no DISPLAY is set; run under xvfb-run to draw the level.");
            return;
        }

        var loaded = Shot("loaded", prefetch: false);
        var prefetched = Shot("prefetched", prefetch: true);

        Assert.Equal(loaded.Width, prefetched.Width);
        // Two blank pictures would also be equal, so the level must first show more than 100
        // distinct four-byte pixel values.
        Assert.True(loaded.Pixels.Chunk(4).Select(p => BitConverter.ToUInt32(p)).Distinct().Count() > 100, "the level screenshot is nearly blank");
        var differing = 0;
        for (var i = 0; i < loaded.Pixels.Length; i += 4)
        {
            // Counts the pixels that differ, so a failure tells how far apart the pictures are.
            differing += loaded.Pixels.AsSpan(i, 4).SequenceEqual(prefetched.Pixels.AsSpan(i, 4)) ? 0 : 1;
        }

        Assert.Equal(0, differing);
    }

    /// <summary>Boots the game to the title, enters level 1 (read ahead first, with level 2 too, or not) and screenshots it.</summary>
    private RgbaImage Shot(string name, bool prefetch)
    {
        ProcessReset.Run();
        var errors = new List<string>();
        Log.SetSink((level, line) =>
        {
            if (level >= LogLevel.Error)
            {
                errors.Add(line);
            }
        });
        using var host = WindowHost.TryOpen(
            new WindowHostOptions { DataPath = Path.Combine(_dir, name), Language = "en", Unpaced = true, DrawsDirect = false },
            out var reason) ?? throw new InvalidOperationException(reason);
        GameBoot.Start(host.Runtime, new GameBootOptions { Sdk = KRSystemChooser.Choose(host.Runtime.Platform) });
        Frames(host, 10);

        if (prefetch)
        {
            // Level 2 is read ahead but not entered, which covers the half of the test about an
            // unused prefetch.
            var other = LevelManager.SP.PrefetchLevel("2");
            var level = LevelManager.SP.PrefetchLevel("1");
            Assert.True(Task.WhenAll(other!.Completion, level!.Completion).Wait(TimeSpan.FromSeconds(30)));
            Assert.True(level.AssetsRead > 3, $"level 1 read ahead only {level.AssetsRead} assets");

            // Everything read ahead reaches the GPU in slices while the title stays on screen.
            var frames = 0;
            // The limit of 600 frames keeps stalled uploads from hanging the test; the assertion
            // after the loop then reports how many are left.
            while (host.Textures.PendingUploads > 0 && frames++ < 600)
            {
                Frames(host, 1);
            }

            Assert.Equal(0, host.Textures.PendingUploads);
        }

        LevelManager.SP.CreateLevel("1");
        // Both runs are captured 40 frames after CreateLevel, however many title frames the
        // uploads took.
        Frames(host, 40);
        Assert.Equal("Level01", host.Runtime.ActiveScene.Name);
        var file = Path.Combine(_dir, name + ".png");
        Assert.True(host.SaveScreenshot(file));
        // An error logged along the way fails the run even when the picture was written.
        Assert.Empty(errors);
        return RgbaImage.Read(file);
    }

    private static void Frames(WindowHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(host.RunFrame());
        }
    }
}
