using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// Runs the engine with no window, GPU or audio device: a fixed step per frame and scripted input.
/// Creating one resets every process-wide instance first, so each test starts clean.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The default fixed step: 60 frames per second.</summary>
    public const float DefaultStep = 1f / 60f;

    /// <summary>Creates a host with its own runtime.</summary>
    /// <param name="dataPath">The persistent data folder; a fresh temporary folder when null.</param>
    /// <param name="screenSize">The virtual device screen; 720 × 1280 when null.</param>
    /// <param name="step">Seconds per frame.</param>
    public HeadlessHost(string? dataPath = null, Vector2? screenSize = null, float step = DefaultStep)
    {
        ProcessReset.Run();
        OwnsDataPath = dataPath == null;
        dataPath ??= Path.Combine(Path.GetTempPath(), "kavri-headless-" + Guid.NewGuid().ToString("N"));
        Platform = new HeadlessPlatform(dataPath, screenSize ?? new Vector2(PlatformDefaults.ScreenWidth, PlatformDefaults.ScreenHeight));
        Input = new ScriptedInput();
        Runtime = EngineModules.Start(HeadlessBackends.Create(Platform, Input));
        Step = step;
    }

    /// <summary>The runtime.</summary>
    public EngineRuntime Runtime { get; }

    /// <summary>The simulated platform.</summary>
    public HeadlessPlatform Platform { get; }

    /// <summary>The scripted input.</summary>
    public ScriptedInput Input { get; }

    /// <summary>Seconds per frame.</summary>
    public float Step { get; set; }

    private bool OwnsDataPath { get; }

    /// <summary>Runs one frame.</summary>
    public void RunFrame() => Runtime.Step(Step);

    /// <summary>Runs a number of frames.</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(Step);
        }
    }

    /// <summary>Runs frames until a condition holds; returns false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Runtime.Step(Step);
        }

        return condition();
    }

    /// <summary>Runs frames until every queued input step has been played; false if they were not within the limit.</summary>
    public bool RunUntilIdle(int maxFrames = 600) => RunUntil(() => Input.IsIdle, maxFrames);

    /// <summary>Moves the pointer onto an object and runs the frame (<see cref="ScriptedInput.MoveTo(SceneObject)"/>).</summary>
    public void MoveTo(SceneObject target)
    {
        Input.MoveTo(target);
        RunUntilIdle();
    }

    /// <summary>Moves the pointer onto a screen point and runs the frame.</summary>
    public void MoveTo(Vector2 point)
    {
        Input.MoveTo(point);
        RunUntilIdle();
    }

    /// <summary>Taps an object and runs the tap's frames (<see cref="ScriptedInput.Click(SceneObject, int)"/>).</summary>
    public void Click(SceneObject target, int button = 0)
    {
        Input.Click(target, button);
        RunUntilIdle();
    }

    /// <summary>Taps a screen point and runs the tap's frames.</summary>
    public void Click(Vector2 point, int button = 0)
    {
        Input.Click(point, button);
        RunUntilIdle();
    }

    /// <summary>Drags from one screen point to another and runs the drag's frames (<see cref="ScriptedInput.Drag"/>).</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = ScriptedInput.DragMoves)
    {
        Input.Drag(from, to, moves);
        RunUntilIdle();
    }

    /// <summary>Presses a key and lets it go, and runs those frames.</summary>
    public void PressKey(Key key)
    {
        Input.PressKey(key);
        RunUntilIdle();
    }

    /// <summary>Destroys every object (their hooks give back what they registered elsewhere), then resets every
    /// process-wide instance.</summary>
    public void Dispose()
    {
        Runtime.GetService<ResourceManager>()?.StopPrefetches();
        Runtime.DestroyAllObjects();
        ProcessReset.Run();
        if (OwnsDataPath)
        {
            try
            {
                Directory.Delete(Platform.PersistentDataPath, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
