using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>One audio channel: an engine audio source on the audio root, with the clip it plays and its links in the manager's list.</summary>
public sealed class KRBaseAudio
{
    private readonly SceneObject m_root;
    private AudioSource? m_AudioSource;
    private AudioClip? m_asset;
    private string m_file = string.Empty;
    private string m_name = string.Empty;
    private bool m_isDelete;

    private KRBaseAudio(SceneObject root) => m_root = root;

    /// <summary>Gets or sets the next (older) channel of the manager's list.</summary>
    public KRBaseAudio? Next { get; set; }

    /// <summary>Gets or sets the previous (newer) channel of the manager's list.</summary>
    public KRBaseAudio? Prev { get; set; }

    /// <summary>Gets the resource path the channel was initialised with; empty for a channel made from a loaded clip.</summary>
    public string File => m_file;

    /// <summary>Gets the name of the clip the source holds.</summary>
    public string Name => m_name;

    /// <summary>Gets the audio source; null once the channel is destroyed.</summary>
    public AudioSource? Source => m_AudioSource;

    /// <summary>Gets the clip this channel loaded itself; null for a channel given a loaded clip.</summary>
    public AudioClip? Asset => m_asset;

    /// <summary>Gets or sets the source's volume (0 to 1); setting it does nothing once the source is gone.</summary>
    public float Volume
    {
        get => m_AudioSource?.Volume ?? 0f;
        set
        {
            if (m_AudioSource is not null)
            {
                m_AudioSource.Volume = value;
            }
        }
    }

    /// <summary>Gets whether the channel is to be reclaimed (a loop stopped by request, or a source that no longer plays for any reason); setting marks it stopped.</summary>
    public bool IsDelete
    {
        get => m_AudioSource is null || (m_AudioSource.Loop && m_isDelete) || !m_AudioSource.IsPlaying;
        set => m_isDelete = value;
    }

    /// <summary>Gets or sets the manager's key of this channel among the wanted loops; null for a one-shot.</summary>
    internal string? LoopKey { get; set; }

    /// <summary>Creates the music channel: the resource at a path, looping, not playing on awake.</summary>
    public static KRBaseAudio CreateBGMusic(SceneObject root, string file)
    {
        var audio = new KRBaseAudio(root);
        audio.Init(file, true, false);
        return audio;
    }

    /// <summary>Re-initialises the music channel with another resource, looping.</summary>
    public static void ChangeBGMusic(KRBaseAudio sound, string file) => sound.Init(file, true, false);

    /// <summary>Creates a sound channel for the resource at a path.</summary>
    public static KRBaseAudio CreateBGSound(SceneObject root, string file, bool loop, bool playOnAwake)
    {
        var audio = new KRBaseAudio(root);
        audio.Init(file, loop, playOnAwake);
        return audio;
    }

    /// <summary>Creates a sound channel for a loaded clip.</summary>
    public static KRBaseAudio CreateBGSound(SceneObject root, AudioClip audioClip, string file, bool loop, bool playOnAwake)
    {
        var audio = new KRBaseAudio(root);
        audio.Init(audioClip, file, loop, playOnAwake);
        return audio;
    }

    /// <summary>Initialises the channel with the clip loaded from a resource path (a missing clip leaves the source empty, with a log line).</summary>
    public void Init(string file, bool loop, bool playOnAwake)
    {
        var clip = Resources.Load<AudioClip>(file);
        setUp(file, loop, playOnAwake, clip);
        m_asset = clip;
    }

    /// <summary>Initialises the channel with a loaded clip.</summary>
    public void Init(AudioClip audioClip, string file, bool loop, bool playOnAwake)
    {
        setUp(file, loop, playOnAwake, audioClip);
        m_asset = null;
    }

    /// <summary>Starts the source, when it exists.</summary>
    public void Play() => m_AudioSource?.Play();

    /// <summary>Stops the source, when it exists.</summary>
    public void Stop() => m_AudioSource?.Stop();

    /// <summary>Stops the source, destroys its component and clears the links, the source and the loaded clip.</summary>
    public void Destroy()
    {
        if (m_AudioSource is not null)
        {
            m_AudioSource.Stop();
            if (!m_AudioSource.IsDestroyed)
            {
                m_AudioSource.DestroySelf();
            }
        }

        Next = null;
        Prev = null;
        m_AudioSource = null;
        m_asset = null;
    }

    private void setUp(string file, bool loop, bool playOnAwake, AudioClip? clip)
    {
        m_AudioSource ??= m_root.AddComponent<AudioSource>();
        m_file = file;
        m_isDelete = false;
        m_AudioSource.Loop = loop;
        m_AudioSource.PlayOnAwake = playOnAwake;
        m_AudioSource.Clip = clip;
        m_name = m_AudioSource.Clip?.Name ?? string.Empty;
    }
}
