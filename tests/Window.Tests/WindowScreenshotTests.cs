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
    public void The_app_draws_a_room_with_a_bar_on_top_into_its_screenshot()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _output.WriteLine("SKIPPED: no DISPLAY is set; run under xvfb-run to check the window.");
            return;
        }

        var shot = Path.Combine(_dir, "shot.png");
        var (code, _, stderr) = AppProcess.Run("--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"), "--lang", "en");
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.True(File.Exists(shot), $"no screenshot written: {stderr}");

        var png = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal((720, 1280), (png.Width, png.Height));

        var colours = new HashSet<uint>();
        for (var y = 0; y < png.Height; y += 4)
        {
            for (var x = 0; x < png.Width; x += 4)
            {
                colours.Add(png.Pixel(x, y));
            }
        }

        Assert.True(colours.Count >= 8, $"the screen looks blank: {colours.Count} colours");

        // The top bar and the wall behind it are not the same colour: the canvas drew over the world.
        Assert.NotEqual(png.Pixel(20, 40), png.Pixel(20, 400));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
