namespace Kavri.Game;

/// <summary>The UI ids of the game's panels.</summary>
public static class VTUIConfig
{
    /// <summary>The in-level HUD.</summary>
    public const int GameUI = 1;

    /// <summary>The bag bar.</summary>
    public const int BagPanel = 2;

    /// <summary>The win panel.</summary>
    public const int GameWinPanel = 3;

    /// <summary>The lose panel.</summary>
    public const int GameLosePanel = 4;

    /// <summary>The item detail pop-up.</summary>
    public const int BagItemPanel = 5;

    /// <summary>The walkthrough panel.</summary>
    public const int AnswerPanel = 6;

    /// <summary>The settings panel.</summary>
    public const int SetUpPanel = 7;

    /// <summary>The hint panel.</summary>
    public const int TipPanel = 8;

    /// <summary>The first-time guide.</summary>
    public const int GuidePanel = 9;
}
