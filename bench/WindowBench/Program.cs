using System.Globalization;

namespace Kavri.Bench.Window;

/// <summary>
/// The window comparisons. Frames: the engine in the window against a bare Raylib-cs loop drawing the same picture.
/// Start-up (<c>--startup</c>): the real game's title screen against a bare empty window. Levels (<c>--levels</c>):
/// entering each shipped level in the real game, cold and warm. Memory (<c>--memory</c>): a whole play-through's
/// resident set against each level played alone. Without a side named it runs
/// the sides as child processes of itself, so start-up and peak memory are per process.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: WindowBench [--rounds K] [--warmup N] [--frames N] [--effects] [--screen-texture] | WindowBench --startup [--rounds K] [--frames N] [--game PATH] [--empty PATH] | WindowBench --levels [--rounds K] | WindowBench --memory [--rounds K]   (a side alone: WindowBench bare|engine|empty [--warmup N] [--frames N] [--screenshot file.png])";

    private static int Main(string[] args)
    {
        var side = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : null;
        var rounds = 7;
        var warmUp = ChildOptions.DefaultWarmUp;
        int? frames = null;
        string? screenshot = null;
        string? game = null;
        string? empty = null;
        var effects = false;
        var startup = false;
        var screenTexture = false;
        var levels = false;
        var memory = false;
        if (side == "memory")
        {
            return MemorySide.Run(args.Length > 1 ? args[1] : null);
        }

        for (var i = side == null ? 0 : side == "level" ? 2 : 1; i < args.Length; i += 2)
        {
            if (args[i] is "--effects" or "--startup" or "--screen-texture" or "--levels" or "--memory")
            {
                levels |= args[i] == "--levels";
                memory |= args[i] == "--memory";
                effects |= args[i] == "--effects";
                startup |= args[i] == "--startup";
                screenTexture |= args[i] == "--screen-texture";
                i--;
                continue;
            }

            var value = i + 1 < args.Length ? args[i + 1] : null;
            var ok = args[i] switch
            {
                "--rounds" when side == null => TryCount(value, out rounds),
                "--warmup" => TryCount(value, out warmUp, allowZero: true),
                "--frames" => TryCount(value, out var n) && (frames = n) > 0,
                "--screenshot" when side != null && value != null => (screenshot = value) != null,
                "--game" when side == null && value != null => (game = value) != null,
                "--empty" when side == null && value != null => (empty = value) != null,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }

        var options = new ChildOptions(warmUp, frames ?? ChildOptions.DefaultMeasured, screenshot, effects, screenTexture);
        switch (side)
        {
            case null when memory:
                return MemoryComparison.Run(rounds == 7 && !args.Contains("--rounds") ? 1 : rounds);
            case null when levels:
                return LevelComparison.Run(rounds);
            case null when startup:
                return StartupComparison.Run(rounds, frames ?? 30, game, empty);
            case null:
                return Comparison.Run(rounds, options);
            case "bare":
                StartupPhases.Mark("Main");
                return BareSide.Run(options);
            case "engine":
                StartupPhases.Mark("Main");
                return EngineSide.Run(options);
            case "level" when args.Length > 1:
                return LevelSide.Run(args[1]);
            case "empty":
                return EmptySide.Run(frames ?? 30);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>
    /// Accepts plain digits only: "-5", " 7", "1,000", null and numbers too large for an int all
    /// fail. Zero passes only where allowed, as for the warm-up.
    /// </summary>
    private static bool TryCount(string? text, out int value, bool allowZero = false) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && (value > 0 || (allowZero && value == 0));
}
