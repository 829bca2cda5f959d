using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Base of the two play actions: plays through the audio controller of the machine's object (added when
/// missing), once or looping, now or after a delay, and can stop its loop when the state is left.</summary>
public abstract class VTAudioPlayAction : StateAction
{
    /// <summary>Whether the sound loops.</summary>
    public FsmBool isLoop = new();

    /// <summary>Seconds to wait before playing.</summary>
    public FsmFloat delayTime = new();

    /// <summary>Whether a loop stops when the state is left.</summary>
    public FsmBool stopOnExit = new();

    /// <summary>The controller found on the first enter.</summary>
    public VTAudioCtrl? m_VTAudioCtrl;

    /// <summary>Asks the controller to play the action's sound.</summary>
    protected abstract void Play(VTAudioCtrl controller, float delay, bool loop);

    /// <summary>Asks the controller to stop the action's loop.</summary>
    protected abstract void StopLoop(VTAudioCtrl controller);

    protected override void OnEnter()
    {
        if (m_VTAudioCtrl is not { IsDestroyed: false })
        {
            m_VTAudioCtrl = Owner.GetComponent<VTAudioCtrl>() ?? Owner.AddComponent<VTAudioCtrl>();
        }

        Play(m_VTAudioCtrl, delayTime.Value, isLoop.Value);
        Finish();
    }

    protected override void OnExit()
    {
        if (isLoop.Value && stopOnExit.Value && m_VTAudioCtrl != null)
        {
            StopLoop(m_VTAudioCtrl);
        }
    }
}
