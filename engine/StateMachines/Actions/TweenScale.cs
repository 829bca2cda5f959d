using System.Numerics;

namespace Kavri.Engine;

/// <summary>Scales an object to a local scale over time; see <see cref="TweenAction"/>.</summary>
public sealed class TweenScale : TweenAction
{
    /// <summary>The local scale to reach; (1, 1, 1) when unset.</summary>
    public FsmVector3 To = new();

    private protected override bool Moves => true;

    private protected override Tween? Start(SceneObject target, float duration) =>
        Tweens.Scale(target.Transform, To.ValueOr(Vector3.One), duration);
}
