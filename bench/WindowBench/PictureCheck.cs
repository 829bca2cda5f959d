using Raylib_cs;

namespace Kavri.Bench.Window;

/// <summary>Compares the two sides' last pictures of the virtual screen, so the figures are known to be of the same drawing.</summary>
internal static class PictureCheck
{
    /// <summary>Channel difference (0–255) above which a pixel counts as different.</summary>
    public const int Tolerance = 8;

    /// <summary>Describes how far the pictures differ, or why they could not be compared.</summary>
    public static unsafe string Compare(string barePng, string enginePng)
    {
        if (!File.Exists(barePng) || !File.Exists(enginePng))
        {
            return "not compared: a side saved no picture";
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var a = Raylib.LoadImage(barePng);
        var b = Raylib.LoadImage(enginePng);
        try
        {
            if (!Raylib.IsImageValid(a) || !Raylib.IsImageValid(b))
            {
                return "not compared: a picture could not be read";
            }

            if (a.Width != b.Width || a.Height != b.Height)
            {
                return $"the pictures differ in size ({a.Width} × {a.Height} against {b.Width} × {b.Height})";
            }

            Raylib.ImageFormat(&a, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(&b, PixelFormat.UncompressedR8G8B8A8);
            var pa = (byte*)a.Data;
            var pb = (byte*)b.Data;
            var pixels = a.Width * a.Height;
            long different = 0;
            long sum = 0;
            for (var i = 0; i < pixels; i++)
            {
                var worst = 0;
                for (var c = 0; c < 3; c++)
                {
                    var d = Math.Abs(pa[(i * 4) + c] - pb[(i * 4) + c]);
                    sum += d;
                    worst = Math.Max(worst, d);
                }

                if (worst > Tolerance)
                {
                    different++;
                }
            }

            return $"{100.0 * different / pixels:0.00}% of pixels differ by more than {Tolerance} levels in a colour channel; mean difference {(double)sum / (pixels * 3):0.00} levels";
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }
}
