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
