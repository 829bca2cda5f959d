using Kavri.Tools.Preview;
namespace Kavri.Tests.Window;

/// <summary>How much fine detail a region of a screenshot holds.</summary>
internal static class Sharpness
{
    /// <summary>
    /// The high-frequency energy of a region (mean squared Laplacian of the luminance) over its variance: a blur lowers
    /// it, a uniform dimming or brightening does not.
    /// </summary>
    public static double Detail(RgbaImage png, int x0, int y0, int x1, int y1)
    {
        double Luma(int x, int y)
        {
            var i = ((y * png.Width) + x) * 4;
            return (0.299 * png.Pixels[i]) + (0.587 * png.Pixels[i + 1]) + (0.114 * png.Pixels[i + 2]);
        }

        double sum = 0, sumSq = 0, lap = 0;
        var n = 0;
        for (var y = y0 + 1; y < y1 - 1; y++)
        {
            for (var x = x0 + 1; x < x1 - 1; x++)
            {
                var v = Luma(x, y);
                var l = (4 * v) - Luma(x - 1, y) - Luma(x + 1, y) - Luma(x, y - 1) - Luma(x, y + 1);
                sum += v;
                sumSq += v * v;
                lap += l * l;
                n++;
            }
        }

        var mean = sum / n;
        var variance = (sumSq / n) - (mean * mean);
        return variance <= 1e-9 ? 0 : lap / n / variance;
    }
}
