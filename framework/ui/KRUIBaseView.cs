using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Base of every panel view: the scene component on a panel's root that its controller shows, hides and destroys.</summary>
/// <remarks>
/// When the view's object dies by anything but its controller (with a parent, with a scene), the view tells the
/// controller, which then unloads it, so the controller never holds a dead view.
/// </remarks>
public class KRUIBaseView : Component
{
    /// <summary>The panel's UI id.</summary>
    protected internal int m_uiID;

    /// <summary>The controller that owns the view, or null.</summary>
    protected internal KRUIBaseCtrl? m_ctrl;

    /// <summary>The stacking order from the registration record.</summary>
    protected internal int m_Oder;

    /// <summary>Gets the stacking order on the UI canvas.</summary>
    public int Oder => m_Oder;

    /// <summary>Gets the panel's UI id.</summary>
    public int UIID => m_uiID;

    /// <summary>Shows the view: a view without a parent asks the UI canvas to adopt it, any other is activated.</summary>
    public virtual void Show()
    {
        if (Transform.Parent == null)
        {
            KREventManager.SP.ExecuteEvent(KRUIEvent.UIAddCanvas, [this]);
        }
        else
        {
            Owner.SetActive(true);
        }
    }

    /// <summary>Deactivates the view's object.</summary>
    public virtual void Hide() => Owner.SetActive(false);

    /// <summary>Asks for this panel to be hidden; close buttons in the view templates call it.</summary>
    public virtual void CloseView() => KREventManager.SP.ExecuteEvent(KRUIEvent.UIHide, [m_uiID]);

    /// <summary>Takes the owning controller, the UI id and the order of the record.</summary>
    public void Init(KRUIBaseCtrl ctrl, KRUIVo vo)
    {
        m_ctrl = ctrl;
        m_uiID = vo.UIID;
        m_Oder = vo.Order;
    }

    /// <summary>Forgets the controller, so that the destruction of the object does not call back.</summary>
    public void CtrlDestroy() => m_ctrl = null;

    protected override void OnDestroy()
    {
        if (m_ctrl != null && m_ctrl.CompareView(this))
        {
            m_ctrl.DestoryUI();
        }

        m_ctrl = null;
    }
}
