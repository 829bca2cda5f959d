using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The first-play guide's controller: pages through the guide on taps, flicks and dots, and destroys it after a tap on the last page.</summary>
/// <remarks>The level scene shows it (UI id 9) on the first level ever entered; it sits on the UI canvas above the HUD.</remarks>
public class GuidePanelCtrl : KRUICtrlTemplate<GuidePanel>
{
    private readonly Action m_onTap;
    private readonly Action m_onPageChange;
    private int m_page;
    private bool m_initialised;

    /// <summary>Creates the controller for its registration record.</summary>
    public GuidePanelCtrl(KRUIVo vo)
        : base(vo)
    {
        m_onTap = onClickTap;
        m_onPageChange = onPageChange;
    }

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
        m_initialised = false;
        if (m_view!.TapArea != null)
        {
            m_view.TapArea.Clicked += m_onTap;
        }

        if (m_view.PageView != null)
        {
            m_view.PageView.onPageChange += m_onPageChange;
        }
    }

    protected override void showed()
    {
        base.showed();
        var view = m_view!;
        view.LayOut();
        if (!m_initialised && view.PageView != null)
        {
            m_initialised = true;
            view.KeepPagesOfLevel();
            view.LayOut();
            view.PageView.Init(0);
        }

        showPage(0, false);
    }

    private void showPage(int page) => showPage(page, true);

    private void showPage(int page, bool glide)
    {
        m_page = page;
        m_view!.PageView?.GotoPage(page, glide);
    }

    /// <summary>Follows the page view: a flick or a dot changed the page.</summary>
    private void onPageChange() => m_page = m_view?.PageView?.currentPage ?? m_page;
}
