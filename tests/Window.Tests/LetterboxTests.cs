using System.Numerics;
using Kavri.Engine.Raylib;

namespace Kavri.Tests.Window;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(1440, 1280, 1f, 360f, 0f)] // wide window: bars left and right
    [InlineData(360, 1280, 0.5f, 0f, 320f)] // narrow window: bars above and below
    public void TheVirtualScreenFitsCentred(float w, float h, float scale, float ox, float oy)
    {
        var box = Letterbox.Fit(w, h, 720, 1280);
        Assert.Equal((scale, ox, oy), (box.Scale, box.OffsetX, box.OffsetY));
    }

    [Fact]
    public void WindowPointsMapToVirtualPointsWithTheOriginAtTheLowerLeft()
    {
        var box = Letterbox.Fit(1440, 1280, 720, 1280);
        Assert.Equal(new Vector2(0, 1280), box.ToVirtual(new Vector2(360, 0)));
        Assert.Equal(new Vector2(720, 0), box.ToVirtual(new Vector2(1080, 1280)));

        var half = Letterbox.Fit(360, 1280, 720, 1280);
        Assert.Equal(new Vector2(360, 640), half.ToVirtual(new Vector2(180, 640)));
        Assert.Equal(new Vector2(0, 0), half.ToVirtual(new Vector2(0, 960)));
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(489, 870)] // the window on a 1280 × 1024 display
    [InlineData(1920, 1080)] // full screen on a wide monitor: bars left and right
    [InlineData(800, 2000)] // tall window: bars above and below
    [InlineData(333, 777)] // odd sizes: fractional scale and offsets
    public void DrawingStraightIntoTheWindowPutsEachVirtualPointWhereThePointerMapsToIt(float w, float h)
    {
        var box = Letterbox.Fit(w, h, 720, 1280);
        var camera = box.ToCamera();
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(720, 1280), new Vector2(360, 640), new Vector2(17.5f, 1203.25f) })
        {
            // The draw camera works in Raylib's target pixels (y down); the pointer maps window points back up.
            var drawnAt = Raylib_cs.Raylib.GetWorldToScreen2D(new Vector2(p.X, 1280 - p.Y), camera);
            var back = box.ToVirtual(drawnAt);
            Assert.Equal(p.X, back.X, 0.01f);
            Assert.Equal(p.Y, back.Y, 0.01f);
        }

        // The scissor of the whole screen covers exactly the letterboxed area (GL rows count from the window's bottom).
        var (x, y, sw, sh) = box.ToScissor(null, h);
        Assert.Equal(MathF.Floor(box.OffsetX), x);
        Assert.Equal(MathF.Floor(h - box.OffsetY - (1280 * box.Scale)), y, 0.001f);
        Assert.InRange(sw, (720 * box.Scale) - 1, (720 * box.Scale) + 2);
        Assert.InRange(sh, (1280 * box.Scale) - 1, (1280 * box.Scale) + 2);

        // A clip of the virtual screen lands on the window pixels the pointer maps into that clip; past the screen's edge it is cut.
        var (cx, cy, cw, ch) = box.ToScissor(new Kavri.Engine.RectF(100, 200, 300, 400), h);
        var lowerLeft = box.ToVirtual(new Vector2(cx, h - cy));
        var upperRight = box.ToVirtual(new Vector2(cx + cw, h - (cy + ch)));
        Assert.InRange(lowerLeft.X, 100 - (1 / box.Scale), 100.001f);
        Assert.InRange(lowerLeft.Y, 200 - (1 / box.Scale), 200.001f);
        Assert.InRange(upperRight.X, 399.999f, 400 + (1 / box.Scale));
        Assert.InRange(upperRight.Y, 599.999f, 600 + (1 / box.Scale));
        Assert.Equal(box.ToScissor(null, h), box.ToScissor(new Kavri.Engine.RectF(-50, -50, 2000, 2000), h));
    }

    [Fact]
    public void ADamagedFontCollectionIsRefused()
    {
        var bytes = new byte[64];
        "ttcf"u8.CopyTo(bytes);
        bytes[11] = 5; // claims five fonts, holds none
        bytes[15] = 200;
        Assert.True(TrueTypeCollection.IsCollection(bytes));
        Assert.Null(TrueTypeCollection.Extract(bytes));
    }
}
