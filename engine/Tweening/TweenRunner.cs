namespace Kavri.Engine;

/// <summary>Steps the tweens of a runtime in the frame's animation phase, before the animation controllers.</summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _snapshot = new();

    private TweenRunner()
    {
    }

    /// <summary>Number of running tweens.</summary>
    public int Count => _tweens.Count;

    internal Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween of an object.</summary>
    public void KillAll(SceneObject target, bool complete = false)
    {
        foreach (var t in _tweens)
        {
            if (t.Target == target)
            {
                t.Kill(complete);
            }
        }
    }

    /// <summary>Registers the runner as a service and as the first system of the animation phase.</summary>
    public static void Install(EngineRuntime runtime)
    {
        var runner = new TweenRunner();
        runtime.SetService(runner);
        runtime.AddSystem(FramePhase.Animate, runner);
    }

    /// <summary>The runner of a runtime.</summary>
    public static TweenRunner Of(EngineRuntime runtime) => runtime.GetService<TweenRunner>()!;

    public void RunFrame(EngineRuntime runtime) => RunFrame(runtime.Clock.DeltaTime, runtime.Clock.UnscaledDeltaTime);

    private void RunFrame(float scaled, float unscaled)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_tweens);
        foreach (var t in _snapshot)
        {
            t.Step(scaled, unscaled);
        }

        _tweens.RemoveAll(t => t.IsDone);
    }
}
