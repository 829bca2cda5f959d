using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The registration table of the game's panels: view template, stacking order and whether the view is linked in the scene.</summary>
/// <remarks>Besides the eight panels, the first-play guide (UI id 9) has its own row, stacked with the win and lose panels
/// above the HUD, so that the level scene's request to show it reaches a controller.</remarks>
public static class UIConfig
{
    private static SortedList<int, KRUIVo>? m_UIMaps;

    static UIConfig() => ProcessReset.Register(Reset);

    /// <summary>Gets the registrations by UI id; null before <see cref="Init"/>.</summary>
    public static IReadOnlyDictionary<int, KRUIVo>? UIMaps => m_UIMaps;

    /// <summary>Creates the table with the eight panels and the guide; the win, lose and guide panels stack above the others.</summary>
    public static void Init()
    {
        m_UIMaps = new SortedList<int, KRUIVo>(16);
        add(VTUIConfig.GameUI, "GameUI", 0, false);
        add(VTUIConfig.BagPanel, "BagPanel", 0, true);
        add(VTUIConfig.GameWinPanel, "GameWinPanel", 10, false);
        add(VTUIConfig.GameLosePanel, "GameLosePanel", 10, false);
        add(VTUIConfig.BagItemPanel, "BagItemPanel", 0, false);
        add(VTUIConfig.AnswerPanel, "AnswerPanel", 0, false);
        add(VTUIConfig.SetUpPanel, "SetUpPanel", 0, false);
        add(VTUIConfig.TipPanel, "TipPanel", 0, false);
        add(VTUIConfig.GuidePanel, "GuidePanel", 10, false);
    }

    /// <summary>Returns the registration of a UI id, or null when the id has none (before <see cref="Init"/>).</summary>
    public static KRUIVo? GetKRUIVo(int uiid) => m_UIMaps != null && m_UIMaps.TryGetValue(uiid, out var vo) ? vo : null;

    /// <summary>Drops the table; the process reset path calls it.</summary>
    internal static void Reset() => m_UIMaps = null;

    private static void add(int uiid, string url, int order, bool isLink) => m_UIMaps!.Add(uiid, KRUIVo.Create(uiid, url, order, isLink));
}
