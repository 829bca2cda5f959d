using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Binds a button to an address: a click hands <see cref="url"/> (or, when empty, the game's own page from "VTConfig") to a <see cref="MoreGameBox"/>.</summary>
public class MoreGameLink : Component
{
    /// <summary>The button; the object's own when not set.</summary>
    public KRButtonScale? button;

    /// <summary>The box that opens the address; the nearest one on the object or its parents when not set.</summary>
    public MoreGameBox? box;

    /// <summary>The address; empty for the game's own page.</summary>
    public string url = string.Empty;

    private readonly Action m_onClick;

    public MoreGameLink() => m_onClick = onClick;

    /// <summary>Gets the address a click opens.</summary>
    public string Address => string.IsNullOrEmpty(url) ? VTConfig.SP.MoreGameUrl : url;

    protected override void OnCreate()
    {
        button ??= GetComponent<KRButtonScale>();
        box ??= Owner.GetComponentInParent<MoreGameBox>();
        if (button != null)
        {
            button.onClick += m_onClick;
        }
    }

    protected override void OnDestroy()
    {
        if (button != null)
        {
            button.onClick -= m_onClick;
        }
    }

    private void onClick()
    {
        if (box == null)
        {
            Log.Warning($"MoreGameLink on '{Owner.Name}': no MoreGameBox on the object or above it; \"{Address}\" not opened.");
            return;
        }

        box.ClickRate(Address);
    }
}
