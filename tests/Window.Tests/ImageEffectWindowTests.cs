/*
 * Runs the app twice on the same scene, once as it is and once with --no-effects, and compares the
 * mean brightness of fixed rectangles in the two screenshots. Subtracting the run without effects
 * cancels the scene's own colours, so a positive difference is light the effect added and a
 * negative one is light it took away. Shots starts both processes and reads their images back; the
 * vignette test first prepares an edited copy of the content for it. Without a DISPLAY the tests
 * return early and count as passed.
 */
using Kavri.Tools.Preview;
using Xunit.Abstractions;

namespace Kavri.Tests.Window;

/// <summary>The bloom and the vignette drawn by the window's shaders: a level with its effects against the same level with them off.</summary>
public sealed class ImageEffectWindowTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and the fixed names
    /// on.png and off.png cannot collide between tests.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("kavri-effects-").FullName;

    public ImageEffectWindowTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheLabsBloomBrightensTheRoomAroundItsLightsAndLeavesTheBagBarAlone()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _output.WriteLine("SKIPPED: no DISPLAY is set; run under xvfb-run to check the window's effects.");
            return;
        }

        var (on, off) = Shots("Level03", content: null);

        // The console with its lamps and the floor below it: the glow of the bright parts is added over the room.
        var console = Brightness.Mean(on, 40, 700, 680, 1000) - Brightness.Mean(off, 40, 700, 680, 1000);
        // This rectangle lies inside the console's, so a larger gain here than over the console
        // shows that the glow is concentrated at the lamps, not spread evenly.
        var lamps = Brightness.Mean(on, 160, 720, 560, 780) - Brightness.Mean(off, 160, 720, 560, 780);
        var bar = Brightness.Mean(on, 0, 1130, 720, 1280) - Brightness.Mean(off, 0, 1130, 720, 1280);
        _output.WriteLine($"luma with bloom minus without: console {console:F2}, lamps {lamps:F2}, bag bar {bar:F2}");
        Assert.True(console > 2, $"the bloom does not brighten the room: {console:F2}");
        Assert.True(lamps > console, $"the glow is not strongest around the lamps: {lamps:F2} against {console:F2}");
        Assert.True(Math.Abs(bar) < 0.5, $"the bloom reaches the bag bar drawn over the room: {bar:F2}");
    }

    [Fact]
    public void TheCountdownsVignetteDarkensTheRoomsEdgesAndLeavesItsMiddle()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _output.WriteLine("SKIPPED: no DISPLAY is set; run under xvfb-run to check the window's effects.");
            return;
        }

        // The vignette tightens only as level 5's 90 seconds run down; a copy of the content starts it at the
        // strength it reaches when the time is up.
        var content = Path.Combine(_dir, "Resources");
        // The scene is edited in a copy, which leaves the Resources folder beside the test
        // binaries unchanged.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "Resources"), content);
        var scene = Path.Combine(content, "Scenes", "Level05.scene.json");
        const string Timer = "{\"type\": \"VTTimeVignette\", \"m_Countdown\": \"@Countdown:Countdown\"}";
        var text = File.ReadAllText(scene);
        // Replace returns the text unchanged when it finds no match, so a reformatted scene has to
        // fail here and not later as a puzzling brightness result.
        Assert.Contains(Timer, text, StringComparison.Ordinal);
        // Timer[..^1] drops the closing brace so that the new property can follow m_Countdown
        // inside the same object.
        File.WriteAllText(scene, text.Replace(Timer, Timer[..^1] + ", \"m_StartIntensity\": 1.5}", StringComparison.Ordinal));

        var (on, off) = Shots("Level05", content);

        // Four patches of 60 × 200 pixels against the left and right borders, each checked on its
        // own so that one dark corner cannot hide a bright one.
        var edges = new[] { (0, 130, 60, 330), (660, 130, 720, 330), (0, 900, 60, 1100), (660, 900, 720, 1100) }
            .Select(r => Brightness.Mean(on, r.Item1, r.Item2, r.Item3, r.Item4) - Brightness.Mean(off, r.Item1, r.Item2, r.Item3, r.Item4))
            .ToArray();
        var middle = Brightness.Mean(on, 300, 600, 420, 680) - Brightness.Mean(off, 300, 600, 420, 680);
        _output.WriteLine($"luma with vignette minus without: edges {string.Join(", ", edges.Select(e => e.ToString("F2")))}, middle {middle:F2}");
        Assert.All(edges, e => Assert.True(e < -10, $"an edge of the room is not darkened: {e:F2}"));
        Assert.True(middle > -3, $"the middle of the room is darkened too: {middle:F2}");
    }

    /// <summary>A screenshot of a scene after a second and a half of game time with its effects, and one with them off.</summary>
    private (RgbaImage On, RgbaImage Off) Shots(string scene, string? content)
    {
        RgbaImage Shot(bool effects)
        {
            var name = effects ? "on" : "off";
            var file = Path.Combine(_dir, name + ".png");
            // Each run has its own data folder, so nothing saved by the first can change the
            // second.
            List<string> args = ["--unpaced", "--draw-rate", "60", "--scene", scene, "--frames", "90", "--lang", "en", "--data-dir", Path.Combine(_dir, "data-" + name), "--screenshot", file];
            if (content != null)
            {
                args.AddRange(["--content", content]);
            }

            if (!effects)
            {
                args.Add("--no-effects");
            }

            var (code, _, stderr) = AppProcess.Run([.. args]);
            Assert.True(code == 0 && File.Exists(file), $"exit code {code}, no screenshot: {stderr}");
            return RgbaImage.Read(file);
        }

        return (Shot(true), Shot(false));
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create a missing one.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
