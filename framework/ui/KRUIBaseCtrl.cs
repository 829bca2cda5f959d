using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Base of every panel controller: the show, loading and user-data state, and the operations the UI manager calls.</summary>
/// <remarks>Controllers live for the whole run; their views come and go (see <see cref="KRUICtrlTemplate{T}"/>).</remarks>
public class KRUIBaseCtrl
{
    /// <summary>The view is loaded and shown.</summary>
    protected internal bool m_isShow;

    /// <summary>A show was requested and not taken back; set at once, even before the view exists.</summary>
    protected internal bool m_isLogicShow;

    /// <summary>The view template is being loaded.</summary>
    protected internal bool m_isLoadingRes;

    /// <summary>Data handed to the panel for its next show, or null.</summary>
    protected internal object? m_userData;

    /// <summary>Gets whether the panel is shown or a show is pending.</summary>
    public bool IsShow => m_isShow || m_isLogicShow;

    /// <summary>Gets whether a show is pending or in effect.</summary>
    public bool IsLogicShow => m_isLogicShow;

    /// <summary>Gets or sets the data for the panel's next show.</summary>
    public object? UserData
    {
        get => m_userData;
        set => m_userData = value;
    }

    /// <summary>The resource path of the view's template, for reading it ahead; null when the controller has none.</summary>
    public virtual string? ViewPath => null;

    /// <summary>Loads the view without showing it.</summary>
    public virtual void CreateUI()
    {
    }

    /// <summary>Destroys the view.</summary>
    public virtual void DestoryUI()
    {
    }

    /// <summary>Shows the view; answers false when it is not loaded yet.</summary>
    public virtual bool Show() => false;

    /// <summary>Answers the back key while this panel is the top one shown; true when it took the key.</summary>
    /// <remarks>A panel that stays on screen (a HUD) leaves the key to what lies below it by answering false.</remarks>
    public virtual bool OnBackKey() => false;

    /// <summary>Hides the view.</summary>
    public virtual void Hide()
    {
    }

    /// <summary>Makes a view already placed in a scene the controller's view.</summary>
    public virtual void Link(SceneObject obj)
    {
    }

    /// <summary>Answers whether a view is the controller's view.</summary>
    public virtual bool CompareView(KRUIBaseView view) => false;
}
