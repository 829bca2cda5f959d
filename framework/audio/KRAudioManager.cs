using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Owns every sound: one music channel and any number of sound channels, all on the director's persistent root object.</summary>
/// <remarks>
/// Volumes are integer percentages applied to a source as value × 0.01. Sounds are keyed by the last segment of
/// their path, so two paths ending in the same name share one key. Ended and stopped channels stay in the list until
/// the next <see cref="Update"/> reclaims them; a loop whose source stopped without a stop request is reclaimed so
/// too. Main thread only.
/// </remarks>
public sealed class KRAudioManager
{
    private static KRAudioManager? s_sp;

    private readonly Dictionary<string, KRBaseAudio> m_soundDic = new(16, StringComparer.Ordinal);
    private readonly SceneObject m_audioRoot;
    private KRBaseAudio? m_music;
    private KRBaseAudio? m_lists;
    private int m_musicVolume;
    private int m_soundVolume;

    static KRAudioManager() => ProcessReset.Register(static () => s_sp = null);

    /// <summary>Creates the manager over the object every audio source is added to; both volumes start at 100.</summary>
    public KRAudioManager(SceneObject root)
    {
        m_audioRoot = root;
        MusicVolume = 100;
        SoundVolume = 100;
    }

    /// <summary>Gets the manager the director created, or null before start-up.</summary>
    public static KRAudioManager? SP
    {
        get => s_sp;
        internal set => s_sp = value;
    }

    /// <summary>Gets the object every audio source is added to.</summary>
    public SceneObject AudioRoot => m_audioRoot;

    /// <summary>Gets the music channel; null until the first <see cref="PlayMusic"/>.</summary>
    public KRBaseAudio? Music => m_music;

    /// <summary>Gets the newest sound channel, the head of the channel list.</summary>
    public KRBaseAudio? Channels => m_lists;

    /// <summary>Gets or sets the music volume in percent; a change applies to the music channel at once.</summary>
    public int MusicVolume
    {
        get => m_musicVolume;
        set
        {
            if (value == m_musicVolume)
            {
                return;
            }

            m_musicVolume = value;
            if (m_music is not null)
            {
                m_music.Volume = value * 0.01f;
            }
        }
    }

    /// <summary>Gets or sets the sound volume in percent; a change applies to looping sounds at once, not to one-shots already playing.</summary>
    public int SoundVolume
    {
        get => m_soundVolume;
        set
        {
            if (value == m_soundVolume)
            {
                return;
            }

            m_soundVolume = value;
            foreach (var sound in m_soundDic.Values)
            {
                sound.Volume = value * 0.01f;
            }
        }
    }

    /// <summary>Returns the sound name of a path: the text after the last "/", or the whole text.</summary>
    public static string getName(string filePath)
    {
        var slash = filePath.LastIndexOf('/');
        return slash < 0 ? filePath : filePath[(slash + 1)..];
    }

    /// <summary>Plays the resource at a path on the looping music channel; the track that already plays is not restarted.</summary>
    public void PlayMusic(string file)
    {
        if (string.IsNullOrEmpty(file))
        {
            return;
        }

        if (m_music is not null)
        {
            if (m_music.File == file)
            {
                return;
            }

            KRBaseAudio.ChangeBGMusic(m_music, file);
        }
        else
        {
            m_music = KRBaseAudio.CreateBGMusic(m_audioRoot, file);
        }

        m_music.Volume = m_musicVolume * 0.01f;
        m_music.Play();
    }

    /// <summary>Stops the music channel when it plays the resource at a path; the channel stays.</summary>
    public void StopMusic(string file)
    {
        if (!string.IsNullOrEmpty(file) && m_music is not null && m_music.File == file)
        {
            m_music.Stop();
        }
    }

    /// <summary>Starts the sound at a resource path, looping (never twice under one name) or once (nothing at sound volume 0).</summary>
    public void PlaySound(string file, bool loop)
    {
        if (string.IsNullOrEmpty(file))
        {
            return;
        }

        var key = getName(file);
        startSound(key, loop, () => KRBaseAudio.CreateBGSound(m_audioRoot, file, loop, false));
    }

    /// <summary>Starts a loaded clip, looping (never twice under one name) or once (nothing at sound volume 0).</summary>
    public void PlaySound(AudioClip? clip, bool loop)
    {
        if (clip is null)
        {
            return;
        }

        startSound(clip.Name, loop, () => KRBaseAudio.CreateBGSound(m_audioRoot, clip, string.Empty, loop, false));
    }

    /// <summary>Stops the looping sound named after the last segment of a path.</summary>
    public void StopSound(string file)
    {
        if (!string.IsNullOrEmpty(file))
        {
            stopLoop(getName(file));
        }
    }

    /// <summary>Stops the looping sound named after a clip.</summary>
    public void StopSound(AudioClip? clip)
    {
        if (clip is not null)
        {
            stopLoop(clip.Name);
        }
    }

    /// <summary>Stops every looping sound; one-shots play on to their end.</summary>
    public void StopAllSound()
    {
        foreach (var sound in m_soundDic.Values)
        {
            sound.Stop();
            sound.IsDelete = true;
        }

        m_soundDic.Clear();
    }

    /// <summary>Reclaims the channels whose sound ended or was stopped; the director calls it once per frame.</summary>
    public void Update()
    {
        var node = m_lists;
        while (node is not null)
        {
            var next = node.Next;
            if (node.IsDelete)
            {
                unlink(node);
                forgetLoop(node);
                node.Destroy();
            }

            node = next;
        }
    }

    /// <summary>Puts a channel at the head of the channel list.</summary>
    public void addList(KRBaseAudio audio)
    {
        audio.Prev = null;
        audio.Next = m_lists;
        if (m_lists is not null)
        {
            m_lists.Prev = audio;
        }

        m_lists = audio;
    }

    private void startSound(string key, bool loop, Func<KRBaseAudio> create)
    {
        KRBaseAudio audio;
        if (loop)
        {
            if (m_soundDic.ContainsKey(key))
            {
                return;
            }

            audio = create();
            audio.LoopKey = key;
            m_soundDic.Add(key, audio);
        }
        else
        {
            if (m_soundVolume == 0)
            {
                return;
            }

            audio = create();
        }

        audio.Play();
        audio.Volume = m_soundVolume * 0.01f;
        addList(audio);
    }

    private void stopLoop(string key)
    {
        if (m_soundDic.Remove(key, out var sound))
        {
            sound.Stop();
            sound.IsDelete = true;
        }
    }

    // A loop whose source stopped without a stop request is no longer wanted either, so it can be started again.
    private void forgetLoop(KRBaseAudio node)
    {
        if (node.LoopKey is { } key && m_soundDic.TryGetValue(key, out var wanted) && wanted == node)
        {
            m_soundDic.Remove(key);
        }
    }

    private void unlink(KRBaseAudio node)
    {
        if (node == m_lists)
        {
            m_lists = node.Next;
            if (m_lists is not null)
            {
                m_lists.Prev = null;
            }
        }
        else
        {
            node.Prev!.Next = node.Next;
            if (node.Next is not null)
            {
                node.Next.Prev = node.Prev;
            }
        }
    }
}
