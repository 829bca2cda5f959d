using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// A thin controller over the object's animator: play, show the first or last frame, pause and resume, and report
/// the end of a clip and its named events, which the clips raise by calling <see cref="onKRAnimateComplete"/> and
/// <see cref="onKREvent"/>.
/// </summary>
public class KRAnimatorCtrl : Component
{
    /// <summary>Whether the animator plays from the start; otherwise it waits for <see cref="Play(string)"/>.</summary>
    public bool m_IsAutoPlay;

    /// <summary>Called with the clip name when a non-looping clip ends.</summary>
    public Action<string>? onComplete;

    /// <summary>Called with the clip name each time a looping clip comes round.</summary>
    public Action<string>? onLoopComplete;

    /// <summary>Called with the clip name and the event name of a clip's named event.</summary>
    public Action<string, string>? onEvent;

    private Animator? m_animator;
    private string m_clipName = string.Empty;

    /// <summary>Gets the name of the animation last started.</summary>
    public string ClipName => m_clipName;

    /// <summary>Plays a state on layer 0 from its start.</summary>
    public void Play(string name) => Play(name, 0, 0f);

    /// <summary>Plays a state on a layer from a normalised time and enables the animator.</summary>
    public void Play(string name, int layer, float normalizedTime)
    {
        m_clipName = name;
        if (animator() is { } a)
        {
            a.Play(name, layer, normalizedTime);
            a.Enabled = true;
        }
    }

    /// <summary>Disables the animator; the pose stays.</summary>
    public void Stop() => setEnabled(false);

    /// <summary>Disables the animator; the pose stays.</summary>
    public void Pasue() => setEnabled(false);

    /// <summary>Enables the animator again.</summary>
    public void Resume() => setEnabled(true);

    /// <summary>Shows the first frame of a state and stops there.</summary>
    public void StopBegain(string name) => stopAt(name, 0f);

    /// <summary>Shows the last frame of a state and stops there.</summary>
    public void StopEnd(string name) => stopAt(name, 1f);

    /// <summary>Called by a clip at its end: reports a loop, or disables the animator and reports completion.</summary>
    public void onKRAnimateComplete()
    {
        var a = animator();
        if (a == null)
        {
            return;
        }

        if (a.GetCurrentStateInfo(0).IsLooping)
        {
            onLoopComplete?.Invoke(m_clipName);
            return;
        }

        a.Enabled = false;
        onComplete?.Invoke(m_clipName);
    }

    /// <summary>Called by a clip's named event.</summary>
    public void onKREvent(string eventName) => onEvent?.Invoke(m_clipName, eventName);

    protected override void OnStart()
    {
        var a = animator();
        if (a == null)
        {
            Log.Warning($"KRAnimatorCtrl on '{Owner.Name}': the object has no Animator.");
            return;
        }

        a.Enabled = m_IsAutoPlay;
        if (m_IsAutoPlay)
        {
            m_clipName = a.GetCurrentClipName(0) ?? string.Empty;
        }
    }

    private void stopAt(string name, float normalizedTime)
    {
        m_clipName = name;
        if (animator() is { } a)
        {
            a.Play(name, 0, normalizedTime);
            a.Update(0f);
            a.Enabled = false;
        }
    }

    private void setEnabled(bool enabled)
    {
        if (animator() is { } a)
        {
            a.Enabled = enabled;
        }
    }

    private Animator? animator() => m_animator ??= GetComponent<Animator>();
}
