using System.Diagnostics;

namespace Kavri.Bench.Window;

/// <summary>Runs one side as a child process of this program and times it from spawn to its first-frame line.</summary>
internal static class ChildLauncher
{
    /// <summary>Runs a side; null (with the reason on stderr) when the child failed or printed no figures.</summary>
    public static ChildResult? Run(string side, ChildOptions options)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // Under "dotnet WindowBench.dll" the process is the dotnet host; the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet")
        {
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WindowBench.dll"));
        }

        info.ArgumentList.Add(side);
        foreach (var arg in options.ToArguments())
        {
            info.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var child = Process.Start(info);
        if (child == null)
        {
            Console.Error.WriteLine($"{side}: the child process could not be started");
            return null;
        }

        child.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data))
            {
                Console.Error.WriteLine($"  [{side}] {e.Data}");
            }
        };
        child.BeginErrorReadLine();

        double? startupMs = null;
        ChildResult? result = null;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (startupMs == null && line == ChildRun.FirstFrameMarker)
            {
                startupMs = clock.Elapsed.TotalMilliseconds;
            }
            else if (startupMs != null && ChildResult.Parse(startupMs.Value, line) is { } parsed)
            {
                result = parsed;
            }
            else if (result != null && line.StartsWith(StartupPhases.Prefix, StringComparison.Ordinal))
            {
                result.Phases = line[StartupPhases.Prefix.Length..];
            }
        }

        child.WaitForExit();
        if (child.ExitCode != 0 || result == null)
        {
            Console.Error.WriteLine($"{side}: the child exited with code {child.ExitCode} without figures");
            return null;
        }

        return result;
    }
}
