using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Lets a scene author play one clip through the audio manager, bound to a scene event without code.</summary>
public sealed class KRAudioSource : Component
{
    /// <summary>The clip to play.</summary>
    public AudioClip? m_AudioClip;

    /// <summary>Whether the clip loops.</summary>
    public bool m_Loop;

    /// <summary>Plays the clip through the manager.</summary>
    public void Play() => KRAudioManager.SP?.PlaySound(m_AudioClip, m_Loop);

    /// <summary>Stops the clip when it loops; a one-shot clip ends by itself.</summary>
    public void Stop()
    {
        if (m_Loop)
        {
            KRAudioManager.SP?.StopSound(m_AudioClip);
        }
    }
}
