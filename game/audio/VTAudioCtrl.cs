using System.Collections;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Plays the sounds of a state machine's object through the audio manager, now or after a delay, and
/// remembers the loops it started so that it can stop them again, all at once when it is disabled.</summary>
/// <remarks>Audio ids are resource paths below <see cref="VTConfig.AudioRootPath"/>; loops are listed under the
/// clip's name, so an id with a folder part is not found again by <see cref="StopLoopSFX"/>.</remarks>
public sealed class VTAudioCtrl : Component
{
    /// <summary>The longest delay, in seconds, that still plays in the same call.</summary>
    public const float ImmediateDelay = 0.00001f;

    /// <summary>The looping clips this controller started and has not stopped, by clip name.</summary>
    public SortedList<string, AudioClip> m_sounds = new(2, StringComparer.Ordinal);

    /// <summary>Plays the clip of an audio id now or after a delay; an id that loads no clip plays nothing.</summary>
    public void PlaySFXFSMAction(string audioID, float delayTime, bool loop)
    {
        var clip = loadClip(audioID);
        if (clip != null)
        {
            playOrDelay(clip, delayTime, loop);
        }
    }

    /// <summary>Plays a clip now or after a delay; a null clip plays nothing.</summary>
    public void PlaySoundFSMAction(AudioClip? audioClip, float delayTime, bool loop)
    {
        if (audioClip != null)
        {
            playOrDelay(audioClip, delayTime, loop);
        }
    }

    /// <summary>Plays the clip of an audio id once.</summary>
    public void PlaySFX(string audioID)
    {
        var clip = loadClip(audioID);
        if (clip != null)
        {
            playSound(clip, false);
        }
    }

    /// <summary>Starts the clip of an audio id looping.</summary>
    public void PlayLoopSFX(string audioID)
    {
        var clip = loadClip(audioID);
        if (clip != null)
        {
            playSound(clip, true);
        }
    }

    /// <summary>Stops the loop listed under an audio id, if this controller started it.</summary>
    public void StopLoopSFX(string audioID)
    {
        if (m_sounds.Remove(audioID, out var clip))
        {
            KRAudioManager.SP?.StopSound(clip);
        }
    }

    /// <summary>Plays a clip once.</summary>
    public void PlaySound(AudioClip audioClip) => playSound(audioClip, false);

    /// <summary>Starts a clip looping.</summary>
    public void PlayLoopSound(AudioClip audioClip) => playSound(audioClip, true);

    /// <summary>Stops a loop of a clip, if this controller started it.</summary>
    public void StopLoopSound(AudioClip? audioClip)
    {
        var index = audioClip == null ? -1 : m_sounds.IndexOfValue(audioClip);
        if (index >= 0)
        {
            m_sounds.RemoveAt(index);
            KRAudioManager.SP?.StopSound(audioClip);
        }
    }

    /// <summary>Plays a clip through the audio manager; a loop of a clip this controller already loops is ignored.</summary>
    public void playSound(AudioClip audioClip, bool loop)
    {
        Log.Debug("PlaySound " + audioClip.Name + " ");
        if (loop && m_sounds.ContainsValue(audioClip))
        {
            return;
        }

        var manager = KRAudioManager.SP;
        if (manager == null)
        {
            Log.Warning($"VTAudioCtrl on '{Owner.Name}': no audio manager; '{audioClip.Name}' is not played.");
            return;
        }

        manager.PlaySound(audioClip, loop);

        // NOTE: a different clip carrying a listed name is not listed; the manager ignores its loop as well.
        if (loop && !m_sounds.ContainsKey(audioClip.Name))
        {
            m_sounds.Add(audioClip.Name, audioClip);
        }
    }

    /// <summary>Waits some seconds of game time, then plays the clip.</summary>
    public IEnumerator delayPlaySound(AudioClip audioClip, bool loop, float time)
    {
        yield return new WaitSeconds(time);
        playSound(audioClip, loop);
    }

    protected override void OnDisable()
    {
        var manager = KRAudioManager.SP;
        foreach (var clip in m_sounds.Values)
        {
            manager?.StopSound(clip);
        }

        m_sounds.Clear();
    }

    private static AudioClip? loadClip(string audioID) =>
        string.IsNullOrEmpty(audioID) ? null : Resources.Load<AudioClip>(VTConfig.AudioRootPath + audioID);

    private void playOrDelay(AudioClip clip, float delayTime, bool loop)
    {
        if (delayTime <= ImmediateDelay)
        {
            playSound(clip, loop);
        }
        else
        {
            StartRoutine(delayPlaySound(clip, loop, delayTime), nameof(delayPlaySound));
        }
    }
}
