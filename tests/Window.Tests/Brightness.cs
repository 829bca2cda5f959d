using Kavri.Tools.Preview;

namespace Kavri.Tests.Window;

/// <summary>How bright a region of a screenshot is.</summary>
internal static class Brightness
{
    /// <summary>The mean luminance of the region from (x0, y0) up to (x1, y1), 0 to 255.</summary>
    public static double Mean(RgbaImage png, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * png.Width) + x) * 4;
                sum += (0.299 * png.Pixels[i]) + (0.587 * png.Pixels[i + 1]) + (0.114 * png.Pixels[i + 2]);
            }
        }

        return sum / ((x1 - x0) * (y1 - y0));
    }
}
