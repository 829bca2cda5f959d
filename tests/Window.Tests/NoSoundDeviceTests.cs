using System.Diagnostics;
using Xunit.Abstractions;

namespace Kavri.Tests.Window;

/// <summary>The window app on a machine without a usable sound device: it runs, and says so in one line of its own.</summary>
public sealed class NoSoundDeviceTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("kavri-nosound-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    [Fact]
    public async Task WithoutASoundDeviceTheSoundLibrarysOwnMessagesStayOffStderrAndTheGameSaysItOnce()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("SKIPPED: no DISPLAY is set; without a window the app opens no sound device at all.");
            return;
        }

        // The default device names a card no machine has, and no sound server can be reached: every way the
        // sound library tries fails, as on a machine without a sound card.
        File.WriteAllText(Path.Combine(_home, ".asoundrc"), """
            pcm.!default { type hw card 99 }
            ctl.!default { type hw card 99 }
            """);
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "roomescape.dll"), "--frames", "30", "--data-dir", Path.Combine(_home, "data") })
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["HOME"] = _home;
        info.Environment["XDG_RUNTIME_DIR"] = _home;
        info.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(_home, "no-server");
        info.Environment.Remove("ALSA_CONFIG_PATH");

        using var app = Process.Start(info)!;
        var stderr = app.StandardError.ReadToEndAsync();
        var stdout = app.StandardOutput.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1)))
        {
            try
            {
                await app.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                app.Kill(entireProcessTree: true);
                throw new TimeoutException("the app did not finish 30 frames within a minute");
            }
        }

        var log = await stderr;
        var printed = await stdout;
        output.WriteLine(log + printed);
        var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, app.ExitCode);
        Assert.DoesNotContain(lines, l => l.Contains("ALSA lib", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("without sound", StringComparison.Ordinal));

        // Nor does the window library repeat it on stdout.
        Assert.DoesNotContain("AUDIO", printed, StringComparison.Ordinal);
    }
}
