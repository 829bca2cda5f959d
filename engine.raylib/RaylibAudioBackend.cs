using Kavri.Engine;
using Raylib_cs;

namespace Kavri.Engine.Raylib;

/// <summary>
/// Plays clips through the audio device. A clip that cannot be loaded still keeps time like the simulated backend,
/// so what waits for a sound to end still goes on.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private static bool _reportedNoDevice;

    private readonly Dictionary<AudioClip, Sound?> _sounds = new();
    private readonly Dictionary<int, (Sound Sound, bool Loop, AudioClip Clip)> _voices = new();
    // Clips released while a voice still sounded them: unloaded when their last voice ends.
    private readonly HashSet<AudioClip> _releasing = new();
    private readonly List<int> _ended = new();
    private readonly SimulatedAudioBackend _silent = new();
    private int _nextId;

    static RaylibAudioBackend() => ProcessReset.Register(static () => _reportedNoDevice = false);

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the audio device; null (and one log line) when there is none, so the game runs silently.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        AlsaMessages.Silence();
        try
        {
            // Raylib's own warning about a missing device would say on stdout what the line below says.
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib_cs.Raylib.InitAudioDevice();
            if (Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioBackend();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Warning($"Audio device failed to open: {e.Message}");
        }
        finally
        {
            // NOTE: back to the level the window host sets before anything else.
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }

        if (!_reportedNoDevice)
        {
            _reportedNoDevice = true;
            Log.Warning("No audio device: the game runs without sound.");
        }

        return null;
    }

    public int Start(AudioClip clip, bool loop, float volume)
    {
        var sound = SoundOf(clip);
        if (sound is not { } s)
        {
            return -_silent.Start(clip, loop, volume);
        }

        // Each voice is an alias, so one clip can sound several times at once.
        var alias = Raylib_cs.Raylib.LoadSoundAlias(s);
        Raylib_cs.Raylib.SetSoundVolume(alias, volume);
        Raylib_cs.Raylib.PlaySound(alias);
        var id = ++_nextId;
        _voices[id] = (alias, loop, clip);
        _releasing.Remove(clip);
        return id;
    }

    public void Stop(int voice)
    {
        if (voice < 0)
        {
            _silent.Stop(-voice);
        }
        else if (_voices.Remove(voice, out var v))
        {
            Raylib_cs.Raylib.StopSound(v.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(v.Sound);
            if (_releasing.Contains(v.Clip) && !Sounding(v.Clip))
            {
                _releasing.Remove(v.Clip);
                Unload(v.Clip);
            }
        }
    }

    public void Release(AudioClip clip)
    {
        _silent.Release(clip);
        if (Sounding(clip))
        {
            // An alias plays from its sound's samples: those stay until the voice ends.
            _releasing.Add(clip);
        }
        else
        {
            Unload(clip);
        }
    }

    /// <summary>
    /// A voice counts as playing until Stop or Update removes it: a finished one-shot still gives
    /// true until the next Update, and a loop stays true between passes.
    /// </summary>
    public bool IsPlaying(int voice) => voice < 0 ? _silent.IsPlaying(-voice) : _voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voice < 0)
        {
            _silent.SetVolume(-voice, volume);
        }
        else if (_voices.TryGetValue(voice, out var v))
        {
            Raylib_cs.Raylib.SetSoundVolume(v.Sound, volume);
        }
    }

    public void Update(float unscaledStep)
    {
        _silent.Update(unscaledStep);
        foreach (var (id, v) in _voices)
        {
            if (Raylib_cs.Raylib.IsSoundPlaying(v.Sound))
            {
                continue;
            }

            if (v.Loop)
            {
                Raylib_cs.Raylib.PlaySound(v.Sound);
            }
            else
            {
                // Stop removes from _voices, so ended ids are gathered here and stopped after the
                // enumeration.
                _ended.Add(id);
            }
        }

        foreach (var id in _ended)
        {
            Stop(id);
        }

        _ended.Clear();
    }

    public void Dispose()
    {
        // Aliases share the sample data of their source sound, so voices go first, then sounds,
        // then the device. The keys are copied because Stop changes the dictionary.
        foreach (var id in _voices.Keys.ToArray())
        {
            Stop(id);
        }

        foreach (var sound in _sounds.Values)
        {
            if (sound is { } s)
            {
                Raylib_cs.Raylib.UnloadSound(s);
            }
        }

        _sounds.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private bool Sounding(AudioClip clip)
    {
        foreach (var v in _voices.Values)
        {
            if (v.Clip == clip)
            {
                return true;
            }
        }

        return false;
    }

    private void Unload(AudioClip clip)
    {
        if (_sounds.Remove(clip, out var sound) && sound is { } s)
        {
            Raylib_cs.Raylib.UnloadSound(s);
        }
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var cached))
        {
            return cached;
        }

        Sound? sound = null;
        if (clip.FilePath != null && File.Exists(clip.FilePath))
        {
            var s = Raylib_cs.Raylib.LoadSound(clip.FilePath);
            if (Raylib_cs.Raylib.IsSoundValid(s))
            {
                sound = s;
            }
        }

        if (sound == null)
        {
            Log.Warning($"Sound '{clip.Name}' could not be loaded from '{clip.FilePath ?? clip.SourcePath}'; it plays silently.");
        }

        _sounds[clip] = sound;
        return sound;
    }
}
