namespace Kavri.Framework;

/// <summary>The UI request events: posted on the event bus with a boxed UI id (or the view) to open, hide and destroy panels.</summary>
public static class KRUIEvent
{
    /// <summary>Load a panel's view without showing it (UI id).</summary>
    public static readonly string UICreate;

    /// <summary>Show a panel, loading it first when needed (UI id).</summary>
    public static readonly string UIShow;

    /// <summary>Hide a panel (UI id).</summary>
    public static readonly string UIHide;

    /// <summary>Destroy a panel's view (UI id).</summary>
    public static readonly string UIDestory;

    /// <summary>Destroy every registered panel's view (no arguments).</summary>
    public static readonly string UIDestoryAll;

    /// <summary>The UI canvas adopts a view (the view).</summary>
    public static readonly string UIAddCanvas;

    /// <summary>The UI canvas forgets a view (the view).</summary>
    public static readonly string UIRemoveCanvas;

    /// <summary>Hand data to a panel for its next show (UI id, data object).</summary>
    public static readonly string UIUserData;

    static KRUIEvent()
    {
        UICreate = "KRUICreate";
        UIShow = "KRUIShow";
        UIHide = "KRUIHide";
        UIDestory = "KRUIDestory";
        UIDestoryAll = "UIDestoryAll";
        UIAddCanvas = "KRUIAddCanvas";
        UIRemoveCanvas = "UIRemoveCanvas";
        UIUserData = "KRUIUserData";
    }
}
