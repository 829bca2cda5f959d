using System.Diagnostics;
using Kavri.Engine;
using Kavri.Engine.Raylib;
using Kavri.Game;

namespace Kavri.App;

/// <summary>Picks the host (the window, or headless when asked or when no window can be opened), boots and runs the frames.</summary>
internal static class AppRunner
{
    /// <summary>The log file in the data folder (rotated at 1 MB into .1, .2 and .3).</summary>
    public const string LogFileName = "roomescape.log";

    /// <summary>Runs the application; returns the process exit code.</summary>
    public static int Run(AppOptions options)
    {
        // The serializer's first use (metadata of every type the boot reads) runs beside the boot instead of in it.
        new Thread(GameBoot.Prepare) { IsBackground = true, Name = "JSON prepare" }.Start();
        Log.MinimumLevel = options.Verbose ? LogLevel.Debug : LogLevel.Info;
        var dataPath = options.DataDir ?? PlatformDefaults.DataFolderFor(PlatformDefaults.ApplicationId);
        Log.OpenFile(Path.Combine(dataPath, LogFileName));
        if (options.Autoplay && !AutoplayRun.CheckFreshFolder(dataPath, out var refused))
        {
            Console.Error.WriteLine($"roomescape: {refused}");
            return 2;
        }

        var session = RecordReplay.Prepare(options, dataPath, out var sessionError);
        if (sessionError.Length > 0)
        {
            Console.Error.WriteLine($"roomescape: {sessionError}");
            return 2;
        }

        using var stop = new StopSignal();
        try
        {
            return RunHost(options, dataPath, session, stop);
        }
        finally
        {
            // A run that ends by an error still leaves a whole recording, up to the frame it failed in.
            session?.Close();
        }
    }

    private static int RunHost(AppOptions options, string dataPath, RecordReplay? session, StopSignal stop)
    {

        if (!options.Headless)
        {
            // The game boots on a worker thread while this one opens the window.
            var window = WindowHost.TryOpen(
                new WindowHostOptions
                {
                    Title = $"Room Escape {AppVersion.Text}",
                    ScreenSize = options.ScreenSize,
                    DataPath = dataPath,
                    Language = options.Language,
                    Fullscreen = options.Fullscreen,
                    Unpaced = options.Unpaced,
                    DrawRate = options.DrawRate ?? 0,

                    // Screenshots read the virtual screen from a texture of its own; without them it goes straight to the window.
                    DrawsDirect = options.Screenshot == null && options.Screenshots == null,
                },
                runtime => Boot.Start(runtime, options, session?.Seed),
                out var reason);
            if (window != null)
            {
                using (window)
                {
                    return RunWindow(window, options, session, stop);
                }
            }

            Log.Warning($"No window: {reason}; running headless, nothing is drawn.");
        }

        return RunHeadless(options, dataPath, session, stop);
    }

    private static int RunWindow(WindowHost host, AppOptions options, RecordReplay? session, StopSignal stop)
    {
        if (options.Autoplay)
        {
            var scripted = new ScriptedInput();
            host.Runtime.InputSource = scripted;
            return AutoplayRun.Run(scripted, () => !stop.Requested && host.RunFrame(), host.SaveScreenshot, options.Screenshots);
        }

        if (session != null)
        {
            host.FixedStep = session.Step;
            session.Attach(host.Runtime);
        }

        var frames = 0;
        while (!stop.Requested && (options.Frames == null || frames < options.Frames) && session?.Done != true && RunFrame(host, options, frames))
        {
            if (frames++ == 0)
            {
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Log.Info($"First frame drawn {sinceStart.TotalMilliseconds:0} ms after the process started.");
            }
        }

        Stopped(stop);

        if (session != null)
        {
            host.Platform.RaiseQuitting();
            if (session.Finish() != 0)
            {
                return 1;
            }
        }

        if (options.Screenshot != null)
        {
            if (!host.SaveScreenshot(options.Screenshot))
            {
                Console.Error.WriteLine($"roomescape: the screenshot could not be written to {options.Screenshot}");
                return 1;
            }

            Log.Info($"Screenshot written to {options.Screenshot} after {frames} frames.");
        }

        return 0;
    }

    /// <summary>Runs one window frame; the last of a counted run is drawn for its screenshot.</summary>
    private static bool RunFrame(WindowHost host, AppOptions options, int frame)
    {
        if (frame + 1 == options.Frames)
        {
            host.RequestDraw();
        }

        return host.RunFrame();
    }

    private static int RunHeadless(AppOptions options, string dataPath, RecordReplay? session, StopSignal stop)
    {
        using var host = new HeadlessHost(dataPath, options.ScreenSize);
        host.Platform.SystemLanguage = options.Language ?? PlatformDefaults.SystemLanguageFromEnvironment();
        Boot.Start(host.Runtime, options, session?.Seed);
        if (options.Autoplay)
        {
            var code = AutoplayRun.Run(host.Input, () =>
            {
                host.RunFrame();
                return !stop.Requested;
            });
            Stopped(stop);
            host.Platform.Quit();
            return code;
        }

        if (session != null)
        {
            host.Step = session.Step;
            session.Attach(host.Runtime);
        }

        if (session?.IsReplay == true)
        {
            while (!session.Done && !host.Platform.QuitRequested && !stop.Requested)
            {
                host.RunFrame();
            }
        }
        else if (options.Frames is { } n)
        {
            for (var frame = 0; frame < n && !host.Platform.QuitRequested && !stop.Requested; frame++)
            {
                host.RunFrame();
            }
        }
        else
        {
            RunPaced(host, stop);
        }

        // Quitting is the game's last chance to write what the last frames changed.
        Stopped(stop);
        host.Platform.Quit();
        if (session != null && session.Finish() != 0)
        {
            return 1;
        }

        if (options.Screenshot != null)
        {
            Log.Warning($"Screenshots need the window; nothing written to {options.Screenshot}.");
        }

        return 0;
    }

    /// <summary>Runs headless frames at their real pace until the game quits or a signal stops the run.</summary>
    private static void RunPaced(HeadlessHost host, StopSignal stop)
    {
        var clock = Stopwatch.StartNew();
        var frame = 0L;
        while (!stop.Requested && !host.Platform.QuitRequested)
        {
            host.RunFrame();
            frame++;
            var due = TimeSpan.FromSeconds(frame * host.Step) - clock.Elapsed;
            if (due > TimeSpan.Zero)
            {
                Thread.Sleep(due);
            }
        }
    }

    private static void Stopped(StopSignal stop)
    {
        if (stop.Name is { } signal)
        {
            Log.Info($"Stopped by {signal}: the game closes as when its window is closed.");
        }
    }
}
