/*
 * Runs the app twice for the same view, takes a screenshot after 60 and after 180 frames, and
 * counts the pixels that differ. No input is given, so a difference has to come from the view's
 * own motion. The two shots come from separate processes, each with its own freshly written save,
 * and everything lies in one temporary folder that Dispose deletes. Without a DISPLAY the test
 * writes a note and returns, which counts as a pass.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Tools.Preview;
using Xunit.Abstractions;

namespace Kavri.Tests.Window;

/// <summary>Nobody touches anything, and still the screen lives: two screenshots of the same view, taken about two
/// seconds apart, differ.</summary>
public sealed class AmbientMotionTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kavri-ambient-test-" + Guid.NewGuid().ToString("N"));

    public AmbientMotionTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_dir);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Level01")]
    [InlineData("Level02")]
    [InlineData("Level04")]
    [InlineData("Level05")]
    public void TwoUntouchedScreenshotsTwoSecondsApartDiffer(string? scene)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _output.WriteLine("SKIPPED: no DISPLAY is set; run under xvfb-run to check the window.");
            return;
        }

        // Each frame is 1/60 s of game time: after one second, and after three.
        var early = Shot(scene, 60);
        // This is a second run from the start, not the first one continued; 180 less 60 frames
        // makes the two seconds between the shots.
        var late = Shot(scene, 180);

        var changed = 0;
        for (var y = 0; y < early.Height; y++)
        {
            for (var x = 0; x < early.Width; x++)
            {
                if (early.Pixel(x, y) != late.Pixel(x, y))
                {
                    changed++;
                }
            }
        }

        _output.WriteLine($"{scene ?? "title"}: {changed} of {early.Width * early.Height} pixels changed");
        // A few stray pixels do not count as motion: 199 changed pixels fail and 200 pass.
        Assert.True(changed >= 200, $"{scene ?? "the title"} stands still: {changed} pixels changed in two seconds");
    }

    /// <summary>A screenshot after some frames of a view, from a save whose first-level guide was already seen (the
    /// guide's own pointing hand moves).</summary>
    private RgbaImage Shot(string? scene, int frames)
    {
        // The scene and the frame count are both in the name, so no run finds a save that another
        // has changed.
        var data = Path.Combine(_dir, $"data-{scene}-{frames}");
        Directory.CreateDirectory(data);
        // The save must be there, encrypted with the application id as key, before the app starts
        // and reads it.
        File.WriteAllBytes(
            Path.Combine(data, VTUserDataManager.DefaultFileName),
            KREncrypt.Encrypt(
                "{\"IsFirst\": false, \"IsGuide\": true, \"SoundVolume\": 100, \"IsSound\": true, \"Levels\": {\"1\": {\"ID\": \"1\", \"Type\": 1, \"IsTip\": false, \"IsAnswer\": false}}, \"Achievements\": []}",
                PlatformDefaults.ApplicationId));
        var shot = Path.Combine(_dir, $"{scene ?? "title"}-{frames}.png");
        // The app refuses --draw-rate without --unpaced, so the two stay together. Unpaced, the
        // run need not last as long as the game time it covers.
        string[] args = ["--unpaced", "--draw-rate", "60", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", data, "--lang", "en"];
        var (code, _, stderr) = AppProcess.Run(scene == null ? args : [.. args, "--scene", scene]);
        // The exit code and the file are both checked, so a run that ends well without a picture
        // fails here with the app's own error output, not later in Read.
        Assert.True(code == 0 && File.Exists(shot), $"exit code {code}, no screenshot: {stderr}");
        return RgbaImage.Read(shot);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because a file is in use is left behind and does not
        // turn a finished test into a failure.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
