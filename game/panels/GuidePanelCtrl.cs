using System.Globalization;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The first-play guide's controller: pages through the guide on taps and destroys it after the last page.</summary>
/// <remarks>The level scene shows it (UI id 9) on the first level ever entered; it sits on the UI canvas above the HUD.</remarks>
public class GuidePanelCtrl : KRUICtrlTemplate<GuidePanel>
{
    private readonly Action m_onTap;
    private int m_page;

    /// <summary>Creates the controller for its registration record.</summary>
    public GuidePanelCtrl(KRUIVo vo)
        : base(vo) => m_onTap = onClickTap;

    /// <summary>Gets the index of the page shown.</summary>
    public int Page => m_page;

    /// <summary>The back key closes the guide at once, whatever page it shows.</summary>
    public override bool OnBackKey()
    {
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIDestory, [m_uivo.UIID]);
        return true;
    }

    /// <summary>Shows the next page, or closes the guide after the last one.</summary>
    public void onClickTap()
    {
        var pages = m_view?.Pages ?? [];
        if (m_page + 1 < pages.Length)
        {
            showPage(m_page + 1);
            return;
        }

        KREventManager.SP.ExecuteEvent(KRUIEvent.UIDestory, [m_uivo.UIID]);
    }

    protected override void created()
    {
        base.created();
        if (m_view!.TapArea != null)
        {
            m_view.TapArea.Clicked += m_onTap;
        }
    }

    protected override void showed()
    {
        base.showed();
        showPage(0);
    }

    private void showPage(int page)
    {
        var view = m_view!;
        m_page = page;
        for (var i = 0; i < view.Pages.Length; i++)
        {
            view.Pages[i]?.SetActive(i == page);
        }

        if (view.PageTxt != null)
        {
            view.PageTxt.Text = string.Create(CultureInfo.InvariantCulture, $"{page + 1}/{view.Pages.Length}");
        }
    }
}
