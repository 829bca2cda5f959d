/*
 * Turns the command line into the settings of one run. TryParse walks the arguments once from left
 * to right and checks each value as it is read; rules between options wait until the loop is over,
 * so their order on the command line does not matter. The first mistake ends the parse with one
 * line of reason, and the options count only when it returned true. Program then answers help and
 * version itself and hands the rest to AppRunner. For a replay, RecordReplay.Prepare calls
 * UseRecording before a host opens, so the scene, language, screen and text size are final only
 * after that.
 */
using System.Globalization;
using System.Numerics;
using Kavri.Game;

namespace Kavri.App;

/// <summary>The command line of the desktop executable.</summary>
internal sealed class AppOptions
{
    /// <summary>
    /// Nothing ties this text to the switch in TryParse: a new or changed option has to be edited
    /// in both places.
    /// </summary>
    public const string Usage =
        """
        Usage: roomescape [options]

          --headless          run without a window (nothing is drawn)
          --data-dir DIR      keep saved data in DIR instead of the platform's data folder
          --frames N          run N frames, then quit
          --screenshot FILE   after the last frame, write the screen to FILE (PNG; needs the window)
          --lang CODE         language: en, zh-cn, zh-hk, jp (or ja), ko, in any case (default: from the environment)
          --text-size N       text size in percent for this run: 100, 125 or 150 (default: the saved setting)
          --windowed          start in a window (the default)
          --fullscreen        start full screen (F11 toggles)
          --screen WxH        size of the virtual device screen (default 720x1280)
          --scene NAME        open the scene NAME instead of the title screen (for level authors)
          --content DIR       read the content from DIR (a checkout's content/Resources) instead of the built-in copy
          --watch             with --scene: reload the scene when a content file changes; errors show on screen
          --record FILE       write every input event and the random seed to FILE when the run ends
          --replay FILE       play a recording back (needs --data-dir with no save in it), then exit
          --channel NAME      the store channel (default: the engine configuration's, else "default")
          --no-effects        draw without blur, bloom and vignette (for slow machines)
          --unpaced           in the window, run frames as fast as they draw, each 1/60 s of game time
                              (no frame cap, no vsync; for tests and tools)
          --draw-rate N       with --unpaced: draw at most N frames a second; the frames between step the game
                              unseen (views the autoplay saves and the --screenshot frame are always drawn)
          --autoplay          play every level through its walkthrough from a fresh save, then exit
                              (0 when all were won; needs --data-dir with no save in it)
          --screenshots DIR   with --autoplay in the window: save a screenshot of each view reached into DIR
          --verbose           also write debug lines to the console and the log file
          --version           print the version, then exit
          --help              show this text
        """;

    /// <summary>
    /// False does not promise a window: AppRunner also runs headless when none can be opened.
    /// </summary>
    public bool Headless { get; private set; }

    /// <summary>
    /// Null makes AppRunner use the platform's folder; autoplay and replay are refused in that
    /// case.
    /// </summary>
    public string? DataDir { get; private set; }

    /// <summary>
    /// Null sets no limit; a parsed value is at least 1. A window replay ends at this count or at
    /// the recording's end, whichever comes first, while a headless replay does not consult it.
    /// </summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// Also decides how the window draws: when this or Screenshots is set, AppRunner turns direct
    /// drawing off so the picture can be read back. A headless run writes no file and logs a
    /// warning.
    /// </summary>
    public string? Screenshot { get; private set; }

    /// <summary>
    /// Holds the code that TryLanguageCode hands back, not the text as typed.
    /// </summary>
    public string? Language { get; private set; }

    /// <summary>
    /// False both for --windowed and for neither option; WindowModeGiven tells the two apart.
    /// </summary>
    public bool Fullscreen { get; private set; }

    /// <summary>The text size in percent for this run; the saved setting when null.</summary>
    public int? TextSize { get; private set; }

    /// <summary>Whether --windowed or --fullscreen was given.</summary>
    public bool WindowModeGiven { get; private set; }

    public Vector2 ScreenSize { get; private set; } = new(Engine.PlatformDefaults.ScreenWidth, Engine.PlatformDefaults.ScreenHeight);

    public bool Help { get; private set; }

    public bool Version { get; private set; }

    /// <summary>
    /// Null opens the title screen.
    /// </summary>
    public string? Scene { get; private set; }

    public bool Autoplay { get; private set; }

    public string? Channel { get; private set; }

    public bool NoEffects { get; private set; }

    /// <summary>Whether the window runs unpaced: a fixed step per frame, no frame cap, no vsync.</summary>
    public bool Unpaced { get; private set; }

    /// <summary>Unpaced, the most frames drawn per second of wall time; null to draw every frame.</summary>
    public int? DrawRate { get; private set; }

    /// <summary>
    /// AutoplayRun creates the folder; a headless autoplay is not given it and saves no pictures.
    /// </summary>
    public string? Screenshots { get; private set; }

    public bool Verbose { get; private set; }

    /// <summary>
    /// An absolute path once parsed; null reads the built-in content.
    /// </summary>
    public string? Content { get; private set; }

    /// <summary>
    /// When true, Scene is not null after a successful parse, which Boot relies on.
    /// </summary>
    public bool Watch { get; private set; }

    public string? Record { get; private set; }

    /// <summary>
    /// At most one of Record and Replay is set; RecordReplay treats the run as a replay whenever
    /// this one is not null.
    /// </summary>
    public string? Replay { get; private set; }

    /// <summary>Reads the arguments; on a mistake returns false with one line saying what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        options = new AppOptions();
        error = string.Empty;
        // Three states: null until a window option is seen, then the mode asked for. A plain bool
        // could not tell --windowed from no choice.
        bool? fullscreen = null;
        // Value also moves the index, so a value is not read again as an option. An option given
        // twice keeps its later value, except that opposite window modes are an error.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option and steps onto it. For "--frames 60
            // --verbose" i goes from 0 to 1 here, and the loop's own step then lands on --verbose
            // at 2.
            string? Value()
            {
                // Text starting with two dashes counts as a missing value, so "--data-dir
                // --headless" is reported instead of naming a folder "--headless". A single dash
                // is accepted.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                return args[++i];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--version":
                    options.Version = true;
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--windowed" or "--fullscreen":
                    var wantFull = arg == "--fullscreen";
                    // Repeating the same option is allowed; only the opposite one fails.
                    if (fullscreen != null && fullscreen != wantFull)
                    {
                        error = "--windowed and --fullscreen cannot be used together";
                        return false;
                    }

                    fullscreen = wantFull;
                    break;
                case "--data-dir":
                    options.DataDir = Value();
                    if (string.IsNullOrWhiteSpace(options.DataDir))
                    {
                        error = "--data-dir needs a folder";
                        return false;
                    }

                    break;
                case "--frames":
                    var frames = Value();
                    // NumberStyles.None takes digits only, so "-5", "+5", " 5" and "1,000" fail,
                    // as does a number too large for an int. A missing value is null, which also
                    // fails to parse, so one message serves both cases.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = $"--frames needs a positive whole number, got '{frames ?? string.Empty}'";
                        return false;
                    }

                    options.Frames = n;
                    break;
                case "--screenshot":
                    options.Screenshot = Value();
                    if (string.IsNullOrWhiteSpace(options.Screenshot))
                    {
                        error = "--screenshot needs a file name";
                        return false;
                    }

                    break;
                case "--lang":
                    var lang = Value();
                    if (lang == null || !VTHelpUtils.TryLanguageCode(lang, out var code))
                    {
                        error = $"--lang knows the codes {string.Join(", ", VTHelpUtils.LanguageCodes)} (ja for jp too), got '{lang ?? string.Empty}'";
                        return false;
                    }

                    options.Language = code;
                    break;
                case "--text-size":
                    var textSize = Value();
                    // The number must be one of the listed sizes, not merely lie between them: 110
                    // parses but is refused.
                    if (!int.TryParse(textSize, NumberStyles.None, CultureInfo.InvariantCulture, out var percent) || !PlayerSettings.TextSizes.Contains(percent))
                    {
                        error = $"--text-size knows {string.Join(", ", PlayerSettings.TextSizes)} (percent), got '{textSize ?? string.Empty}'";
                        return false;
                    }

                    options.TextSize = percent;
                    break;
                case "--screen":
                    var screen = Value();
                    if (!TryParseSize(screen, out var size))
                    {
                        error = $"--screen needs a size such as 720x1280, got '{screen ?? string.Empty}'";
                        return false;
                    }

                    options.ScreenSize = size;
                    break;
                case "--no-effects":
                    options.NoEffects = true;
                    break;
                case "--unpaced":
                    options.Unpaced = true;
                    break;
                case "--draw-rate":
                    var rate = Value();
                    if (!int.TryParse(rate, NumberStyles.None, CultureInfo.InvariantCulture, out var perSecond) || perSecond <= 0)
                    {
                        error = $"--draw-rate needs a positive whole number of frames a second, got '{rate ?? string.Empty}'";
                        return false;
                    }

                    options.DrawRate = perSecond;
                    break;
                case "--channel":
                    options.Channel = Value();
                    // Channel names follow the same character rule as scene names.
                    if (options.Channel == null || !IsSceneName(options.Channel))
                    {
                        error = $"--channel needs a channel name such as default, got '{options.Channel ?? string.Empty}'";
                        return false;
                    }

                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--screenshots":
                    options.Screenshots = Value();
                    if (string.IsNullOrWhiteSpace(options.Screenshots))
                    {
                        error = "--screenshots needs a folder";
                        return false;
                    }

                    break;
                case "--scene":
                    options.Scene = Value();
                    if (options.Scene == null || !IsSceneName(options.Scene))
                    {
                        error = $"--scene needs a scene name such as Level01, got '{options.Scene ?? string.Empty}'";
                        return false;
                    }

                    break;
                case "--content":
                    options.Content = Value();
                    // Checked here so that a mistyped folder stops the run before anything boots.
                    if (string.IsNullOrWhiteSpace(options.Content) || !Directory.Exists(options.Content))
                    {
                        error = $"--content needs an existing folder, got '{options.Content ?? string.Empty}'";
                        return false;
                    }

                    // Made absolute so that the path no longer depends on the current directory.
                    options.Content = Path.GetFullPath(options.Content);
                    break;
                case "--watch":
                    options.Watch = true;
                    break;
                case "--record" or "--replay":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        error = $"{arg} needs a file name";
                        return false;
                    }

                    // arg was read before Value moved the index, so it still holds the option's
                    // name.
                    if (arg == "--record")
                    {
                        options.Record = file;
                    }
                    else
                    {
                        options.Replay = file;
                    }

                    break;
                default:
                    // Stray words end up here too: in "--frames 10 20" the 10 is taken as the
                    // value and '20' is reported.
                    error = $"unknown option '{arg}'";
                    return false;
            }
        }

        options.Fullscreen = fullscreen == true;
        options.WindowModeGiven = fullscreen != null;
        // Checked after the loop because the partner may come later, as in "--screenshots shots
        // --autoplay".
        if (options.Screenshots != null && !options.Autoplay)
        {
            error = "--screenshots goes with --autoplay";
            return false;
        }

        if (options.DrawRate != null && !options.Unpaced)
        {
            error = "--draw-rate goes with --unpaced";
            return false;
        }

        // Boot passes Scene to the reloader as not null; this check is what makes that hold.
        if (options.Watch && options.Scene == null)
        {
            error = "--watch goes with --scene";
            return false;
        }

        // Autoplay feeds the runtime its own scripted input and returns before a session is
        // attached, and a reload caused by a file change is not an input event a recording could
        // hold.
        if ((options.Record != null || options.Replay != null) && (options.Autoplay || options.Watch))
        {
            error = "--record and --replay go without --autoplay and --watch";
            return false;
        }

        // RecordReplay.Prepare looks at Replay first, so with both set nothing would be recorded.
        if (options.Record != null && options.Replay != null)
        {
            error = "--record and --replay cannot be used together";
            return false;
        }

        // Prepare writes the recording's starting save into this folder, and refuses one that
        // already has a save.
        if (options.Replay != null && options.DataDir == null)
        {
            error = "--replay needs --data-dir: it starts from the recording's save and must not touch the player's own";
            return false;
        }

        // When both conditions fail, the missing folder is the one reported.
        if (options.Autoplay && (options.DataDir == null || options.Scene != null))
        {
            error = options.DataDir == null
                ? "--autoplay needs --data-dir: it starts from a fresh save and must not touch the player's own"
                : "--autoplay starts from the title screen; leave out --scene";
            return false;
        }

        return true;
    }

    /// <summary>Takes the scene, language, screen and text size a recording ran with, so its replay runs the same.</summary>
    public void UseRecording(Kavri.Engine.InputRecording recording)
    {
        // Taken even when null: a recording made from the title screen overrides a --scene given
        // with --replay.
        Scene = recording.Scene;
        // The recorded number has not been through the check in TryParse, hence the call to
        // NearestTextSize. Without one, the command line's size stays, or null for the saved
        // setting.
        TextSize = recording.TextSize is { } size ? PlayerSettings.NearestTextSize(size) : TextSize;
        // A missing or unknown code leaves the command line's language in place.
        Language = recording.Language != null && VTHelpUtils.TryLanguageCode(recording.Language, out var code) ? code : Language;
        ScreenSize = new Vector2(recording.ScreenWidth, recording.ScreenHeight);
    }

    /// <summary>
    /// Allows ASCII letters, digits, '_' and '-', so "Level01" passes while "Level 01" and "a/b" do
    /// not. The length test is needed because All is true for an empty string.
    /// </summary>
    private static bool IsSceneName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    /// <summary>
    /// Lower-casing first lets "720X1280" split into 720 and 1280 like "720x1280". On failure size
    /// is zero and the caller reports the error instead of using it.
    /// </summary>
    private static bool TryParseSize(string? text, out Vector2 size)
    {
        size = default;
        var parts = text?.ToLowerInvariant().Split('x');
        // The pattern comes first because it rejects null and any count of parts but two, such as
        // "720" or "1x2x3", before the parts are indexed. Each side may be 64 to 8192 inclusive,
        // so "63x1280" fails.
        if (parts is not { Length: 2 }
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 64 || h < 64 || w > 8192 || h > 8192)
        {
            return false;
        }

        size = new Vector2(w, h);
        return true;
    }
}
