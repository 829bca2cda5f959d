namespace Kavri.Framework;

/// <summary>Registration record of a UI panel: its id, view template, stacking order and link flag.</summary>
public sealed class KRUIVo
{
    /// <summary>The panel's UI id.</summary>
    public int UIID;

    /// <summary>Resource path of the panel's view template.</summary>
    public string Url = string.Empty;

    /// <summary>Stacking order on the shared canvas: views sort ascending, a later view draws above.</summary>
    public int Order;

    /// <summary>True when the view is placed in scenes and linked to its controller instead of created from <see cref="Url"/>.</summary>
    public bool IsLink;

    /// <summary>Creates a record with its four fields.</summary>
    public static KRUIVo Create(int uiid, string url, int order, bool isLink) =>
        new() { UIID = uiid, Url = url, Order = order, IsLink = isLink };
}
