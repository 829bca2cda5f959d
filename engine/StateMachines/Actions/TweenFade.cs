namespace Kavri.Engine;

/// <summary>Fades the first tinted component (sprite renderer, image, label...) of an object to an opacity over time;
/// see <see cref="TweenAction"/>.</summary>
public sealed class TweenFade : TweenAction
{
    /// <summary>The opacity to reach, 0..1.</summary>
    public FsmFloat Alpha = new();

    private protected override Tween? Start(SceneObject target, float duration)
    {
        var colorable = target.GetComponent<IColorable>();
        return colorable == null ? null : Tweens.Fade(colorable, target, Alpha.Value, duration);
    }
}
