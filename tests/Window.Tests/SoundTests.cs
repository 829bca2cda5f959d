using System.Diagnostics;
using Xunit.Abstractions;

namespace Kavri.Tests.Window;

/// <summary>The game heard through a private sound device: the music plays, and the settings panel's sound switch silences it.</summary>
public sealed class SoundTests(ITestOutputHelper output)
{
    [Fact]
    public async Task TheMusicIsHeardAndMutingInTheSettingsPanelSilencesTheNextSeconds()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !XPointer.Available)
        {
            output.WriteLine("SKIPPED: needs a display (xvfb-run) and xdotool to click into the window.");
            return;
        }

        using var sound = new SoundCapture();
        var data = Directory.CreateTempSubdirectory("kavri-sound-data-").FullName;
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "roomescape.dll"));
        foreach (var a in new[] { "--scene", "Level01", "--lang", "en", "--frames", "1500", "--data-dir", data })
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["HOME"] = sound.Home;
        using var app = Process.Start(info)!;
        var log = app.StandardError.ReadToEndAsync();
        _ = app.StandardOutput.ReadToEndAsync();
        try
        {
            var pointer = XPointer.ForProcess(app.Id, TimeSpan.FromSeconds(20));
            Assert.NotNull(pointer);
            // A loaded machine starts slowly: the music has ten seconds to be heard.
            var started = sound.Now;
            while (sound.PeakBetween(started, sound.Now) == 0 && sound.Now - started < 10)
            {
                await Task.Delay(250);
            }

            Assert.True(sound.Opened, "the app never opened the sound device");
            Assert.True(sound.PeakBetween(started, sound.Now) > 0, "no sound in the first ten seconds: the music is not heard");

            // The back key closes the first-play guide at once and then opens the settings menu (keys, not clicks
            // through the guide's pages, which a loaded machine may take more slowly than any fixed pause); then
            // a click switches the sound off.
            XPointer.SlowKey("Escape");
            await Task.Delay(1000);
            XPointer.SlowKey("Escape");
            await Task.Delay(2500);
            pointer!.Click(500, 246); // the sound switch of the settings panel
            var mutedAt = sound.Now;
            await Task.Delay(3500);

            Assert.True(sound.ChunksBetween(mutedAt + 1, sound.Now) > 10, "the sound device stopped being played to");
            Assert.Equal(0, sound.PeakBetween(mutedAt + 1, sound.Now));
        }
        finally
        {
            if (!app.HasExited)
            {
                app.Kill(entireProcessTree: true);
            }

            app.WaitForExit();
            output.WriteLine(await log);
            Directory.Delete(data, recursive: true);
        }
    }
}
