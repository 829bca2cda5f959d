/*
 * Checks that KRUIFlippable mirrors the drawn quad without moving the object. One frame is
 * rendered with both flags off as a baseline, then the flags are set and a second frame is
 * compared with it corner by corner.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework.UI;

[Collection(SingletonCollection.Name)]
public sealed class FlippableTests
{
    /// <summary>A 100 × 50 image whose pivot is its lower-left corner, so its rectangle's centre is off the pivot.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheImageIsMirroredAboutItsRectanglesCentre(bool horizontal, bool vertical)
    {
        using var host = new HeadlessHost();
        var canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
        var obj = new SceneObject("Arrow", rect: true);
        obj.Transform.SetParent(canvas.Transform, false);
        var rt = obj.RectTransform!;
        (rt.Pivot, rt.SizeDelta, rt.AnchoredPosition) = (Vector2.Zero, new Vector2(100, 50), new Vector2(30, 40));
        var image = obj.AddComponent<Image>();
        var flip = obj.AddComponent<KRUIFlippable>();
        host.RunFrame();
        var backend = (RecordingRenderBackend)host.Runtime.GetService<IRenderBackend>()!;
        var plain = backend[backend.IndexOf(image)].Quad;

        (flip.horizontal, flip.vertical) = (horizontal, vertical);
        host.RunFrame();

        var q = backend[backend.IndexOf(image)].Quad;
        // Reflects a point about c on each flagged axis: with a centre at x = 80, a left edge at
        // 30 lands on 130, the old right edge.
        Vector2 Mirror(Vector2 p, Vector2 c) => new(horizontal ? (2 * c.X) - p.X : p.X, vertical ? (2 * c.Y) - p.Y : p.Y);
        var centre = plain.Bounds.Center;
        Assert.Equal(
            new[] { plain.BottomLeft, plain.TopLeft, plain.TopRight, plain.BottomRight }.Select(p => Mirror(p, centre)),
            new[] { q.BottomLeft, q.TopLeft, q.TopRight, q.BottomRight });
        // Mirroring about the centre keeps the bounds, whereas mirroring about the lower-left
        // pivot would shift them; the corner comparison above is what detects the flip itself.
        Assert.Equal(plain.Bounds, q.Bounds);
        Assert.Equal(new Vector2(30, 40), rt.AnchoredPosition);
    }
}
