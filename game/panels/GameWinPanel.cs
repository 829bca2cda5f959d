using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The win panel's view: the end panel's parts and the way on to the next level.</summary>
public class GameWinPanel : EndPanel
{
    /// <summary>On to the next level.</summary>
    public KRButtonScale? NextBtn;

    /// <summary>The stars, filled by how the level was solved.</summary>
    public StarFill? Stars;

    /// <summary>Says how the level was solved; optional.</summary>
    public Label? StarsText;
}
