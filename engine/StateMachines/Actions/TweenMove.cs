using System.Numerics;

namespace Kavri.Engine;

/// <summary>Moves an object to a position over time (world position, or local with <see cref="Local"/>); see <see cref="TweenAction"/>.</summary>
public sealed class TweenMove : TweenAction
{
    /// <summary>The position to reach.</summary>
    public FsmVector3 To = new();

    /// <summary>Whether <see cref="To"/> is relative to the parent.</summary>
    public bool Local;

    private protected override bool Moves => true;

    private protected override Tween? Start(SceneObject target, float duration) =>
        Local ? Tweens.MoveLocal(target.Transform, To.Value, duration) : Tweens.Move(target.Transform, To.Value, duration);
}
