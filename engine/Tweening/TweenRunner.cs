namespace Kavri.Engine;

/// <summary>Steps the tweens of a runtime in the frame's animation phase.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _snapshot = new();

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

    internal void RunFrame(float scaled, float unscaled)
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
