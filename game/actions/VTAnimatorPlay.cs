using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Plays an animation state on an object's animator (enabling it), once or again every frame.</summary>
public sealed class VTAnimatorPlay : StateAction
{
    /// <summary>The object with the animator.</summary>
    public FsmOwnerDefault gameObject = new();

    /// <summary>The state to play.</summary>
    public FsmString stateName = new();

    /// <summary>The layer; unset means −1, the first layer that has the state.</summary>
    public FsmInt layer = new();

    /// <summary>The start point as a fraction of the state's length; unset keeps a state already playing where it is,
    /// else starts at the beginning.</summary>
    public FsmFloat normalizedTime = new();

    /// <summary>Whether to play again every frame.</summary>
    public bool everyFrame;

    private Animator? m_animator;

    protected override void OnEnter()
    {
        var target = gameObject.Resolve(Machine);
        m_animator = target?.GetComponent<Animator>();
        if (target != null)
        {
            if (m_animator != null && !m_animator.Enabled)
            {
                m_animator.Enabled = true;
            }

            play();
            if (everyFrame)
            {
                return;
            }
        }

        Finish();
    }

    protected override void OnUpdate() => play();

    private void play()
    {
        if (m_animator != null)
        {
            VTAnimatorPlayback.Play(m_animator, stateName.Value, layer.ValueOr(VTAnimatorPlayback.AnyLayer), normalizedTime.ValueOr(float.NegativeInfinity));
        }
    }
}
