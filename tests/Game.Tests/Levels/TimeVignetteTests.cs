/*
 * Checks that the time left on a VTTimeVignette sets the strength of the camera's vignette, both
 * on the component and in the values sent with the draw.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class TimeVignetteTests
{
    /// <summary>The vignette on the main camera tightens from the start intensity to the end one as the time runs out.</summary>
    [Theory]
    [InlineData(60f, 60f, 0.15f)]
    [InlineData(30f, 60f, 0.825f)]
    [InlineData(0f, 60f, 1.5f)]
    [InlineData(90f, 60f, 0.15f)]
    [InlineData(5f, 0f, 1.5f)]
    public void IntensityFollowsTheTimeUsedUp(float left, float total, float intensity)
    {
        using var ui = new UiHost();
        var timer = new SceneObject("Timer").AddComponent<VTTimeVignette>();
        ui.Host.RunFrames(2);

        // The expected value is 0.15 + 1.35 * (1 - left / total), so 30 of 60 gives 0.825. More
        // time than the total stays at 0.15, and a total of 0 gives the full 1.5.
        timer.SetTimeLeft(left, total);
        ui.Host.RunFrame();

        var vignette = ui.Camera.GetComponent<KRVignetteComponent>()!;
        Assert.Same(vignette, timer.Vignette);
        Assert.Equal(intensity, vignette.Intensity, 3);
        var backend = (RecordingRenderBackend)ui.Host.Runtime.GetService<IRenderBackend>()!;
        // The first blit is taken as the vignette pass; X of its settings holds the intensity.
        var blit = Array.FindIndex(backend.Records.ToArray(), r => r.Kind == DrawCommandKind.Blit);
        Assert.Equal(intensity, backend.BlitVector(blit, KRVignetteComponent.Uniforms._Vignette_Settings)!.Value.X, 3);
    }
}
