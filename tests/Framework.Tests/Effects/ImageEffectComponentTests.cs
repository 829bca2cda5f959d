/*
 * Runs the blur, vignette and bloom effects on the main camera of an EffectScene and checks what
 * they asked the recording render backend to draw. A test adds an effect, sets its properties,
 * runs frames and then reads the blits of the last frame: their order, pass, material, source,
 * target and shader values. A blit without a material is a plain copy, and one without a target
 * goes to the screen. Temporary textures come from RenderTexturePool, whose lent count must be
 * back at zero after a frame.
 */
using System.Globalization;
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework.Effects;

/// <summary>
/// The collection keeps these tests from running in parallel with others, which matters because the
/// director, the texture pool and the blur's shared settings are static.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ImageEffectComponentTests
{
    /// <summary>Pass 0 downsamples, then each round blurs across and along with the spread f·spread + i, then a plain copy to the screen.</summary>
    [Theory]
    [InlineData(2, 3f, 1, "0:0.75 1:0.75 2:0.75 copy")]
    [InlineData(2, 3f, 3, "0:0.75 1:0.75 2:0.75 1:1.75 2:1.75 1:2.75 2:2.75 copy")]
    [InlineData(0, 3f, 1, "0:3 1:3 2:3 copy")]
    [InlineData(1, 2f, 0, "0:1 copy")]
    public void TheBlurRunsItsPassesAtTheReducedSizeWithGrowingSpread(int down, float spread, int iterations, string expected)
    {
        // In the rows f is 1 / 2^down. With down 2 and spread 3 the base is 3 × 0.25 = 0.75, and
        // rounds 0, 1 and 2 use 0.75, 1.75 and 2.75. With no rounds only the downsampling and the
        // final copy remain.
        using var scene = new EffectScene();
        var blur = scene.Add<GaussianBlur>();
        (blur.DownSampleNum, blur.BlurSpreadSize, blur.BlurIterations) = (down, spread, iterations);

        scene.Ui.Host.RunFrames(2);

        var blits = scene.Blits();
        // Turns each blit into "pass:spread", or "copy" when it has no material; the index finds
        // the shader value recorded with that blit, and the invariant culture keeps the decimal
        // point a dot.
        var passes = string.Join(" ", blits.Select(b => b.Record.BlitMaterial == null
            ? "copy"
            : string.Create(CultureInfo.InvariantCulture, $"{b.Record.Pass}:{scene.Backend.BlitFloat(b.Index, GaussianBlur.DownSampleValueName)}")));
        Assert.Equal(expected, passes);
        var screen = scene.Camera.PixelSize;
        // Every blit but the last draws into a texture of the screen size shifted right by the
        // down-sample number, so 2 gives a quarter of each side.
        Assert.All(blits.Take(blits.Count - 1), b => Assert.Equal(((int)screen.X >> down, (int)screen.Y >> down), (b.Record.Target!.Width, b.Record.Target.Height)));
        Assert.Null(blits[^1].Record.Target);
        Assert.Equal(0, RenderTexturePool.LentCount);
    }

    [Fact]
    public void WithoutItsShaderTheBlurPassesTheImageThrough()
    {
        using var scene = new EffectScene();
        var blur = scene.Add<GaussianBlur>();
        // Set before the first frame, so the effect never starts with its usual shader name.
        blur.ShaderName = "Hidden/NoSuchBlur";

        scene.Ui.Host.RunFrames(2);

        var blit = Assert.Single(scene.Blits());
        Assert.Null(blit.Record.BlitMaterial);
        Assert.Null(blit.Record.Target);
    }

    [Fact]
    public void AllBlursUseTheSettingsOfTheOneThatStartedLast()
    {
        using var scene = new EffectScene();
        var first = scene.Add<GaussianBlur>();
        first.BlurIterations = 1;
        // Lets the first blur start before the second exists, which makes the second the last to
        // start.
        scene.Ui.Host.RunFrame();
        var other = new SceneObject("Other").AddComponent<GaussianBlur>();
        (other.DownSampleNum, other.BlurSpreadSize, other.BlurIterations) = (1, 5f, 4);

        scene.Ui.Host.RunFrames(2);

        // The first blur was given one round but now reports 4: the later one's values reached it
        // through the static ChangeValue fields, even though that blur sits on an object other
        // than the camera.
        Assert.Equal((1, 5f, 4), (first.DownSampleNum, first.BlurSpreadSize, first.BlurIterations));
        Assert.Equal((1, 5f, 4), (GaussianBlur.ChangeValue, GaussianBlur.ChangeValue2, GaussianBlur.ChangeValue3));
    }

    [Theory]
    [InlineData(2f, 1.5f)]
    [InlineData(-1f, -0.01f)]
    [InlineData(0.7f, 0.7f)]
    public void TheVignetteKeepsItsIntensityInRangeAndHandsItToTheShader(float written, float kept)
    {
        using var scene = new EffectScene();
        var vignette = scene.Add<KRVignetteComponent>();
        vignette.Intensity = written;
        var p = scene.Camera.Transform.Position;
        // A centre at the camera's own x and y must reach the shader as 0.5, 0.5, the middle of
        // the image.
        vignette.CenterPos = new Vector2(p.X, p.Y);

        scene.Ui.Host.RunFrames(2);

        // Intensity is held between -0.01 and 1.5, so 2 becomes 1.5 and -1 becomes -0.01, while
        // 0.7 is kept.
        Assert.Equal(kept, vignette.Intensity);
        var (index, record) = Assert.Single(scene.Blits());
        Assert.Equal((0, (RenderTexture?)null), (record.Pass, record.Target));
        Assert.Equal(new Vector4(kept, 0.01f, 0, 0), scene.Backend.BlitVector(index, KRVignetteComponent.Uniforms._Vignette_Settings));
        var center = scene.Backend.BlitVector(index, KRVignetteComponent.Uniforms._Vignette_Center)!.Value;
        Assert.Equal(0.5f, center.X, 3);
        Assert.Equal(0.5f, center.Y, 3);
    }

    [Fact]
    public void TheBloomKeepsTheBrightPartsBlursThemAndAddsThemOverTheImage()
    {
        using var scene = new EffectScene();
        var bloom = scene.Add<KRBloomComponent>();
        scene.Ui.Host.RunFrames(2);

        var blits = scene.Blits();
        // Pass 0 keeps the bright parts, pass 1 runs twice to blur them, and pass 2 adds the
        // result over the image. That last pass reads the same source as the first, the untouched
        // camera image.
        Assert.Equal([0, 1, 1, 2], blits.Select(b => b.Record.Pass));
        Assert.All(blits, b => Assert.Same(bloom.Material, b.Record.BlitMaterial));
        Assert.Null(blits[^1].Record.Target);
        Assert.Same(blits[0].Record.BlitSource, blits[^1].Record.BlitSource);
        Assert.Equal(0, RenderTexturePool.LentCount);

        // With no intensity the image passes through untouched, as it does without the shader.
        bloom.intensity = 0f;
        scene.Ui.Host.RunFrame();
        var copy = Assert.Single(scene.Blits());
        Assert.Null(copy.Record.BlitMaterial);
    }

    [Fact]
    public void SwitchedOffEffectsDisableThemselvesAndTheCameraDrawsStraightToTheScreen()
    {
        using var scene = new EffectScene(imageEffects: false);
        var blur = scene.Add<GaussianBlur>();
        var vignette = scene.Add<KRVignetteComponent>();
        var bloom = scene.Add<KRBloomComponent>();

        scene.Ui.Host.RunFrames(2);

        // The boot option is off, so all three components must have disabled themselves; a single
        // enabled one would make this expression true.
        Assert.False(blur.Enabled || vignette.Enabled || bloom.Enabled);
        Assert.Empty(scene.Blits());
    }
}
