using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>The validator's command-line options.</summary>
public sealed class CommandLine
{
    /// <summary>The usage text printed for "--help" and after a bad argument.</summary>
    public const string Usage = "usage: Validator [--content DIR] [--json]   (DIR defaults to the Resources folder next to the program; --json prints the problems as one JSON array)";

    private CommandLine(string contentRoot, bool showHelp, bool json = false)
    {
        ContentRoot = contentRoot;
        ShowHelp = showHelp;
        Json = json;
    }

    /// <summary>Gets whether the problems are printed as JSON, for editors.</summary>
    public bool Json { get; }

    /// <summary>Gets the content folder to check.</summary>
    public string ContentRoot { get; }

    /// <summary>Gets whether only the usage was asked for.</summary>
    public bool ShowHelp { get; }

    /// <summary>Reads the arguments; null with the reason when they are not understood.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        error = string.Empty;
        var contentRoot = ResourcesModule.DefaultContentRoot;
        var json = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    return new CommandLine(contentRoot, showHelp: true);
                case "--content" when i + 1 < args.Count:
                    contentRoot = args[++i];
                    break;
                case "--json":
                    json = true;
                    break;
                case "--content":
                    error = "--content needs a folder";
                    return null;
                default:
                    error = $"unknown argument '{args[i]}'";
                    return null;
            }
        }

        return new CommandLine(contentRoot, showHelp: false, json);
    }
}
