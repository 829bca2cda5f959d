namespace Kavri.Engine;

/// <summary>
/// A value animated from a start to an end over a duration with an easing curve; stepped with the frame's
/// animation phase and killed when its target object is destroyed.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private float _elapsed;
    private float _delay;

    internal Tween(SceneObject? target, float duration, Action<float> apply)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        _apply = apply;
    }

    /// <summary>The object the tween animates, or null for a free tween.</summary>
    public SceneObject? Target { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration { get; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on real time instead of game time.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>Whether the tween finished or was killed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Called once when the tween reaches its end (not when killed).</summary>
    public Action? Completed { get; set; }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        _delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Uses real time, so the tween runs while game time is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Sets the completion callback.</summary>
    public Tween OnComplete(Action callback)
    {
        Completed = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end first.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone)
        {
            return;
        }

        if (complete)
        {
            _apply(Easing.Evaluate(Ease, 1f));
        }

        IsDone = true;
    }

    /// <summary>Advances by a step; returns false once done.</summary>
    internal bool Step(float scaled, float unscaled)
    {
        if (IsDone)
        {
            return false;
        }

        if (Target != null && Target.IsDestroyed)
        {
            IsDone = true;
            return false;
        }

        var dt = Unscaled ? unscaled : scaled;
        if (_delay > 0)
        {
            _delay -= dt;
            if (_delay > 0)
            {
                return true;
            }

            dt = -_delay;
            _delay = 0;
        }

        _elapsed += dt;
        var t = Duration <= 0 ? 1f : MathF.Min(1f, _elapsed / Duration);
        _apply(Easing.Evaluate(Ease, t));
        if (t >= 1f)
        {
            IsDone = true;
            Completed?.Invoke();
            return false;
        }

        return true;
    }
}
