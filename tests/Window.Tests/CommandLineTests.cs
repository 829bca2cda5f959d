/*
 * Runs the built app as a separate process and judges it from outside, by its exit code, its two
 * output streams and the files it leaves. The tests fix what the exit codes mean: 0 for a run that
 * ended well, 1 for a start that failed, and 2 for a command line or data folder that is refused.
 * Tests that need a data folder make a temporary one and delete it in a finally block. The
 * recording tests run the app a second time with --replay in another folder, and two of them
 * compare the saves of both runs byte for byte.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Kavri.Engine;

namespace Kavri.Tests.Window;

public sealed class CommandLineTests
{
    /// <summary>
    /// The cases cover unknown options, missing or malformed values, values outside what is
    /// accepted, and options that exclude each other, such as --windowed with --fullscreen. A
    /// well-formed number can still be refused: 120 is no valid text size, though 150 is.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "-3")]
    [InlineData("--screen", "720by1280")]
    [InlineData("--screen", "10x10")]
    [InlineData("--lang")]
    [InlineData("--lang", "xx")]
    [InlineData("--lang", "zh-cn;rm")]
    [InlineData("--windowed", "--fullscreen")]
    [InlineData("--text-size")]
    [InlineData("--text-size", "120")]
    [InlineData("--text-size", "150%")]
    [InlineData("--text-size", "1.5")]
    [InlineData("--draw-rate", "60")]
    [InlineData("--unpaced", "--draw-rate", "0")]
    [InlineData("--watch")]
    [InlineData("--content", "no-such-folder")]
    [InlineData("--replay", "run.rec")]
    [InlineData("--record", "a.rec", "--replay", "b.rec", "--data-dir", "d")]
    [InlineData("--headless", "--frames", "1", "--record", "/dev/full", "--data-dir", "d")] // refused before the run, not after it
    public void ABadCommandLineGetsOneLineOnStderrAndExitCode2(params string[] args)
    {
        var (code, stdout, stderr) = AppProcess.Run(args);
        Assert.Equal(2, code);
        // A refusal leaves standard output empty, so a script that reads it gets no error text
        // mixed in.
        Assert.Equal(string.Empty, stdout);
        // The text ends with a line break, which would give an empty last piece; dropping empty
        // pieces lets Single count real lines.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("roomescape: ", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnknownLanguageCodeIsRefusedWithTheKnownCodes()
    {
        var (code, _, stderr) = AppProcess.Run("--lang", "xx", "--headless", "--frames", "1");
        Assert.Equal(2, code);
        // The known codes are expected in exactly this order and form, so adding a language means
        // changing this text too.
        Assert.Contains("en, zh-cn, zh-hk, jp, ko", stderr.Trim(), StringComparison.Ordinal);
        Assert.Contains("'xx'", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void HeadlessRunsItsFramesAndSaysAScreenshotNeedsTheWindow()
    {
        // The folder is only named here, not created, which is why the cleanup first asks whether
        // it exists.
        var dir = Path.Combine(Path.GetTempPath(), "kavri-cli-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var (code, _, stderr) = AppProcess.Run("--headless", "--frames", "5", "--screenshot", shot, "--data-dir", dir, "--screen", "640x1136");
            // Asking for a screenshot without a window is not an error: the run ends with 0, says
            // so on standard error and writes no file.
            Assert.Equal(0, code);
            Assert.Contains("Screenshots need the window", stderr, StringComparison.Ordinal);
            Assert.False(File.Exists(shot));
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DebugLinesShowOnlyWithVerboseAndTheLogFileHoldsWhatTheConsoleShows(bool verbose)
    {
        var dir = Path.Combine(Path.GetTempPath(), "kavri-cli-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] args = ["--headless", "--frames", "5", "--scene", "StageScene", "--data-dir", dir];
            var (code, _, stderr) = AppProcess.Run(verbose ? [.. args, "--verbose"] : args);
            Assert.Equal(0, code);

            // The level select writes each level id it lists as a debug line.
            var console = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The comparison works both ways: with --verbose the line for level id 1 must be
            // there, and without it there must be none.
            Assert.Equal(verbose, console.Any(l => l.EndsWith(" [debug] 1", StringComparison.Ordinal)));
            // The log must match the console line for line and in the same order. Empty lines were
            // dropped from the console text, so one in the log would fail here.
            Assert.Equal(console, File.ReadAllLines(Path.Combine(dir, "roomescape.log")));
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [Fact]
    public void AnUnknownSceneEndsTheRunWithExitCode1AndALineNamingIt()
    {
        var dir = Directory.CreateTempSubdirectory("kavri-cli-scene-").FullName;
        try
        {
            var (code, _, stderr) = AppProcess.Run("--headless", "--frames", "5", "--scene", "NoSuchRoom", "--data-dir", dir);
            // The command line itself is well formed and the scene is found missing only at the
            // start, so the code is 1 and not 2.
            Assert.Equal(1, code);
            Assert.Contains("roomescape: could not start: the scene 'NoSuchRoom' cannot be opened", stderr, StringComparison.Ordinal);
            Assert.Contains("Scenes/NoSuchRoom.scene.json", stderr, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheWindowAndTheHeadlessHostBootTheSamePanelsInTheSameOrder()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return; // the window half needs a display; the headless boot is checked in the game's end-to-end tests
        }

        // Runs the app for three frames with the given host option and returns the panel list from
        // its log. Single fails if the line is missing or written twice. The text before the
        // marker is cut off, so the lines of two hosts can be compared as they are.
        string Panels(params string[] host)
        {
            var dir = Directory.CreateTempSubdirectory("kavri-cli-panels-").FullName;
            try
            {
                var (code, _, stderr) = AppProcess.Run([.. host, "--verbose", "--frames", "3", "--data-dir", dir]);
                Assert.Equal(0, code);
                var line = stderr.Split('\n').Single(l => l.Contains("Panels registered: ", StringComparison.Ordinal));
                return line[line.IndexOf("Panels registered: ", StringComparison.Ordinal)..].Trim();
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }

        var window = Panels("--windowed");
        // The numbers are not in rising order (5, 8, 7, 6, 9). The text holds the order in which
        // the panels are registered, so it must not be sorted.
        Assert.Equal("Panels registered: 1 GameUI, 2 BagPanel, 3 GameWinPanel, 4 GameLosePanel, 5 BagItemPanel, 8 TipPanel, 7 SetUpPanel, 6 AnswerPanel, 9 GuidePanel", window);
        Assert.Equal(window, Panels("--headless"));
    }

    [Fact]
    public void ARecordingOfTheAppReplaysToTheSameSave()
    {
        var dir = Directory.CreateTempSubdirectory("kavri-cli-rec-").FullName;
        try
        {
            var rec = Path.Combine(dir, "run.rec");
            var (code, _, stderr) = AppProcess.Run("--headless", "--frames", "90", "--record", rec, "--data-dir", Path.Combine(dir, "a"));
            Assert.True(code == 0, stderr);
            (code, _, stderr) = AppProcess.Run("--headless", "--replay", rec, "--data-dir", Path.Combine(dir, "b"));
            Assert.True(code == 0, stderr);
            // The replay was given no --frames, so the 90 comes from the recording.
            Assert.Contains("ended after 90 frames", stderr, StringComparison.Ordinal);
            // Equal bytes mean that the save depends on the recorded input and settings alone;
            // writing a clock time or an unseeded random value into it would break this.
            Assert.Equal(File.ReadAllBytes(Path.Combine(dir, "a", "UserData.kavri")), File.ReadAllBytes(Path.Combine(dir, "b", "UserData.kavri")));

            // A replay never writes over a save that is there.
            (code, _, stderr) = AppProcess.Run("--headless", "--replay", rec, "--data-dir", Path.Combine(dir, "b"));
            // Folder b now holds the save of the first replay, so the same command that has just
            // worked is refused.
            Assert.Equal(2, code);
            Assert.Contains("needs a data folder without a save", stderr, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // A run at a text size other than the default replays at that size in a fresh folder, without being told again.
    [Fact]
    public void ARecordingKeepsItsTextSizeForTheReplay()
    {
        var dir = Directory.CreateTempSubdirectory("kavri-cli-rec-").FullName;
        try
        {
            var rec = Path.Combine(dir, "run.rec");
            var (code, _, stderr) = AppProcess.Run("--headless", "--frames", "30", "--text-size", "150", "--record", rec, "--data-dir", Path.Combine(dir, "a"));
            Assert.True(code == 0, stderr);
            // The line breaks on both sides make this match a whole line, so "textsize 1500" would
            // not do.
            Assert.Contains("\ntextsize 150\n", File.ReadAllText(rec), StringComparison.Ordinal);
            (code, _, stderr) = AppProcess.Run("--headless", "--replay", rec, "--data-dir", Path.Combine(dir, "b"));
            Assert.True(code == 0, stderr);
            // The replay command names no text size, so 150 can only have come from the recording.
            Assert.Contains("at its text size, 150 %", stderr, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// TERM is what kill sends by default and INT is what Ctrl+C sends; both must end the run in
    /// the same orderly way.
    /// </summary>
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task ARunStoppedByASignalClosesItsRecordingAndSaveAndReplaysToTheSameSave(string signal)
    {
        var dir = Directory.CreateTempSubdirectory("kavri-cli-signal-").FullName;
        try
        {
            // A process started with SIGINT ignored (a background job of a shell) keeps ignoring it, as it should; the
            // app must meet SIGINT as a player's terminal sends it, so it starts with the default disposition.
            InterruptSignal.UnignoreForChildren();
            var rec = Path.Combine(dir, "run.rec");
            // No --frames is given, so the run goes on until the signal ends it. The child takes
            // over the signal settings in force when it starts, so the call above has to come
            // before this.
            var (app, _, stderr) = AppProcess.Start("--headless", "--scene", "Level01", "--record", rec, "--data-dir", Path.Combine(dir, "a"));
            using (app)
            {
                // The recording is on its file as the run goes: wait for its first frame, then let the level run a while.
                var waited = Stopwatch.StartNew();
                while (!(File.Exists(rec) && File.ReadAllText(rec).Contains("\n0 move ", StringComparison.Ordinal)))
                {
                    // If the app has already ended, the awaited line will not come. Failing here
                    // shows its error output at once instead of a bare timeout after a minute.
                    if (app.HasExited)
                    {
                        Assert.Fail($"the run ended before a frame was recorded: {await stderr}");
                    }

                    Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "no frame was recorded within a minute");
                    await Task.Delay(50);
                }

                // Another second and a half lets more frames than the first be recorded; the check
                // on Frames below asks for at least 2.
                await Task.Delay(1500);
                // The kill command is used because Process.Kill sends SIGKILL on Unix, which a
                // program cannot catch, so the app would get no chance to close its files.
                using (var kill = Process.Start("kill", ["-" + signal, app.Id.ToString(CultureInfo.InvariantCulture)]))
                {
                    kill.WaitForExit();
                }

                Assert.True(app.WaitForExit(60_000), $"SIG{signal} did not end the run");
                // The text is complete once the app has closed its end of the pipe, so it is
                // awaited after the exit.
                var said = await stderr;
                Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}: {said}");
                Assert.Contains($"Stopped by SIG{signal}", said, StringComparison.Ordinal);
            }

            var recording = InputRecording.Read(File.ReadAllText(rec), out var error);
            Assert.True(recording != null, error);
            // A whole recording has its proper end; CutShort would mean that the signal stopped
            // the app before it had closed the file.
            Assert.False(recording.CutShort);
            Assert.InRange(recording.Frames, 2, long.MaxValue);
            var saved = File.ReadAllBytes(Path.Combine(dir, "a", "UserData.kavri"));

            var (code, _, replayErr) = AppProcess.Run("--headless", "--replay", rec, "--data-dir", Path.Combine(dir, "b"));
            Assert.True(code == 0, replayErr);
            // How many frames ran depends on the machine and on when the signal arrived, so the
            // number is taken from the recording and not written here.
            Assert.Contains($"ended after {recording.Frames} frames", replayErr, StringComparison.Ordinal);
            Assert.Equal(saved, File.ReadAllBytes(Path.Combine(dir, "b", "UserData.kavri")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var (code, stdout, _) = AppProcess.Run("--help");
        Assert.Equal(0, code);
        // The list is kept by hand: an option added to the app is not checked here until it is
        // added too.
        foreach (var option in new[] { "--headless", "--data-dir", "--frames", "--screenshot", "--lang", "--text-size", "--windowed", "--fullscreen", "--screen", "--verbose", "--channel", "--no-effects", "--unpaced", "--draw-rate", "--content", "--watch", "--record", "--replay", "--version", "--help" })
        {
            Assert.Contains(option, stdout, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void VersionPrintsTheProjectsVersionAndExits0()
    {
        // The assembly's own version comes from the project's <Version>, as --version must.
        var built = AssemblyName.GetAssemblyName(Path.Combine(AppContext.BaseDirectory, "roomescape.dll")).Version!;
        var (code, stdout, stderr) = AppProcess.Run("--version");
        Assert.Equal(0, code);
        Assert.Equal(string.Empty, stderr);
        Assert.Equal($"roomescape {built.ToString(3)}", stdout.Trim());
    }
}
