namespace Kavri.Engine;

/// <summary>Plays clips on voices; the window host's device backend, or a simulation where there is no device.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip and returns its voice (a positive id).</summary>
    int Start(AudioClip clip, bool loop, float volume);

    /// <summary>Stops a voice; unknown or ended voices are ignored.</summary>
    void Stop(int voice);

    /// <summary>Whether a voice is still sounding.</summary>
    bool IsPlaying(int voice);

    /// <summary>Sets a voice's volume, 0 to 1.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Frees what the backend loaded for a clip (its decoded samples); a voice still sounding it keeps it until
    /// the voice ends. A later start of the clip loads it again.</summary>
    void Release(AudioClip clip);

    /// <summary>Called once per frame with the real time step, to advance and reclaim voices.</summary>
    void Update(float unscaledStep);
}
