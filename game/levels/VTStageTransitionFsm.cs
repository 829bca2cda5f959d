using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A stage transition played by the state machine on the same object: it enters "StartStageTransform",
/// calls <see cref="TransformMiddle"/> when the screen is covered and <see cref="TransformEnd"/> at its end.</summary>
/// <remarks>The machine calls them through the standard CallMethod action (target ".", method "TransformMiddle").</remarks>
public sealed class VTStageTransitionFsm : VTStageTransitionBase
{
    /// <summary>The state the machine enters to play a transition.</summary>
    public const string StartStateName = "StartStageTransform";

    /// <summary>The machine that plays the transition.</summary>
    public StateMachine? m_StateMachine;

    /// <summary>Moves the camera onto the new stage and posts the button state; called at the transition's midpoint.</summary>
    public void TransformMiddle()
    {
        updateCamera();
        updateGUIStageBtn();
    }

    /// <summary>Called at the transition's end; nothing is left to do by then.</summary>
    public void TransformEnd()
    {
    }

    protected override void init()
    {
        m_StateMachine = Owner.GetComponent<StateMachine>();
        if (m_StateMachine == null)
        {
            Log.Warning($"VTStageTransitionFsm on '{Owner.Name}': no state machine on the object; stage switches will not move the camera.");
        }
    }

    protected override bool transformLogic()
    {
        // The buttons stay hidden until the machine reaches the midpoint.
        m_StateMachine?.SetState(StartStateName);
        return false;
    }
}
