using System.Diagnostics;
using Kavri.Game;
using Xunit.Abstractions;

namespace Kavri.Tests.Window;

/// <summary>Keys typed into the real window faster than its frames, and the window's own full-screen key.</summary>
public sealed class QuickKeyTests(ITestOutputHelper output)
{
    [Fact]
    public async Task TenQuickPressesOfAKeyAreTenSteps()
    {
        if (!canType())
        {
            return;
        }

        var settings = await runWithKeys(
            new PlayerSettings { MusicVolume = 100 },
            () =>
            {
                // Slowly: close the guide, open the settings, focus the music slider (close button, sound, music).
                foreach (var key in new[] { "Escape", "Escape", "Tab", "Tab", "Tab" })
                {
                    XPointer.SlowKey(key);
                    Thread.Sleep(800);
                }

                // Quickly: each press and release falls between two frames.
                XPointer.Keys(Enumerable.Repeat("Left", 10).ToArray());
            });

        // Each press takes a step of 10 off the slider's 100.
        Assert.Equal(0, settings.MusicVolume);
    }

    [Fact]
    public async Task LeavingFullScreenWithF11IsKeptInTheSettings()
    {
        if (!canType())
        {
            return;
        }

        var settings = await runWithKeys(new PlayerSettings { FullScreen = true }, () => XPointer.Keys("F11"));

        Assert.False(settings.FullScreen);
    }

    private bool canType()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && XPointer.Available)
        {
            return true;
        }

        output.WriteLine("SKIPPED: needs a display (xvfb-run) and xdotool to type into the window.");
        return false;
    }

    /// <summary>Starts level 1 from a fresh save with these settings, types, and answers the settings file after.</summary>
    private async Task<PlayerSettings> runWithKeys(PlayerSettings start, Action type)
    {
        var data = Directory.CreateTempSubdirectory("kavri-keys-data-").FullName;
        start.Save(data);
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "roomescape.dll"));
        foreach (var a in new[] { "--scene", "Level01", "--lang", "en", "--frames", "3000", "--data-dir", data })
        {
            info.ArgumentList.Add(a);
        }

        using var app = Process.Start(info)!;
        var log = app.StandardError.ReadToEndAsync();
        _ = app.StandardOutput.ReadToEndAsync();
        try
        {
            Assert.NotNull(XPointer.ForProcess(app.Id, TimeSpan.FromSeconds(20)));
            await Task.Delay(3000);
            type();
            await Task.Delay(1500);
            return PlayerSettings.Load(data);
        }
        finally
        {
            if (!app.HasExited)
            {
                app.Kill(entireProcessTree: true);
            }

            await app.WaitForExitAsync();
            output.WriteLine(await log);
            Directory.Delete(data, recursive: true);
        }
    }
}
