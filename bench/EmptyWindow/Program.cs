using System.Globalization;

namespace Kavri.Bench.Window;

/// <summary>The empty window alone: <c>emptywindow [--frames N]</c> opens it, clears it N frames at 60 a second
/// (30 by default), printing the first-frame line after the first, and exits.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var frames = 30;
        var given = args.Length == 0
            || args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0;
        if (!given)
        {
            Console.Error.WriteLine("usage: emptywindow [--frames N]");
            return 2;
        }

        return EmptySide.Run(frames);
    }
}
