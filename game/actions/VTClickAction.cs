using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Base of the actions that make the machine's own object clickable while their state is active.</summary>
/// <remarks>The engine's click arming over the object's <see cref="KREventTriggerListener"/> (taken, or added, on the
/// first arming): while armed, rays stop at the object; the exit hook disarms and rays pass through it again. Every
/// click while the state is active runs <see cref="ClickAction.OnClick"/> again.</remarks>
public abstract class VTClickAction : ClickAction
{
    /// <summary>The listener found or added on the first arming.</summary>
    protected KREventTriggerListener? m_EventListener;

    protected override PointerListener FindListener() => m_EventListener ??= KREventTriggerListener.Get(Owner);

    protected override void OnArmed(bool armed)
    {
        if (m_EventListener != null)
        {
            m_EventListener.RaycasetValid = armed;
        }
    }
}
