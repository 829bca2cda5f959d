/*
 * Boots the game without a display and plays random gestures on each level of the level table,
 * collecting error lines through a log sink. The test opens a level, waits until its scene is
 * active, and lets Gesture spend the frame budget. Errors are judged once, after the last level,
 * so one run reports them together.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game.Faults;

/// <summary>Random taps and drags, from a fixed seed, on every level for a fixed number of frames: nothing may throw.</summary>
[Collection(GameCollection.Name)]
public sealed class MonkeyTests : IDisposable
{
    private const int Seed = 4242;
    private const int FramesPerLevel = 1500;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "kavri-monkey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ProcessReset.Run();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void RandomTapsAndDragsOnEveryLevelLogNoException()
    {
        var errors = new List<string>();
        // Exceptions are looked for in the log, so the sink must be in place before the boot; the
        // previous one is put back in the finally block.
        var previous = Log.SetSink((level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        });
        try
        {
            using var host = new HeadlessHost(_data);
            TestBoot.Start(host);
            Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == GameBoot.FirstScene, 30));
            var random = new Random(Seed);
            var screen = host.Platform.ScreenSize;
            foreach (var level in LevelVoCfgMgr.SP.LevelVoLists)
            {
                LevelManager.SP.CreateLevel(level.ID);
                Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == level.Path, 30), $"level {level.ID} did not open");
                // The loop has no step of its own: Gesture reports the frames it used, and the
                // last gesture may run past the budget.
                for (var frame = 0; frame < FramesPerLevel;)
                {
                    frame += Gesture(host, random, screen);
                }
            }

            Assert.True(errors.All(e => !e.Contains("Exception", StringComparison.Ordinal)), string.Join(Environment.NewLine, errors));
        }
        finally
        {
            Log.SetSink(previous);
        }
    }

    /// <summary>One tap, or one drag over a few frames, at random places on the screen; returns the frames it took.</summary>
    private static int Gesture(HeadlessHost host, Random random, Vector2 screen)
    {
        Vector2 At() => new(random.NextSingle() * screen.X, random.NextSingle() * screen.Y);
        var from = At();
        // One gesture in three is a drag, of 2 to 11 moves; zero moves means a tap.
        var moves = random.Next(3) == 0 ? random.Next(2, 12) : 0;
        var to = At();
        var before = host.Runtime.Clock.FrameCount;
        if (moves == 0)
        {
            host.Click(from);
        }
        else
        {
            host.Drag(from, to, moves);
        }

        var rest = random.Next(1, 20);
        host.RunFrames(rest);
        return (int)(host.Runtime.Clock.FrameCount - before);
    }
}
