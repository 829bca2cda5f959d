using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The bag bar's view: its cells in bar order.</summary>
/// <remarks>The view is placed in each level scene and links itself to <see cref="BagPanelCtrl"/>.</remarks>
public class BagPanel : KRUIBaseView
{
    /// <summary>The cells in bar order.</summary>
    public RoomBagItem[] m_items = [];
}
