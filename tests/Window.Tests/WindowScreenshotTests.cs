/*
 * Runs the desktop app as a separate process and judges the PNG files it leaves behind. One test
 * takes a single picture of the title screen; the other lets autoplay finish the levels and checks
 * the picture of each view. Both decode their files through AssertDrawn, and the second also
 * compares regions with Sharpness.Detail. Each test works in its own temporary directory, made in
 * the constructor and removed in Dispose. Without a DISPLAY both return early, which xUnit reports
 * as a pass.
 */
using Kavri.Tools.Preview;
using Xunit.Abstractions;

namespace Kavri.Tests.Window;

public sealed class WindowScreenshotTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kavri-window-test-" + Guid.NewGuid().ToString("N"));

    public WindowScreenshotTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_dir);
    }

    [Fact]
    public void TheAppDrawsTheTitleScreenIntoItsScreenshot()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _output.WriteLine("SKIPPED: no DISPLAY is set; run under xvfb-run to check the window.");
            return;
        }

        var shot = Path.Combine(_dir, "shot.png");
        var (code, _, stderr) = AppProcess.Run("--unpaced", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"), "--lang", "en");
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.True(File.Exists(shot), $"no screenshot written: {stderr}");

        var png = AssertDrawn(shot);

        // The top bar and the wall behind it are not the same colour: the canvas drew over the world.
        Assert.NotEqual(png.Pixel(20, 40), png.Pixel(20, 400));
    }

    [Fact]
    public void AutoplayInTheWindowWinsEveryLevelAndSavesADrawnScreenshotOfEachView()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _output.WriteLine("SKIPPED: no DISPLAY is set; run under xvfb-run to play the game in the window.");
            return;
        }

        var shots = Path.Combine(_dir, "shots");
        var (code, stdout, stderr) = AppProcess.Run(
            "--autoplay", "--unpaced", "--draw-rate", "60", "--data-dir", Path.Combine(_dir, "play"), "--screenshots", shots, "--lang", "en");
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.Matches(@"all \d+ levels won", stdout);

        var files = Directory.GetFiles(shots, "*.png").Select(Path.GetFileName).Order().ToArray();
        // The sort puts the numbered names in playing order, so the first four can be compared
        // exactly. Most of the later checks match only the end of a name and leave its number
        // free.
        Assert.Equal(
            ["01-title.png", "02-level-select.png", "03-Level01-win.png", "04-Level01-won.png"],
            files.Take(4));
        Assert.Contains("08-Level03-lost.png", files);
        Assert.Contains(files, f => f!.EndsWith("-Level05-lost.png", StringComparison.Ordinal));
        Assert.Contains(files, f => f!.EndsWith("-Level07-lost.png", StringComparison.Ordinal));
        Assert.Contains(files, f => f!.EndsWith("-Level08-won.png", StringComparison.Ordinal));
        foreach (var file in files)
        {
            AssertDrawn(Path.Combine(shots, file!));
        }

        // Behind the win panel the room is blurred: the floor and rug below the panel's frame lose most of their
        // fine detail against the same floor in play, while the panel's title keeps sharp edges.
        var playing = RgbaImage.Read(Path.Combine(shots, "03-Level01-win.png"));
        var won = RgbaImage.Read(Path.Combine(shots, "04-Level01-won.png"));
        // Both room measurements use the same rectangle, so the floor is compared with itself and
        // only the blur should change the result.
        var roomBefore = Sharpness.Detail(playing, 40, 900, 680, 1100);
        var roomBehind = Sharpness.Detail(won, 40, 900, 680, 1100);
        var panelTitle = Sharpness.Detail(won, 240, 220, 480, 280);
        _output.WriteLine($"detail: room in play {roomBefore:F4}, behind the panel {roomBehind:F4}, panel title {panelTitle:F4}");
        // The limits are ratios because the detail value has no fixed scale. With 0.5 in play, the
        // room behind the panel must stay below 0.1, and the title must exceed 0.25 as well as ten
        // times the blurred room.
        Assert.True(roomBehind < roomBefore * 0.2, $"the room behind the panel is not blurred: {roomBehind:F4} against {roomBefore:F4} in play");
        Assert.True(panelTitle > roomBefore * 0.5 && panelTitle > roomBehind * 10, $"the panel is not sharp: {panelTitle:F4}");
    }

    /// <summary>Decodes a screenshot and checks it shows a picture, not a blank or single-colour screen.</summary>
    private static RgbaImage AssertDrawn(string path)
    {
        var png = RgbaImage.Read(path);
        Assert.Equal((720, 1280), (png.Width, png.Height));

        var colours = new HashSet<uint>();
        // Every fourth pixel in both directions is enough to tell a picture from a blank: 180 ×
        // 320 = 57,600 samples.
        for (var y = 0; y < png.Height; y += 4)
        {
            for (var x = 0; x < png.Width; x += 4)
            {
                colours.Add(png.Pixel(x, y));
            }
        }

        Assert.True(colours.Count >= 8, $"{Path.GetFileName(path)} looks blank: {colours.Count} colours");
        return png;
    }

    public void Dispose()
    {
        // A directory that can't be deleted because of an I/O error is left behind, so that
        // cleaning up doesn't fail a test.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
