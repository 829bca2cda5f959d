using System.Globalization;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The walkthrough panel's controller: pages through the current level's steps, picture and text, with two buttons.</summary>
/// <remarks>A hidden panel shown again opens on the step it was left on; a freshly loaded one on the first step.</remarks>
public class AnswerPanelCtrl : KRUICtrlTemplate<AnswerPanel>
{
    /// <summary>The index of the step shown, 0-based.</summary>
    protected int m_page;

    /// <summary>The current level's steps, read on every show; null after a destroy.</summary>
    protected List<AnswerVo>? m_Lists;

    private readonly Action m_onClickNext;
    private readonly Action m_onClickPre;

    /// <summary>Creates the controller for its registration record.</summary>
    public AnswerPanelCtrl(KRUIVo vo)
        : base(vo)
    {
        m_onClickNext = onClickNextBtn;
        m_onClickPre = onClickPreBtn;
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

    /// <summary>Shows the current step's picture and its text in the player's language, or a notice when the level has no steps.</summary>
    public void updateTip()
    {
        var view = m_view!;
        var page = m_Lists is { Count: > 0 } pages && m_page >= 0 && m_page < pages.Count ? pages[m_page] : null;
        if (view.TipImg != null)
        {
            view.TipImg.Sprite = page == null ? null : Resources.Load<Sprite>(page.TipImg);
            view.TipImg.Enabled = view.TipImg.Sprite != null;
        }

        if (view.TipText != null)
        {
            view.TipText.Text = page?.GetLang(VTHelpUtils.SystemLanguage) ?? UiTextCfgMgr.Text("answer_missing");
        }

        if (view.PageTxt != null)
        {
            var count = m_Lists?.Count ?? 0;
            view.PageTxt.Text = count < 2 ? string.Empty : string.Create(CultureInfo.InvariantCulture, $"{m_page + 1}/{count}");
        }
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
        if (view.NextBtn != null)
        {
            view.NextBtn.onClick += m_onClickNext;
        }

        if (view.PreBtn != null)
        {
            view.PreBtn.onClick += m_onClickPre;
        }
    }

    protected override void showed()
    {
        base.showed();
        var answerID = LevelManager.SP.CurLevelVo?.AnswerID ?? 0;
        m_Lists = AnswerVoCfgMgr.SP.GetGroup(answerID);
        if (m_Lists is not { Count: > 0 })
        {
            Log.Warning($"AnswerPanelCtrl: no walkthrough under {answerID} in \"{AnswerVoCfgMgr.AssetPath}\".");
        }

        updatePageBtn();
        updateTip();
        PanelEffects.PopIn(m_view!.Box);
    }

    protected override void destoryed()
    {
        base.destoryed();
        m_Lists = null;
    }

    private void turn(int step)
    {
        m_page += step;
        updatePageBtn();
        updateTip();
    }
}
