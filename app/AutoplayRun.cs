using Kavri.Engine;
using Kavri.Game;

namespace Kavri.App;

/// <summary>Runs the autoplayer over a booted game, frame by frame, and turns its outcome into an exit code.</summary>
internal static class AutoplayRun
{
    /// <summary>Longest run allowed, in frames of game time (ten minutes at 60 frames per second).</summary>
    private const int FrameLimit = 60 * 600;

    /// <summary>Refuses a data folder that already holds a save, so a player's progress is never replaced.</summary>
    public static bool CheckFreshFolder(string dataPath, out string error)
    {
        var save = Path.Combine(dataPath, VTUserDataManager.DefaultFileName);
        error = File.Exists(save) ? $"--autoplay needs a data folder without a save; {save} exists" : string.Empty;
        return error.Length == 0;
    }

    /// <summary>Starts the player on the runtime, which must poll <paramref name="input"/>, and runs frames until it ends.</summary>
    /// <param name="input">The scripted input the runtime polls.</param>
    /// <param name="runFrame">Runs one frame; returns false when the host closed or the run was stopped.</param>
    /// <param name="screenshot">Saves the frame just drawn to a file, or null where nothing is drawn.</param>
    /// <param name="shotsFolder">Where to save a screenshot of each view reached, or null for none.</param>
    /// <returns>The exit code: 0 when every level was won.</returns>
    public static int Run(ScriptedInput input, Func<bool> runFrame, Func<string, bool>? screenshot = null, string? shotsFolder = null)
    {
        var player = Autoplayer.Start(input);
        var shots = 0;
        if (shotsFolder != null)
        {
            Directory.CreateDirectory(shotsFolder);
        }

        for (var frame = 0; !player.IsDone; frame++)
        {
            if (frame >= FrameLimit)
            {
                Console.Error.WriteLine("roomescape: autoplay failed: the run took longer than ten minutes of game time");
                return 1;
            }

            if (!runFrame())
            {
                Console.Error.WriteLine("roomescape: autoplay stopped: the window was closed or a signal stopped the run");
                return 1;
            }

            if (player.TakeMilestone(out var view) && screenshot != null && shotsFolder != null)
            {
                var file = Path.Combine(shotsFolder, $"{++shots:00}-{view}.png");
                if (!screenshot(file))
                {
                    Console.Error.WriteLine($"roomescape: the screenshot could not be written to {file}");
                }
            }
        }

        foreach (var line in player.Report)
        {
            Console.WriteLine($"autoplay: {line}");
        }

        if (player.Failure != null)
        {
            Console.Error.WriteLine($"roomescape: autoplay failed: {player.Failure.Message}");
            return 1;
        }

        return 0;
    }
}
