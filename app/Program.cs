namespace Kavri.App;

/// <summary>The desktop executable: reads the command line, opens the window (or runs headless) and boots the game.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (!AppOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"roomescape: {error} (see --help)");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"roomescape {AppVersion.Text}");
            return 0;
        }

        try
        {
            return AppRunner.Run(options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"roomescape: could not start: {e.Message}");
            return 1;
        }
    }
}
