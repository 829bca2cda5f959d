namespace Kavri.Engine;

/// <summary>
/// Plays nothing but keeps time as a device would: a voice stops once its clip's length of real time has passed,
/// unless it loops. Serves the headless host and a window without an audio device.
/// </summary>
/// <remarks>It counts the clips it was asked to sound and that were not released since, as a device holds their
/// samples from the first start of a clip to its release.</remarks>
public sealed class SimulatedAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = new();
    private readonly HashSet<AudioClip> _loaded = new(ReferenceEqualityComparer.Instance);
    private int _nextId;

    /// <summary>The number of voices sounding.</summary>
    public int PlayingCount => _voices.Count;

    /// <summary>The names of the clips held (started at least once and not released since), in order (a new array).</summary>
    public string[] LoadedNames() => _loaded.Select(c => c.Name).Order(StringComparer.Ordinal).ToArray();

    public int Start(AudioClip clip, bool loop, float volume)
    {
        _loaded.Add(clip);
        var id = ++_nextId;
        _voices.Add(new Voice { Id = id, Length = clip.Length, Loop = loop, Volume = volume });
        return id;
    }

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            _voices.RemoveAt(i);
        }
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public void Release(AudioClip clip) => _loaded.Remove(clip);

    public void SetVolume(int voice, float volume)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            var v = _voices[i];
            v.Volume = volume;
            _voices[i] = v;
        }
    }

    /// <summary>The volume of a sounding voice, or 0.</summary>
    public float VolumeOf(int voice)
    {
        var i = IndexOf(voice);
        return i >= 0 ? _voices[i].Volume : 0f;
    }

    public void Update(float unscaledStep)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            v.Elapsed += unscaledStep;
            if (!v.Loop && v.Elapsed >= v.Length - 1e-6f)
            {
                _voices.RemoveAt(i);
                continue;
            }

            _voices[i] = v;
        }
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private struct Voice
    {
        public int Id;
        public float Length;
        public bool Loop;
        public float Volume;
        public float Elapsed;
    }
}
