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
        using var app = RunningApp.Start(
            new Dictionary<string, string?>
            {
                ["HOME"] = _home,
                ["XDG_RUNTIME_DIR"] = _home,
                ["PULSE_SERVER"] = "unix:" + Path.Combine(_home, "no-server"),
                ["ALSA_CONFIG_PATH"] = null,
            },
            "--frames", "30", "--data-dir", Path.Combine(_home, "data"));
        var (code, printed, log) = await app.ExitAsync(TimeSpan.FromMinutes(1));
        output.WriteLine(log + printed);
        var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        Assert.DoesNotContain(lines, l => l.Contains("ALSA lib", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("without sound", StringComparison.Ordinal));

        // Nor does the window library repeat it on stdout.
        Assert.DoesNotContain("AUDIO", printed, StringComparison.Ordinal);
    }
}
