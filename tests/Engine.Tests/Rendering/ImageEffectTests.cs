/*
 * Drives whole frames through a RenderScene and reads back the draw commands its backend recorded,
 * to check how camera image effects chain, fail and are skipped. Private components serve as
 * probes: one notes the images it is handed and copies them on, another throws, and a third counts
 * per-frame hooks and ends of frame. The render texture pool and the log sink are static, so tests
 * check how many textures are still lent and put the previous sink back.
 */
using Kavri.Engine;

namespace Kavri.Tests.Engine.Rendering;

[Collection(EngineCollection.Name)]
public sealed class ImageEffectTests
{
    [Fact]
    public void EffectsRunInOrderFromATemporaryImageAndTheLastWritesToTheScreen()
    {
        using var scene = new RenderScene();
        var calls = new List<(string Name, RenderTexture Source, RenderTexture? Destination)>();
        var first = scene.Camera.Owner.AddComponent<RecordingEffect>();
        first.Label = "first";
        first.Calls = calls;
        // The disabled effect sits between the other two, so a chain that failed to skip it would
        // break the link from the first effect's destination to the second's source.
        var disabled = scene.Camera.Owner.AddComponent<RecordingEffect>();
        disabled.Label = "disabled";
        disabled.Calls = calls;
        disabled.Enabled = false;
        var second = scene.Camera.Owner.AddComponent<RecordingEffect>();
        second.Label = "second";
        second.Calls = calls;
        var sprite = scene.Sprite("s");

        scene.Host.RunFrame();

        Assert.Equal(new[] { "first", "second" }, calls.Select(c => c.Name));
        var image = calls[0].Source;
        Assert.Equal((720, 1280), (image.Width, image.Height));
        // The first effect writes to a second temporary image, which the next effect reads; a null
        // destination stands for the screen.
        Assert.NotNull(calls[0].Destination);
        Assert.Same(calls[0].Destination, calls[1].Source);
        Assert.Null(calls[1].Destination);
        // Both temporary images are back in the pool once the frame ends, so repeated frames do
        // not pile them up.
        Assert.Equal(0, RenderTexturePool.LentCount);

        // The world was drawn into the temporary image, and each effect's blit followed.
        var sceneQuad = scene.Backend[scene.Backend.IndexOf(sprite)];
        Assert.Same(image, sceneQuad.Target);
        var blits = scene.Backend.Records.ToArray().Where(r => r.Kind == DrawCommandKind.Blit).Select(r => (r.BlitSource, r.Target)).ToArray();
        Assert.Equal(new (Texture?, RenderTexture?)[] { (image, calls[0].Destination), (calls[1].Source, null) }, blits);
    }

    /// <summary>A canvas marked to draw after image effects lands on the finished image, above the camera's other canvases, with or without effects.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACanvasAfterImageEffectsDrawsOverTheProcessedImage(bool withEffect)
    {
        using var scene = new RenderScene();
        if (withEffect)
        {
            scene.Camera.Owner.AddComponent<RecordingEffect>();
        }

        // Order -5 alone would put this canvas below Room's 5, so its place on top has to come
        // from AfterImageEffects.
        var ui = scene.Canvas("UI", CanvasRenderMode.ScreenSpaceCamera, scene.Camera, order: -5);
        ui.AfterImageEffects = true;
        var panel = RenderScene.Ui<Image>(ui.Transform, "Panel", new System.Numerics.Vector2(100, 100));
        var room = RenderScene.Ui<Image>(scene.Canvas("Room", CanvasRenderMode.ScreenSpaceCamera, scene.Camera, order: 5).Transform, "Bag", new System.Numerics.Vector2(100, 100));
        var sprite = scene.Sprite("s");

        scene.Host.RunFrame();

        var records = scene.Backend.Records.ToArray();
        var panelAt = scene.Backend.IndexOf(panel);
        Assert.True(scene.Backend.IndexOf(sprite) < scene.Backend.IndexOf(room) && scene.Backend.IndexOf(room) < panelAt);
        // The panel goes straight to the screen in both cases, even when the rest of the camera
        // passed through an effect.
        Assert.Null(records[panelAt].Target);
        if (withEffect)
        {
            var blit = Array.FindIndex(records, r => r.Kind == DrawCommandKind.Blit);
            Assert.NotNull(records[scene.Backend.IndexOf(room)].Target);
            Assert.True(blit > scene.Backend.IndexOf(room) && blit < panelAt);
        }
    }

    [Fact]
    public void AFailingEffectIsReportedOnceAndTheImagePassesThrough()
    {
        using var scene = new RenderScene();
        scene.Camera.Owner.AddComponent<ThrowingEffect>();
        var lines = new List<string>();
        var previous = Log.SetSink((_, m) => lines.Add(m));
        try
        {
            // With three frames, a report made per frame would give three lines and fail the
            // single-line check.
            scene.Host.RunFrames(3);
        }
        finally
        {
            Log.SetSink(previous);
        }

        Assert.Single(lines, l => l.Contains("ThrowingEffect", StringComparison.Ordinal));
        // ThrowingEffect throws before any blit, so a blit to the screen here was made by the
        // renderer itself.
        Assert.Contains(scene.Backend.Records.ToArray(), r => r.Kind == DrawCommandKind.Blit && r.Target == null);
        Assert.Equal(0, RenderTexturePool.LentCount);
    }

    [Fact]
    public void TemporaryTexturesAreReusedBySizeAndForeignOnesAreNotTaken()
    {
        using var scene = new RenderScene();
        var a = RenderTexturePool.GetTemporary(64, 32);
        RenderTexturePool.ReleaseTemporary(a);
        // The first request after the release gets the same object back; the next finds it lent
        // again and gets a new texture.
        var b = RenderTexturePool.GetTemporary(64, 32);
        var c = RenderTexturePool.GetTemporary(64, 32);
        Assert.Same(a, b);
        Assert.NotSame(b, c);
        Assert.True(b.IsTemporary);

        var previous = Log.SetSink((_, _) => { });
        try
        {
            // This texture was made with new, not lent by the pool; the empty sink swallows
            // whatever the release logs.
            RenderTexturePool.ReleaseTemporary(new RenderTexture(64, 32));
        }
        finally
        {
            Log.SetSink(previous);
        }

        // The two are b and c. Taking the foreign texture as a return would have lowered the
        // count, and a adds nothing because it is the same object as b.
        Assert.Equal(2, RenderTexturePool.LentCount);
    }

    /// <summary>
    /// A frame the renderer is told to leave undrawn submits nothing and runs no effect, while the frame's game work
    /// (per-frame hooks, routines at the end of the frame) and the canvases' layout go on; a requested draw is made
    /// once, whatever the policy says.
    /// </summary>
    [Fact]
    public void AnUndrawnFrameSubmitsNothingButTheGameAndTheCanvasLayoutGoOnAndARequestedFrameDraws()
    {
        using var scene = new RenderScene();
        var renderer = scene.Host.Runtime.GetService<Renderer>()!;
        var calls = new List<(string Name, RenderTexture Source, RenderTexture? Destination)>();
        scene.Camera.Owner.AddComponent<RecordingEffect>().Calls = calls;
        var canvas = scene.Canvas("UI", CanvasRenderMode.ScreenSpaceCamera, scene.Camera);
        var panel = RenderScene.Ui<Image>(canvas.Transform, "Panel", new System.Numerics.Vector2(100, 100));
        scene.Sprite("s");
        var ticks = new SceneObject("Ticks").AddComponent<FrameTicks>();
        // Drawn under the default policy, this frame sets the baseline: one effect call, one
        // update and one end of frame.
        scene.Host.RunFrame();
        var begun = scene.Backend.FrameCount;

        renderer.DrawsFrame = () => false;
        // The camera moves before the undrawn frames, so the canvas can reach x 3, y 2 only if
        // layout ran in them.
        scene.Camera.Transform.LocalPosition = new System.Numerics.Vector3(3, 2, -10);
        scene.Host.RunFrames(3);

        Assert.False(renderer.Drew);
        Assert.Equal(begun, scene.Backend.FrameCount);
        Assert.Single(calls);
        // One drawn frame plus three undrawn ones make four on both counters, while the effect
        // keeps its single call.
        Assert.Equal((4, 4), (ticks.Updates, ticks.EndsOfFrame));
        var placed = canvas.Transform.Position;
        Assert.Equal((3f, 2f), (placed.X, placed.Y));

        // DrawsFrame still returns false, so the next draw comes from the request alone.
        renderer.RequestDraw();
        scene.Host.RunFrame();
        Assert.True(renderer.Drew);
        Assert.Equal(begun + 1, scene.Backend.FrameCount);
        Assert.Equal(2, calls.Count);
        Assert.NotEqual(-1, scene.Backend.IndexOf(panel));

        // The frame before used up the request, so the policy decides again and the backend's
        // frame count stays put.
        scene.Host.RunFrame();
        Assert.False(renderer.Drew);
        Assert.Equal(begun + 1, scene.Backend.FrameCount);
    }

    private sealed class RecordingEffect : Component, ICameraImageEffect
    {
        public string Label { get; set; } = string.Empty;

        public List<(string, RenderTexture, RenderTexture?)> Calls { get; set; } = new();

        public void OnRenderImage(RenderTexture source, RenderTexture? destination)
        {
            Calls.Add((Label, source, destination));
            // Without this blit the effect would pass no image on, and there would be no Blit
            // command for the tests to compare.
            Graphics.Blit(source, destination);
        }
    }

    /// <summary>Counts its per-frame hooks and the ends of frame its routine sees.</summary>
    private sealed class FrameTicks : Component
    {
        public int Updates { get; private set; }

        public int EndsOfFrame { get; private set; }

        protected override void OnStart() => StartRoutine(CountEnds());

        protected override void OnUpdate() => Updates++;

        /// <summary>
        /// Waits for the end of the frame, counts it and waits again, with no exit of its own.
        /// Started from OnStart in the first frame, it already sees that frame's end, so its count
        /// keeps level with Updates.
        /// </summary>
        private System.Collections.IEnumerator CountEnds()
        {
            while (true)
            {
                yield return WaitEndOfFrame.Instance;
                EndsOfFrame++;
            }
        }
    }

    private sealed class ThrowingEffect : Component, ICameraImageEffect
    {
        public void OnRenderImage(RenderTexture source, RenderTexture? destination) => throw new InvalidOperationException("broken");
    }
}
