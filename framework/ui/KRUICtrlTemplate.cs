using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// Base of the game's panel controllers over their view class <typeparamref name="T"/>: loads the view from its
/// template on the first show, shows, hides and destroys it, and runs the hooks in a fixed order.
/// </summary>
/// <remarks>
/// A first show runs: load of the template, <see cref="created"/>, adoption by the UI canvas, <see cref="showed"/>.
/// A later show of the loaded view runs activation and <see cref="showed"/>; <see cref="created"/> runs once per
/// loaded view. A destroy runs <see cref="destoryed"/> while the view is still reachable; the view's object goes at
/// the end of the frame.
/// </remarks>
public class KRUICtrlTemplate<T> : KRUIBaseCtrl
    where T : KRUIBaseView
{
    /// <summary>The registration record.</summary>
    protected KRUIVo m_uivo;

    /// <summary>The loaded view, or null.</summary>
    protected T? m_view;

    /// <summary>Creates an unloaded controller for a registration record.</summary>
    public KRUICtrlTemplate(KRUIVo vo) => m_uivo = vo;

    /// <inheritdoc />
    public override string? ViewPath => m_uivo.Url;

    /// <summary>Gets whether a view is loaded.</summary>
    public bool IsUILoaded => m_view != null;

    /// <summary>Gets the loaded view, or null.</summary>
    public T? View => m_view;

    public override void CreateUI()
    {
        if (m_isLoadingRes || m_view != null)
        {
            return;
        }

        loadUI();
    }

    public override void DestoryUI()
    {
        if (m_view == null)
        {
            return;
        }

        var view = m_view;
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIRemoveCanvas, [view]);
        view.CtrlDestroy();
        destoryed();
        m_isShow = false;
        m_isLogicShow = false;
        m_isLoadingRes = false;
        m_userData = null;
        m_view = null;
        SceneObject.Destroy(view.Owner);
    }

    public override bool Show()
    {
        m_isLogicShow = true;
        if (m_isLoadingRes || m_view == null)
        {
            return false;
        }

        m_isShow = true;
        m_view.Show();
        showed();
        return true;
    }

    public override void Hide()
    {
        m_isShow = false;
        m_isLogicShow = false;
        hided();
        m_view?.Hide();
    }

    public override void Link(SceneObject obj)
    {
        var view = obj.GetComponent<T>();
        if (view == null)
        {
            Log.Error($"UI {m_uivo.UIID}: '{obj.Name}' carries no {typeof(T).Name}; the link is ignored.");
            return;
        }

        if (m_view != null && m_view != view)
        {
            DestoryUI();
        }

        m_isLoadingRes = false;
        m_isShow = true;
        m_isLogicShow = true;
        m_view = view;
        m_view.Init(this, m_uivo);
        created();
    }

    public override bool CompareView(KRUIBaseView view) => m_view != null && m_view == view;

    /// <summary>Asks for this panel to be hidden (close buttons call it).</summary>
    public virtual void clickCloseUI() => KREventManager.SP.ExecuteEvent(KRUIEvent.UIHide, [m_uivo.UIID]);

    /// <summary>The back key closes the panel as its close button does.</summary>
    public override bool OnBackKey()
    {
        clickCloseUI();
        return true;
    }

    /// <summary>Runs once per loaded view, after it is initialised and before it is first shown.</summary>
    protected virtual void created()
    {
    }

    /// <summary>Runs on a destroy while the view is still reachable.</summary>
    protected virtual void destoryed()
    {
    }

    /// <summary>Runs after every show of the view.</summary>
    protected virtual void showed()
    {
    }

    /// <summary>Runs on a hide, before the view is deactivated.</summary>
    protected virtual void hided()
    {
    }

    /// <summary>Loads the view template at the record's <see cref="KRUIVo.Url"/> and hands it to <see cref="loadOver"/>.</summary>
    protected virtual void loadUI()
    {
        m_isLoadingRes = true;
        loadOver(Resources.Load<SceneTemplate>(m_uivo.Url));
    }

    /// <summary>Places the loaded template at the scene root, takes its view, runs <see cref="created"/>, and re-posts a pending show.</summary>
    /// <remarks>A missing template, or one without the view class on its root, is logged and leaves the panel unloaded.</remarks>
    protected void loadOver(SceneTemplate? template)
    {
        m_isLoadingRes = false;
        var obj = template == null ? null : Templates.Instantiate(template);
        if (obj == null)
        {
            Log.Error($"UI {m_uivo.UIID}: no view template at \"{m_uivo.Url}\"; the panel stays unloaded.");
            return;
        }

        var view = obj.GetComponent<T>();
        if (view == null)
        {
            Log.Error($"UI {m_uivo.UIID}: the template \"{m_uivo.Url}\" has no {typeof(T).Name} on its root; the panel stays unloaded.");
            SceneObject.Destroy(obj);
            return;
        }

        m_view = view;
        m_view.Init(this, m_uivo);
        created();
        if (m_isLogicShow)
        {
            KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [m_uivo.UIID]);
        }
    }
}
