/*
 * Checks tweens by frame count, with frames of 0.05 s so that durations are whole numbers of
 * frames. Tests start a tween through Tweens, run frames and read the target and whether the tween
 * is done.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Core;

[Collection(EngineCollection.Name)]
public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(step: 0.05f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OutBackScaleOvershootsThenLandsOnTheTargetAfterItsDuration()
    {
        var obj = new SceneObject("panel");
        obj.Transform.LocalScale = Vector3.Zero;
        var completed = false;
        Tweens.Scale(obj.Transform, Vector3.One, 0.3f).SetEase(Ease.OutBack).OnComplete(() => completed = true);

        var peak = 0f;
        // Five frames reach 0.25 s of 0.3, with the curve passing above its target on the way; the
        // sixth ends the tween exactly on it.
        for (var i = 0; i < 5; i++)
        {
            _host.RunFrame();
            peak = MathF.Max(peak, obj.Transform.LocalScale.X);
        }

        Assert.True(peak > 1f, $"out-back should overshoot, peaked at {peak}");
        Assert.False(completed);
        _host.RunFrame();
        Assert.True(completed);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    /// <summary>
    /// An easing such as OutBack leaves the range in between, but both ends are fixed; four
    /// decimals allow for rounding.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutSine)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void ATweenDiesWithItsObjectAndUnscaledTweensRunWhileTimeIsPaused()
    {
        var doomed = new SceneObject("doomed");
        var moving = Tweens.MoveLocal(doomed.Transform, new Vector3(5, 0, 0), 1f);
        SceneObject.Destroy(doomed);
        // Two frames are only 0.1 s of a 1 s tween, so it is done because its object went, not
        // because time ran out.
        _host.RunFrames(2);
        Assert.True(moving.IsDone);

        Time.TimeScale = 0f;
        var label = new SceneObject("fade").AddComponent<Fader>();
        var fade = Tweens.Fade(label, 0f, 0.1f).SetUnscaled();
        var scaled = Tweens.Fade(new SceneObject("other").AddComponent<Fader>(), 0f, 0.1f);
        // Three frames last 0.15 s, enough for the unscaled fade; the scaled one sees no time
        // pass.
        _host.RunFrames(3);
        Assert.True(fade.IsDone);
        Assert.Equal(0f, label.Color.A, 4);
        Assert.False(scaled.IsDone);
    }

    private sealed class Fader : Component, IColorable
    {
        public Color Color { get; set; } = Color.White;
    }
}
