using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// The lose panel's controller: the end panel's ways out, the hint panel opened above it, and the rectangle ad taken
/// away and brought back around the hint panel.
/// </summary>
public class GameLosePanelCtrl : EndPanelCtrl<GameLosePanel>
{
    private readonly Action m_onClickTip;

    /// <summary>Creates the controller for its registration record.</summary>
    public GameLosePanelCtrl(KRUIVo vo)
        : base(vo) => m_onClickTip = onClickTip;

    /// <summary>The interface texts (title, line) that say what lost a level: "lose_&lt;reason&gt;_title" and
    /// "…_message" when the table has both, else the general "lose_title" and "lose_message".</summary>
    public static (string Title, string Message) TextKeys(string reason)
    {
        if (reason.Length > 0 && UiTextCfgMgr.HasText($"lose_{reason}_title") && UiTextCfgMgr.HasText($"lose_{reason}_message"))
        {
            return ($"lose_{reason}_title", $"lose_{reason}_message");
        }

        return ("lose_title", "lose_message");
    }

    /// <summary>Hides the rectangle ad and opens the hint panel; the lose panel stays.</summary>
    public void onClickTip()
    {
        VTADSManager.HideBanner(VTADSManager.RectAdsID);
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.TipPanel]);
    }

    /// <summary>Shows the rectangle ad again (the hint panel asks for it when it closes).</summary>
    public void onShowRectADS(string tag, object[] args) => showRectAds();

    /// <summary>Adopts a pop-up panel opened from the lose panel.</summary>
    public void onAddChild(string tag, object[] args)
    {
        if (m_view != null && args is [KRUIBaseView child, ..])
        {
            child.Transform.SetParent(m_view.Transform, false);
        }
    }

    protected override void created()
    {
        base.created();
        var view = m_view!;
        KREventManager.SP.AddEvent(VTEvent.VTUI_GameUI_AddChild, onAddChild, this);
        KREventManager.SP.AddEvent(VTEvent.ShowRectADS, onShowRectADS, this);
        if (view.TipBtn != null)
        {
            view.TipBtn.Clicked += m_onClickTip;
        }
    }

    /// <summary>Says what lost the level, then shows the panel as every end panel does.</summary>
    protected override void showed()
    {
        base.showed();
        var reason = LevelManager.SP.LoseReason;
        var (title, message) = TextKeys(reason);
        if (reason.Length > 0 && title == "lose_title")
        {
            Log.Warning($"GameLosePanelCtrl: no texts \"lose_{reason}_title\" and \"lose_{reason}_message\" in \"{UiTextCfgMgr.AssetPath}\"; the general ones are shown.");
        }

        setText(m_view!.Title, title);
        setText(m_view.Message, message);
    }

    protected override void destoryed()
    {
        base.destoryed();
        KREventManager.SP.RemoveAllEvent(this);
    }

    private static void setText(UiTextLabel? label, string key)
    {
        if (label != null)
        {
            label.key = key;
            label.Refresh();
        }
    }
}
