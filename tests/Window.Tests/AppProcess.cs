using System.Diagnostics;

namespace Kavri.Tests.Window;

/// <summary>Runs the built desktop app or a content tool (copied next to the tests) and collects its exit code and output.</summary>
internal static class AppProcess
{
    public static (int ExitCode, string StdOut, string StdErr) Run(params string[] args) => RunAssembly("roomescape.dll", args);

    public static (int ExitCode, string StdOut, string StdErr) RunAssembly(string assembly, params string[] args)
    {
        var (p, stdout, stderr) = StartAssembly(assembly, args);
        using (p)
        {
            // The whole game in the window, or a slow software renderer under load, may take minutes.
            if (!p.WaitForExit(300_000))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException($"{assembly} did not finish within five minutes");
            }

            return (p.ExitCode, stdout.Result, stderr.Result);
        }
    }

    /// <summary>Starts the built app without waiting for it; its output is read as it comes, so it never blocks on a full pipe.</summary>
    public static (Process Process, Task<string> StdOut, Task<string> StdErr) Start(params string[] args) => StartAssembly("roomescape.dll", args);

    private static (Process Process, Task<string> StdOut, Task<string> StdErr) StartAssembly(string assembly, string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        var p = Process.Start(info)!;
        return (p, p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync());
    }
}
