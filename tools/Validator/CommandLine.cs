/*
 * Turns the program's argument list into one read-only options object, or into an error text when
 * the list is not understood. Parse is the way in, as the constructor is private: it starts from
 * the defaults, walks the arguments once from left to right, then checks that the options fit
 * together. A proof run is carried as a nested options object, whose absence means a plain content
 * check. Nothing is printed here and no folder is looked up, so a wrong path passes through.
 */
using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>The validator's command-line options.</summary>
public sealed class CommandLine
{
    /// <summary>The usage text printed for "--help" and after a bad argument.</summary>
    public const string Usage = "usage: Validator [--content DIR] [--json] [--prove [--level ID]... [--max-states N] [--max-seconds S] [--jobs N] [--graphs DIR]]   (DIR defaults to the Resources folder next to the program; --json prints the results as JSON; --prove searches each level for its win and its dead ends and draws its state graph in DIR, default preview; N levels at once, each in a child process)";

    private CommandLine(string contentRoot, bool showHelp, bool json = false, ProveOptions? prove = null)
    {
        Prove = prove;
        ContentRoot = contentRoot;
        ShowHelp = showHelp;
        Json = json;
    }

    /// <summary>Gets the options of a proof run, or null when the content is only checked.</summary>
    public ProveOptions? Prove { get; }

    /// <summary>Gets whether the problems are printed as JSON, for editors.</summary>
    public bool Json { get; }

    /// <summary>Gets the content folder to check.</summary>
    public string ContentRoot { get; }

    /// <summary>Gets whether only the usage was asked for.</summary>
    public bool ShowHelp { get; }

    /// <summary>Reads the arguments; null with the reason when they are not understood.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        // Set up front, so the error is empty whenever an object is returned, help included.
        error = string.Empty;
        var contentRoot = ResourcesModule.DefaultContentRoot;
        var json = false;
        var prove = false;
        var levels = new List<string>();
        var maxStates = ProveOptions.DefaultMaxStates;
        var maxSeconds = ProveOptions.DefaultMaxSeconds;
        var graphs = ProveOptions.DefaultGraphFolder;
        var jobs = ProveOptions.DefaultJobs;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // Help ends the walk at once: arguments after it go unread, while a bad one before
                // it has already returned its error.
                case "--help" or "-h":
                    return new CommandLine(contentRoot, showHelp: true);
                // The next argument is taken whatever it looks like, so "--content --json" names a
                // folder "--json".
                case "--content" when i + 1 < args.Count:
                    contentRoot = args[++i];
                    break;
                case "--json":
                    json = true;
                    break;
                case "--prove":
                    prove = true;
                    break;
                // Adds to a list, so repeated levels add up in the order given; for the other
                // options with a value, the last one wins.
                case "--level" when i + 1 < args.Count:
                    levels.Add(args[++i]);
                    break;
                // The guard only peeks at the value and leaves i on the option. With "--max-states
                // 0" it fails, and the shared case below can still name the option from args[i].
                case "--max-states" when i + 1 < args.Count && int.TryParse(args[i + 1], out var states) && states > 0:
                    maxStates = states;
                    i++;
                    break;
                // The invariant culture makes "1.5" read the same under any system locale.
                case "--max-seconds" when i + 1 < args.Count && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds > 0:
                    maxSeconds = seconds;
                    i++;
                    break;
                case "--jobs" when i + 1 < args.Count && int.TryParse(args[i + 1], out var n) && n > 0:
                    jobs = n;
                    i++;
                    break;
                case "--graphs" when i + 1 < args.Count:
                    graphs = args[++i];
                    break;
                case "--graphs":
                    error = "--graphs needs a folder";
                    return null;
                // Must stay below the guarded cases, since it catches what their guards turned
                // down: a missing or unusable value.
                case "--level" or "--max-states" or "--max-seconds" or "--jobs":
                    error = $"{args[i]} needs {(args[i] == "--level" ? "a level id" : "a positive number")}";
                    return null;
                case "--content":
                    error = "--content needs a folder";
                    return null;
                default:
                    error = $"unknown argument '{args[i]}'";
                    return null;
            }
        }

        // An option counts as used here when its value differs from the default.
        if (!prove && (levels.Count > 0 || graphs != ProveOptions.DefaultGraphFolder || maxStates != ProveOptions.DefaultMaxStates || maxSeconds != ProveOptions.DefaultMaxSeconds || jobs != ProveOptions.DefaultJobs))
        {
            error = "--level, --max-states, --max-seconds, --jobs and --graphs go with --prove";
            return null;
        }

        return new CommandLine(contentRoot, showHelp: false, json, prove ? new ProveOptions(levels, maxStates, maxSeconds, graphs, jobs) : null);
    }
}
