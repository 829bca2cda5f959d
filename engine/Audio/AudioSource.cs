namespace Kavri.Engine;

/// <summary>Plays one clip on a scene object: once or looping, at a volume, optionally as soon as it is enabled.</summary>
public class AudioSource : Component
{
    private int _voice;
    private float _volume = 1f;

    /// <summary>The clip played.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip starts again at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Volume from 0 to 1; applies to the sound playing at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
            {
                Backend.SetVolume(_voice, _volume);
            }
        }
    }

    /// <summary>Whether the clip is sounding (a one-shot clip stops by itself after its length).</summary>
    public bool IsPlaying => _voice != 0 && Backend.IsPlaying(_voice);

    private IAudioBackend Backend => AudioSystem.BackendOf(Owner.Runtime);

    /// <summary>Starts the clip from its beginning, stopping what this source played before.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        _voice = Backend.Start(Clip, Loop, _volume);
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        if (_voice != 0)
        {
            Backend.Stop(_voice);
            _voice = 0;
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
