using System.Reflection;

namespace Kavri.Bench.Soak;

/// <summary>The game's executable loaded into this process and started through its entry point, with a command line.</summary>
internal sealed class AppEntry
{
    private readonly MethodInfo _main;

    private AppEntry(MethodInfo main) => _main = main;

    /// <summary>Loads the game's assembly (built beside this one) and finds its entry point.</summary>
    public static AppEntry Load()
    {
        var app = Assembly.Load(new AssemblyName("roomescape"));
        return new AppEntry(app.EntryPoint ?? throw new InvalidOperationException("the game's assembly has no entry point"));
    }

    /// <summary>Runs the game once with <paramref name="args"/>; what it writes to the console is kept in <paramref name="console"/>.</summary>
    /// <returns>The game's exit code.</returns>
    public int Run(string[] args, out string console)
    {
        var output = Console.Out;
        var error = Console.Error;
        using var captured = new StringWriter();
        Console.SetOut(captured);
        Console.SetError(captured);
        try
        {
            return (int)_main.Invoke(null, [args])!;
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
            console = captured.ToString();
        }
    }
}
