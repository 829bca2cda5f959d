using System.Diagnostics;

namespace Kavri.Tests.Window;

/// <summary>The built desktop app started with changes to its environment, its output read as it comes; disposing ends it.</summary>
internal sealed class RunningApp : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    private RunningApp(Process process)
    {
        _process = process;
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The process id, to find its window.</summary>
    public int Id => _process.Id;

    /// <summary>Starts the app with the arguments; an environment value of null removes that variable.</summary>
    public static RunningApp Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "roomescape.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment)
        {
            if (value == null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        return new RunningApp(Process.Start(info)!);
    }

    /// <summary>Waits for the app to end by itself; one still running after the limit is ended and the wait fails.</summary>
    public async Task<(int ExitCode, string StdOut, string StdErr)> ExitAsync(TimeSpan limit)
    {
        using (var timer = new CancellationTokenSource(limit))
        {
            try
            {
                await _process.WaitForExitAsync(timer.Token);
            }
            catch (OperationCanceledException)
            {
                _process.Kill(entireProcessTree: true);
                throw new TimeoutException($"the app did not end within {limit.TotalSeconds} s");
            }
        }

        return (_process.ExitCode, await _stdout, await _stderr);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}
