using Kavri.Engine;

namespace Kavri.Game;

/// <summary>The lose panel's view: the end panel's parts and the hint button.</summary>
public class GameLosePanel : EndPanel
{
    /// <summary>Opens the hint panel.</summary>
    public Button? TipBtn;
}
