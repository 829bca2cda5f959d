using System.Globalization;

namespace Kavri.Bench.Window;

/// <summary>
/// The window comparison: the engine in the window against a bare Raylib-cs loop drawing the same picture. Without a
/// side named it runs both sides as child processes of itself, so start-up and peak memory are per process.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: WindowBench [--runs K] [--warmup N] [--frames N] [--effects]   (a side alone: WindowBench bare|engine [--warmup N] [--frames N] [--screenshot file.png])";

    private static int Main(string[] args)
    {
        var side = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : null;
        var runs = 3;
        var warmUp = ChildOptions.DefaultWarmUp;
        var frames = ChildOptions.DefaultMeasured;
        string? screenshot = null;
        var effects = false;
        for (var i = side == null ? 0 : 1; i < args.Length; i += 2)
        {
            if (args[i] == "--effects")
            {
                effects = true;
                i--;
                continue;
            }

            var value = i + 1 < args.Length ? args[i + 1] : null;
            var ok = args[i] switch
            {
                "--runs" when side == null => TryCount(value, out runs),
                "--warmup" => TryCount(value, out warmUp, allowZero: true),
                "--frames" => TryCount(value, out frames),
                "--screenshot" when side != null && value != null => (screenshot = value) != null,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }

        var options = new ChildOptions(warmUp, frames, screenshot, effects);
        switch (side)
        {
            case null:
                return Comparison.Run(runs, warmUp, frames, effects);
            case "bare":
                StartupPhases.Mark("Main");
                return BareSide.Run(options);
            case "engine":
                StartupPhases.Mark("Main");
                return EngineSide.Run(options);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    private static bool TryCount(string? text, out int value, bool allowZero = false) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && (value > 0 || (allowZero && value == 0));
}
