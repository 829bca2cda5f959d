using System.Numerics;

namespace Kavri.Engine;

/// <summary>Starts tweens on the current runtime.</summary>
public static class Tweens
{
    /// <summary>Animates a float from one value to another, handing each value to a setter.</summary>
    public static Tween Float(SceneObject? target, float from, float to, float duration, Action<float> setter) =>
        TweenRunner.Of(EngineRuntime.Require()).Add(new Tween(target, duration, e => setter(from + ((to - from) * e))));

    /// <summary>Scales a transform from its current local scale to a target.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float duration)
    {
        var from = transform.LocalScale;
        return TweenRunner.Of(EngineRuntime.Require()).Add(new Tween(transform.Owner, duration, e => transform.LocalScale = Vector3.Lerp(from, to, e)));
    }

    /// <summary>Scales a transform from a given scale to a target.</summary>
    public static Tween Scale(Transform transform, Vector3 from, Vector3 to, float duration)
    {
        transform.LocalScale = from;
        return Scale(transform, to, duration);
    }

    /// <summary>Moves a transform in world space from where it is to a target.</summary>
    public static Tween Move(Transform transform, Vector3 to, float duration)
    {
        var from = transform.Position;
        return TweenRunner.Of(EngineRuntime.Require()).Add(new Tween(transform.Owner, duration, e => transform.Position = Vector3.Lerp(from, to, e)));
    }

    /// <summary>Moves a transform relative to its parent from where it is to a target.</summary>
    public static Tween MoveLocal(Transform transform, Vector3 to, float duration)
    {
        var from = transform.LocalPosition;
        return TweenRunner.Of(EngineRuntime.Require()).Add(new Tween(transform.Owner, duration, e => transform.LocalPosition = Vector3.Lerp(from, to, e)));
    }

    /// <summary>Fades a tinted thing's alpha from its current value to a target.</summary>
    public static Tween Fade(IColorable colorable, SceneObject? owner, float to, float duration)
    {
        var from = colorable.Color.A;
        return TweenRunner.Of(EngineRuntime.Require()).Add(new Tween(owner, duration, e => colorable.Color = colorable.Color.WithAlpha(from + ((to - from) * e))));
    }

    /// <summary>Fades a tinted component's alpha from its current value to a target.</summary>
    public static Tween Fade<T>(T component, float to, float duration)
        where T : Component, IColorable => Fade(component, component.Owner, to, duration);
}
