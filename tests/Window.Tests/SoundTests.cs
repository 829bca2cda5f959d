using System.Diagnostics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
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
            output.WriteLine("SKIPPED: needs a display (xvfb-run) and xdotool to type into the window.");
            return;
        }

        using var sound = new SoundCapture();
        var data = Directory.CreateTempSubdirectory("kavri-sound-data-").FullName;
        // A save whose first-level guide was already seen (and the sound on: "IsSound" keeps whether it is muted),
        // so the room opens with nothing over it.
        File.WriteAllBytes(
            Path.Combine(data, VTUserDataManager.DefaultFileName),
            KREncrypt.Encrypt(
                "{\"IsFirst\": false, \"IsGuide\": true, \"SoundVolume\": 100, \"IsSound\": false, \"Levels\": {\"1\": {\"ID\": \"1\", \"Type\": 1, \"IsTip\": false, \"IsAnswer\": false}}, \"Achievements\": []}",
                PlatformDefaults.ApplicationId));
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
            Assert.NotNull(XPointer.ForProcess(app.Id, TimeSpan.FromSeconds(20)));
            // A loaded machine starts slowly: the music has ten seconds to be heard.
            var started = sound.Now;
            while (sound.PeakBetween(started, sound.Now) == 0 && sound.Now - started < 10)
            {
                await Task.Delay(250);
            }

            Assert.True(sound.Opened, "the app never opened the sound device");
            Assert.True(sound.PeakBetween(started, sound.Now) > 0, "no sound in the first ten seconds: the music is not heard");

            // With nothing open in the room, the back key opens the settings menu; Tab twice reaches its sound switch
            // (past the close button) and Enter switches it off. Keys, because the game takes each press in order
            // however slowly its frames come, where a click timed by a pause lands before the panel is there on a
            // loaded machine.
            await Task.Delay(1000);
            foreach (var key in new[] { "Escape", "Tab", "Tab", "Return" })
            {
                XPointer.SlowKey(key);
                await Task.Delay(400);
            }

            var clickedAt = sound.Now;

            // What the device had queued before the switch still plays out, and a loaded machine may take a few
            // frames to reach the keys. The silence must come within four seconds and then last.
            var silentFrom = double.NaN;
            while (sound.Now - clickedAt < 4)
            {
                await Task.Delay(250);
                if (sound.Now - clickedAt > 0.5 && sound.ChunksBetween(sound.Now - 0.5, sound.Now) > 0 && sound.PeakBetween(sound.Now - 0.5, sound.Now) == 0)
                {
                    silentFrom = sound.Now - 0.5;
                    break;
                }
            }

            Assert.False(double.IsNaN(silentFrom), $"still heard four seconds after the switch (peak {sound.PeakBetween(clickedAt + 3.5, sound.Now)})");
            await Task.Delay(3000);
            Assert.True(sound.ChunksBetween(silentFrom, sound.Now) > 10, "the sound device stopped being played to");
            Assert.Equal(0, sound.PeakBetween(silentFrom, sound.Now));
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
