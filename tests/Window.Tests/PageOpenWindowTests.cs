using Kavri.Tools.Preview;
using Xunit.Abstractions;

namespace Kavri.Tests.Window;

/// <summary>The title's "More Games" button on a desktop where nothing opens web pages: the player is told in a dialog.</summary>
public sealed class PageOpenWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kavri-page-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public async Task MoreGamesWithNothingToOpenThePageShowsTheDialogOverTheTitle()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !XPointer.Available)
        {
            output.WriteLine("SKIPPED: needs a display (xvfb-run) and xdotool to click into the window.");
            return;
        }

        var title = Path.Combine(_dir, "title.png");
        var (code, _, stderr) = AppProcess.Run("--unpaced", "--frames", "60", "--lang", "en", "--data-dir", Path.Combine(_dir, "data-title"), "--screenshot", title);
        Assert.True(code == 0, $"exit code {code}: {stderr}");

        // An opener that finds no handler for the address, as on a desktop without a browser.
        var bin = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\nexit 3\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var clicked = Path.Combine(_dir, "clicked.png");
        using var app = RunningApp.Start(
            new Dictionary<string, string?> { ["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH") },
            "--frames", "420", "--lang", "en", "--data-dir", Path.Combine(_dir, "data"), "--screenshot", clicked);
        // A click while the window is still settling can be lost; once the dialog is up, a click beside its panel
        // lands on its backdrop and does nothing, so clicking again is harmless.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var pointer = XPointer.ForProcess(app.Id, TimeSpan.FromSeconds(20));
            Assert.NotNull(pointer);
            await Task.Delay(1500);
            pointer!.Click(360, 1133);
        }

        var (_, _, lines) = await app.ExitAsync(TimeSpan.FromMinutes(1));
        output.WriteLine(lines);
        Assert.True(File.Exists(clicked), "no screenshot written");

        // The dialog's backdrop dims the title everywhere around its panel.
        var before = RgbaImage.Read(title);
        var after = RgbaImage.Read(clicked);
        foreach (var (x0, y0, x1, y1) in new[] { (10, 80, 110, 160), (610, 80, 710, 160), (580, 1200, 710, 1270) })
        {
            var (was, now) = (Brightness.Mean(before, x0, y0, x1, y1), Brightness.Mean(after, x0, y0, x1, y1));
            output.WriteLine($"({x0}, {y0}): {was:F1} on the title, {now:F1} with the dialog");
            Assert.True(now < was * 0.5, $"the title at ({x0}, {y0}) is not dimmed by a dialog: {now:F1} against {was:F1}");
        }

        Assert.Contains("xdg-open exited with 3", lines, StringComparison.Ordinal);
    }
}
