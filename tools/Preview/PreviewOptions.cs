/*
 * Turns the command line into settings for the preview run. Parse walks the arguments once,
 * stopping at the first mistake, and checks the folders only after the loop, when the last value
 * given for each is known. A caller gets either a filled object or null with a message, never a
 * partly read result.
 */
namespace Kavri.Tools.Preview;

/// <summary>What the preview was asked for on its command line.</summary>
internal sealed class PreviewOptions
{
    public const string Usage =
        "usage: preview [--content DIR] [--out DIR] [--level ID]... [--states] [--shrink N]\n" +
        "  --content DIR  the content root to read (default: the built-in resources; content/Resources for a checkout)\n" +
        "  --out DIR      where the sheets go (default: preview), one <scene>.png per level\n" +
        "  --level ID     only this level of the level table (repeatable)\n" +
        "  --states       also one cell for each state a level's machines can be set to\n" +
        "  --shrink N     each screenshot shrunk by N in the sheet (1 to 8, default 2)";

    /// <summary>
    /// Null means that no content folder was chosen; the run passes it on as it is.
    /// </summary>
    public string? Content { get; private set; }

    public string Out { get; private set; } = "preview";

    /// <summary>
    /// Left empty, it selects every level. The ids are not checked here; the run matches them
    /// against the level table.
    /// </summary>
    public List<string> Levels { get; } = new();

    public bool States { get; private set; }

    public int Shrink { get; private set; } = 2;

    /// <summary>Reads the arguments; returns null with the reason on a mistake.</summary>
    public static PreviewOptions? Parse(string[] args, out string error)
    {
        error = string.Empty;
        var o = new PreviewOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Moves i on as well, so the loop does not read the value again as an option. Returns
            // null when no argument is left.
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--content":
                    o.Content = Value();
                    break;
                case "--out":
                    o.Out = Value() ?? string.Empty;
                    break;
                case "--level":
                    if (Value() is { } id)
                    {
                        o.Levels.Add(id);
                    }
                    else
                    {
                        error = "--level needs a level id";
                        return null;
                    }

                    break;
                case "--states":
                    o.States = true;
                    break;
                case "--shrink":
                    // A missing value is null, which fails to parse and gets the same message.
                    // Zero must not pass because the sheet divides the screenshot size by this
                    // number.
                    if (!int.TryParse(Value(), out var n) || n < 1 || n > 8)
                    {
                        error = "--shrink needs a whole number from 1 to 8";
                        return null;
                    }

                    o.Shrink = n;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }

        if (o.Content?.Length == 0 || o.Out.Length == 0)
        {
            error = "--content and --out need a folder";
            return null;
        }

        // Only the content folder has to exist already; the run creates the output folder itself.
        if (o.Content != null && !Directory.Exists(o.Content))
        {
            error = $"the content folder '{o.Content}' does not exist";
            return null;
        }

        return o;
    }
}
