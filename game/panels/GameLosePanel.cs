using Kavri.Engine;

namespace Kavri.Game;

/// <summary>The lose panel's view: the end panel's parts and the hint button.</summary>
public class GameLosePanel : EndPanel
{
    /// <summary>Opens the hint panel.</summary>
    public Button? TipBtn;

    /// <summary>The title, which says what lost the level; optional.</summary>
    public UiTextLabel? Title;

    /// <summary>The line under the title: what happened and the way on; optional.</summary>
    public UiTextLabel? Message;
}
