using Kavri.Engine;
using Kavri.Game;

namespace Kavri.App;

/// <summary>
/// A run under <c>--record</c> or <c>--replay</c>: the random seed, a fixed step, the save the run started from and every
/// input event, so a replay ends with the same save, byte for byte. A bug report is a recording.
/// </summary>
internal sealed class RecordReplay
{
    private readonly AppOptions _options;
    private readonly InputRecording _recording;
    private readonly InputRecordingWriter? _writer;
    private InputReplay? _replay;

    private RecordReplay(AppOptions options, InputRecording recording, InputRecordingWriter? writer = null)
    {
        _options = options;
        _recording = recording;
        _writer = writer;
    }

    /// <summary>Seconds per frame of the run.</summary>
    public float Step => _recording.Step;

    /// <summary>Whether a replay has played every recorded frame.</summary>
    public bool Done => _replay?.IsDone == true;

    /// <summary>Whether this run plays a recording back.</summary>
    public bool IsReplay => _options.Replay != null;

    /// <summary>Sets up the run before a host opens: a replay reads its file, puts its starting save into the fresh data
    /// folder and takes its scene, language, screen and text size; a recording notes the save it starts from and writes its header
    /// to its file, where each frame's events follow as they come. Null with a reason when it cannot; null with no reason
    /// when neither was asked for.</summary>
    public static RecordReplay? Prepare(AppOptions options, string dataPath, out string error)
    {
        error = string.Empty;
        var save = Path.Combine(dataPath, VTUserDataManager.DefaultFileName);
        if (options.Replay != null)
        {
            string text;
            try
            {
                text = File.ReadAllText(options.Replay);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"the recording {options.Replay} cannot be read: {e.Message}";
                return null;
            }

            var recording = InputRecording.Read(text, out var why);
            if (recording == null)
            {
                error = $"{options.Replay}: {why}";
                return null;
            }

            if (File.Exists(save))
            {
                error = $"--replay needs a data folder without a save; {save} exists";
                return null;
            }

            if (recording.StartSave != null)
            {
                Directory.CreateDirectory(dataPath);
                File.WriteAllBytes(save, recording.StartSave);
            }

            if (recording.CutShort)
            {
                Log.Warning($"The recording {options.Replay} was cut short (it has no closing 'frames' line); it replays up to its last whole line, {recording.Frames} frames.");
            }

            options.UseRecording(recording);
            Log.Info(options.TextSize is { } size
                ? $"Replaying {options.Replay} ({recording.Frames} frames) at its text size, {size} %."
                : $"Replaying {options.Replay} ({recording.Frames} frames); it names no text size, so the saved one is used.");
            return new RecordReplay(options, recording);
        }

        if (options.Record == null)
        {
            return null;
        }

        var header = new InputRecording
        {
            Seed = Random.Shared.Next(),
            ScreenWidth = (int)options.ScreenSize.X,
            ScreenHeight = (int)options.ScreenSize.Y,
            Language = options.Language,
            Scene = options.Scene,

            // The size the run starts with: a replay in a fresh folder would otherwise lay the panels out at the
            // default size, and a recorded tap could land beside its button.
            TextSize = options.TextSize ?? PlayerSettings.Load(dataPath).TextSize,
        };
        try
        {
            header.StartSave = File.Exists(save) ? File.ReadAllBytes(save) : null;
            return new RecordReplay(options, header, InputRecordingWriter.Create(options.Record, header));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the recording cannot be written to {options.Record}: {e.Message}";
            return null;
        }
    }

    /// <summary>The seed of the shared random source the run boots with, so a replay draws what the recording drew.</summary>
    public int Seed => _recording.Seed;

    /// <summary>Puts the recorder or the replay between the runtime and its input device; call after the boot.</summary>
    public void Attach(EngineRuntime runtime)
    {
        if (IsReplay)
        {
            _replay = new InputReplay(_recording);
            runtime.InputSource = _replay;
        }
        else
        {
            runtime.InputSource = new InputRecorder(runtime.InputSource!, _writer!);
        }
    }

    /// <summary>Ends the run: a recording gets its closing line. Returns the exit code.</summary>
    public int Finish()
    {
        if (IsReplay)
        {
            Log.Info($"Replay of {_options.Replay} ended after {_recording.Frames} frames.");
            return 0;
        }

        Close();
        if (_writer!.Error != null)
        {
            Console.Error.WriteLine($"roomescape: the recording could not be written to {_options.Record}: {_writer.Error}");
            return 1;
        }

        Log.Info($"Recording of {_writer.Frames} frames written to {_options.Record}.");
        return 0;
    }

    /// <summary>Closes a recording's file, with the frames polled so far; for a run that ends by an error. Later calls do nothing.</summary>
    public void Close() => _writer?.Close();
}
