/*
 * Checks the static helpers of KRUtility for time text, colours, random picks, plane geometry and
 * JPEG saving. The tests share no state; those that save write to a temporary folder of their own
 * and delete it at the end. Where a helper reports trouble through the log, a LogCapture is opened
 * before the call so that the line is caught.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using SkiaSharp;

namespace Kavri.Tests.Framework;

public sealed class UtilityTests
{
    /// <summary>
    /// 3725 s is 1 h 2 min 5 s. Without the hour field the minutes still wrap at 60, so 62 minutes
    /// print as 02, and hours wrap at 24, so 90000 s (25 h) prints as 01:00:00.
    /// </summary>
    [Theory]
    [InlineData(3725, true, "01:02:05")]
    [InlineData(3725, false, "02:05")]
    [InlineData(90000, true, "01:00:00")]
    [InlineData(59, false, "00:59")]
    public void TimeIsWrittenWithTwoDigitFields(int seconds, bool isHour, string expected) =>
        Assert.Equal(expected, KRUtility.TimeToString(seconds, isHour));

    /// <summary>
    /// Channels are rounded to bytes: 0.5 × 255 = 127.5 becomes 80 and 0.25 × 255 = 63.75 becomes
    /// 40. Since 128/255 is not exactly 0.5, the way back is compared with EqualColor32 and not
    /// with float equality.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000FF")]
    [InlineData(0.5f, 0.25f, 1f, 0f, "8040FF00")]
    public void ColoursRoundTripThroughHex(float r, float g, float b, float a, string hex)
    {
        var color = new Color(r, g, b, a);

        Assert.Equal(hex, KRUtility.ColorToHex(color));
        Assert.True(KRUtility.EqualColor32(color, KRUtility.HexToColor(hex)));
    }

    [Fact]
    public void BadHexGivesWhiteAndALine()
    {
        using var log = new LogCapture();

        Assert.Equal(Color.White, KRUtility.HexToColor("zz"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void RandomPickFromAnEmptyListGivesTheEmptyValue()
    {
        // An empty list gives the default of its element type, null for string and 0 for int,
        // instead of throwing.
        Assert.Null(KRUtility.GetRandomItemFromList(new List<string>()));
        Assert.Equal(0, KRUtility.GetRandomItemFromListDelete(new List<int>()));

        var list = new List<int> { 4 };
        Assert.Equal(4, KRUtility.GetRandomItemFromListDelete(list));
        Assert.Empty(list);
    }

    [Fact]
    public void GeometryHelpersRotateProjectAndMeasure()
    {
        // The offset from the pivot (1, 1) is (1, 0); a quarter turn counter-clockwise makes it
        // (0, 1), which lands on (1, 2).
        var rotated = KRUtility.RotatePos(MathF.PI / 2, new Vector2(2, 1), new Vector2(1, 1));
        Assert.Equal(1f, rotated.X, 1e-5f);
        Assert.Equal(2f, rotated.Y, 1e-5f);

        // The line through (0, 1) with slope 1 is y = x + 1, and the foot of the perpendicular
        // from (2, 1) is (1, 2).
        KRUtility.GetProjectivePoint(new Vector2(0, 1), 1f, new Vector2(2, 1), out var projected);
        Assert.Equal(new Vector2(1, 2), projected);

        // The first point is the corner: its arms are (1, 0) and (0, 2), so the angle is 90.
        Assert.Equal(90f, KRUtility.Angle(Vector2.One, new Vector2(2, 1), new Vector2(1, 3)), 1e-4f);
        // The target angle is 0 straight up and grows counter-clockwise, so right is -90 and left
        // is 90.
        Assert.Equal(-90f, KRUtility.GetTargetAngle(Vector2.Zero, new Vector2(5, 0)), 1e-4f);
        Assert.Equal(90f, KRUtility.GetTargetAngle(Vector2.Zero, new Vector2(-5, 0)), 1e-4f);
    }

    [Fact]
    public void SaveJpgWritesTheImageAtFullQuality()
    {
        // Seeded noise: any loss of quality, swapped channels or flipped rows show as large errors.
        var file = Path.Combine(Directory.CreateTempSubdirectory("kavri-jpg-").FullName, "shot.jpg");
        const int width = 16;
        const int height = 8;
        var rgba = new byte[width * height * 4];
        new Random(7).NextBytes(rgba);

        // A longer file already lies at the path, so the save has to overwrite existing content.
        File.WriteAllText(file, new string('x', 100_000));
        Assert.True(KRUtility.SaveJPG(file, rgba, width, height));

        var bytes = File.ReadAllBytes(file);
        // FF D8 is the marker that opens a JPEG stream.
        Assert.Equal([0xFF, 0xD8], bytes[..2]);
        using var decoded = SKBitmap.Decode(bytes);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        var worst = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var pixel = decoded.GetPixel(x, y);
                // Pixels are stored row by row from the top, four bytes each: x = 3, y = 2 starts
                // at (2 × 16 + 3) × 4 = 140. Alpha is not compared, as JPEG has none.
                var i = ((y * width) + x) * 4;
                worst = Math.Max(worst, Math.Abs(pixel.Red - rgba[i]));
                worst = Math.Max(worst, Math.Abs(pixel.Green - rgba[i + 1]));
                worst = Math.Max(worst, Math.Abs(pixel.Blue - rgba[i + 2]));
            }
        }

        // JPEG loses a little even at full quality, so each channel may be off by up to 4.
        Assert.InRange(worst, 0, 4);
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }

    [Fact]
    public void SaveJpgRefusesASideBeyondTheFormatAndLeavesTheFileAlone()
    {
        var folder = Directory.CreateTempSubdirectory("kavri-jpg-").FullName;
        var file = Path.Combine(folder, "wide.jpg");
        File.WriteAllText(file, "kept");
        using var log = new LogCapture();

        // JPEG sides end at 65535. The array has the right length for 65536 × 1, so the refusal
        // comes from the encoder and not from the size check.
        Assert.False(KRUtility.SaveJPG(file, new byte[65536 * 4], 65536, 1));

        Assert.Equal("kept", File.ReadAllText(file));
        Assert.Contains(log.Lines, l => l.StartsWith("SaveJPG: the image could not be encoded", StringComparison.Ordinal));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A 2 × 2 image needs 16 bytes; 10 is a caller's mistake and throws, whereas an encoding
    /// failure returns false.
    /// </summary>
    [Fact]
    public void SaveJpgRefusesPixelDataOfTheWrongSize() =>
        Assert.Throws<ArgumentException>(() => KRUtility.SaveJPG("unused.jpg", new byte[10], 2, 2));
}
