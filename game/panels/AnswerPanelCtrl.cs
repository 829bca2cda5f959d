using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The walkthrough panel's controller: lays the current level's steps out as pages, keeps the page buttons and
/// the dots in step with the page shown, and turns to the first step the player has not done yet on request.</summary>
/// <remarks>A hidden panel shown again opens on the step it was left on; a freshly loaded one on the first step.</remarks>
public class AnswerPanelCtrl : KRUICtrlTemplate<AnswerPanel>
{
    /// <summary>The index of the step shown, 0-based.</summary>
    protected int m_page;

    /// <summary>The current level's steps, read on every show; null after a destroy.</summary>
    protected List<AnswerVo>? m_Lists;

    private readonly Action m_onClickNext;
    private readonly Action m_onClickPre;
    private readonly Action m_onPageChange;
    private readonly Action m_onClickHere;
    private List<AnswerVo>? m_built;

    /// <summary>Creates the controller for its registration record.</summary>
    public AnswerPanelCtrl(KRUIVo vo)
        : base(vo)
    {
        m_onClickNext = onClickNextBtn;
        m_onClickPre = onClickPreBtn;
        m_onPageChange = onPageChange;
        m_onClickHere = onClickHereBtn;
    }

    /// <summary>Gets the index of the step shown.</summary>
    public int Page => m_page;

    /// <summary>Shows the page buttons that lead somewhere and clamps the page into the steps; one step or none shows neither.</summary>
    public void updatePageBtn()
    {
        var count = m_Lists?.Count ?? 0;
        bool next, pre;
        if (count < 2)
        {
            (next, pre) = (false, false);
        }
        else if (m_page <= 0)
        {
            m_page = 0;
            (next, pre) = (true, false);
        }
        else if (m_page < count - 1)
        {
            (next, pre) = (true, true);
        }
        else
        {
            m_page = count - 1;
            (next, pre) = (false, true);
        }

        m_view?.NextBtn?.Owner.SetActive(next);
        m_view?.PreBtn?.Owner.SetActive(pre);
    }

    /// <summary>Points the view at the shown step's picture and text; a level without steps shows a notice.</summary>
    public void updateTip()
    {
        var view = m_view!;
        var page = shownPage();
        view.TipImg = page?.Find("Picture/TipImg")?.Owner.GetComponent<Image>();
        view.TipText = page?.Find("TipText")?.Owner.GetComponent<Label>();
    }

    /// <summary>Turns to the first step the player has not done yet, read from the level's machines and the bag; when
    /// that step is already shown, its picture pops so the tap is seen.</summary>
    public void onClickHereBtn()
    {
        var pages = m_view?.Pages;
        if (pages == null || m_Lists is not { Count: > 0 })
        {
            return;
        }

        var target = AnswerProgress.FirstUndone(m_Lists, EngineRuntime.Current);
        if (target == m_page)
        {
            PanelEffects.PopIn(shownPage()?.Find("Picture"));
            return;
        }

        pages.GotoPage(target, true);
    }

    /// <summary>Turns to the previous step.</summary>
    public void onClickPreBtn() => turn(-1);

    /// <summary>Turns to the next step.</summary>
    public void onClickNextBtn() => turn(1);

    protected override void created()
    {
        base.created();
        var view = m_view!;
        m_page = 0;
        m_built = null;
        if (view.NextBtn != null)
        {
            view.NextBtn.onClick += m_onClickNext;
        }

        if (view.PreBtn != null)
        {
            view.PreBtn.onClick += m_onClickPre;
        }

        if (view.Pages != null)
        {
            view.Pages.onPageChange += m_onPageChange;
        }

        if (view.HereBtn != null)
        {
            view.HereBtn.onClick += m_onClickHere;
        }
    }

    protected override void showed()
    {
        base.showed();
        var level = LevelManager.SP.CurLevelVo;
        var answerID = level?.AnswerID ?? 0;
        if (level != null)
        {
            VTUserDataManager.SP.NoteHelp(level.ID, UserLevelData.WalkthroughHelp);
        }

        m_Lists = AnswerVoCfgMgr.SP.GetGroup(answerID);
        if (m_Lists is not { Count: > 0 } && AnswerVoCfgMgr.SP.IsLoaded)
        {
            Log.Warning($"AnswerPanelCtrl: no walkthrough under {answerID} in \"{AnswerVoCfgMgr.AssetPath}\".");
        }

        updatePageBtn();
        m_view!.HereBtn?.Owner.SetActive(m_Lists is { Count: > 1 } && AnswerProgress.CanTell(m_Lists));
        buildPages();
        m_view!.Pages?.GotoPage(m_page, false);
        updateTip();
        PanelEffects.PopIn(m_view.Box);
    }

    protected override void destoryed()
    {
        base.destoryed();
        m_Lists = null;
        m_built = null;
    }

    private void turn(int step)
    {
        var pages = m_view?.Pages;
        if (pages == null)
        {
            return;
        }

        if (step > 0)
        {
            pages.NextPage();
        }
        else
        {
            pages.PrevPage();
        }
    }

    private Transform? shownPage()
    {
        var content = m_view?.Pages?.Content;
        return content != null && m_page >= 0 && m_page < content.Children.Count ? content.Children[m_page] : null;
    }

    /// <summary>Follows the page view: a flick, a dot or a page button changed the page.</summary>
    private void onPageChange()
    {
        m_page = m_view?.Pages?.currentPage ?? m_page;
        updatePageBtn();
        updateTip();
    }

    /// <summary>Lays the steps out as pages, once per loaded view and list of steps; a level without steps (or a table
    /// that could not be read) gets one page with the notice.</summary>
    private void buildPages()
    {
        var view = m_view!;
        var content = view.Pages?.Content;
        if (content == null || ReferenceEquals(m_built, m_Lists) && content.Children.Count > 0)
        {
            return;
        }

        clear(content);

        var template = Resources.Load<SceneTemplate>(AnswerPanel.PageTemplate);
        var steps = m_Lists is { Count: > 0 } list ? list.Count : 1;
        var width = view.Pages!.ViewRect?.Rect.Width ?? 0f;
        for (var i = 0; i < steps; i++)
        {
            var page = template == null ? null : Templates.Instantiate(template, content);
            if (page?.RectTransform is not { } rect)
            {
                Log.Error($"AnswerPanelCtrl: the page template \"{AnswerPanel.PageTemplate}\" is missing; the walkthrough has no pages.");
                SceneObject.Destroy(page);
                break;
            }

            rect.AnchoredPosition = new Vector2(width * i, 0f);
            fillPage(rect, m_Lists is { Count: > 0 } ? m_Lists[i] : null);
        }

        content.SizeDelta = new Vector2(width * steps, content.SizeDelta.Y);
        if (m_built != null && view.Pages.pageIndicator is { } dots)
        {
            // Another level's steps: its dots go, Init builds a new row.
            clear(dots.Transform);
            dots.m_prevPage = 0;
        }

        view.Pages.Init(m_page);
        m_built = m_Lists;
    }

    private static void clear(Transform parent)
    {
        for (var i = parent.Children.Count - 1; i >= 0; i--)
        {
            var old = parent.Children[i].Owner;
            old.Transform.SetParent(null, false);
            SceneObject.Destroy(old);
        }
    }

    private static void fillPage(RectTransform page, AnswerVo? step)
    {
        if (page.Find("Picture/TipImg")?.Owner.GetComponent<Image>() is { } image)
        {
            image.Sprite = step == null ? null : Resources.Load<Sprite>(step.TipImg);
            image.Enabled = image.Sprite != null;
        }

        if (page.Find("TipText")?.Owner.GetComponent<Label>() is { } text)
        {
            text.Text = step?.GetLang(VTHelpUtils.SystemLanguage) ?? UiTextCfgMgr.Text(AnswerVoCfgMgr.SP.IsLoaded ? "answer_missing" : "answer_unread");
        }
    }
}
