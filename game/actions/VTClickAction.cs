using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Base of the actions that make the machine's own object clickable while their state is active.</summary>
/// <remarks>Arming takes (or adds) the object's <see cref="KREventTriggerListener"/>, lets rays stop at the object and
/// adds the click handler; the exit hook disarms: rays pass through the object again and the handler is removed.
/// Every click while the state is active runs <see cref="OnClick"/> again.</remarks>
public abstract class VTClickAction : StateAction
{
    /// <summary>The listener found or added on the first arming.</summary>
    protected KREventTriggerListener? m_EventListener;

    private KRPointerDelegate? m_clickHandler;

    /// <summary>Handles a click on the armed object.</summary>
    protected abstract void OnClick();

    /// <summary>Makes the machine's object take clicks and routes them to <see cref="OnClick"/>.</summary>
    protected void ArmClick()
    {
        m_EventListener ??= KREventTriggerListener.Get(Owner);
        m_clickHandler ??= (_, _) => OnClick();
        m_EventListener.RaycasetValid = true;
        m_EventListener.OnClick -= m_clickHandler;
        m_EventListener.OnClick += m_clickHandler;
    }

    /// <summary>Lets rays pass through the object again and removes the click handler.</summary>
    protected void DisarmClick()
    {
        if (m_EventListener == null)
        {
            return;
        }

        m_EventListener.RaycasetValid = false;
        if (m_clickHandler != null)
        {
            m_EventListener.OnClick -= m_clickHandler;
        }
    }

    protected override void OnExit() => DisarmClick();
}
