using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// The hint panel's controller: the current level's hint in the player's language, and the walkthrough, unlocked once
/// and for good by a rewarded video, then opened with a plain button.
/// </summary>
/// <remarks>The lose panel opens it; it is adopted by the panel that hosts pop-ups and dies with it.</remarks>
public class TipPanelCtrl : KRUICtrlTemplate<TipPanel>
{
    /// <summary>The analytics mission of the rewarded video.</summary>
    public const string VideoMission = "观看视频";

    private readonly Action m_onClickGetAnswer;
    private readonly Action m_onShowAnswer;
    private readonly KREventHandler m_onAnswerHandle;

    /// <summary>Creates the controller for its registration record.</summary>
    public TipPanelCtrl(KRUIVo vo)
        : base(vo)
    {
        m_onClickGetAnswer = onClickGetAnswer;
        m_onShowAnswer = onShowAnswer;
        m_onAnswerHandle = onAnswerHandle;
    }

    /// <summary>Shows the hint of a table key in the player's language, or a notice when the table has none or could not be read.</summary>
    public void updateTip(int answerID)
    {
        if (m_view?.tipTxt is not { } label)
        {
            return;
        }

        // The start-up has already said once why the table could not be read.
        if (!TipVoCfgMgr.SP.IsLoaded)
        {
            label.Text = UiTextCfgMgr.Text("tip_unread");
            return;
        }

        var tip = TipVoCfgMgr.SP.GetConfig(answerID);
        if (tip == null)
        {
            Log.Warning($"TipPanelCtrl: no hint under {answerID} in \"{TipVoCfgMgr.AssetPath}\".");
        }

        label.Text = tip?.GetLang(VTHelpUtils.SystemLanguage) ?? UiTextCfgMgr.Text("tip_missing");
    }

    /// <summary>Offers the unlock button while the walkthrough is locked, the show button once it is unlocked.</summary>
    public void updateAnswer(bool isAnswer)
    {
        m_view?.getAnswerBtn?.Owner.SetActive(!isAnswer);
        m_view?.showAnswerBtn?.Owner.SetActive(isAnswer);
    }

    /// <summary>Opens the walkthrough and hides the hint panel directly, so the lose panel's ad is not asked back.</summary>
    public void onShowAnswer()
    {
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.AnswerPanel]);
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIHide, [m_uivo.UIID]);
    }

    /// <summary>Asks the rewarded-video gate for the video that unlocks the walkthrough; a refused video changes nothing.</summary>
    public void onClickGetAnswer()
    {
        VTAnalysis.onBegin(VideoMission);
        AdsUtils.SP.ShowRewardedVideo(m_onAnswerHandle);
    }

    /// <summary>Called once when the video is over: a watched video unlocks the walkthrough, either way analytics hears of it.</summary>
    public void onAnswerHandle(string tag, object[] args)
    {
        if (args is not [true, ..])
        {
            VTAnalysis.onFaild(VideoMission, string.Empty);
            return;
        }

        VTAnalysis.onCompleted(VideoMission);
        INEDITOR();
    }

    /// <summary>Unlocks the current level's walkthrough in the progress, swaps the buttons and opens it.</summary>
    public void INEDITOR()
    {
        if (LevelManager.SP.CurLevelVo is { } level)
        {
            VTUserDataManager.SP.ChangeLevelDataAnswer(level.ID);
        }

        updateAnswer(true);
        onShowAnswer();
    }

    protected override void created()
    {
        base.created();
        var view = m_view!;
        if (view.getAnswerBtn != null)
        {
            view.getAnswerBtn.onClick += m_onClickGetAnswer;
        }

        if (view.showAnswerBtn != null)
        {
            view.showAnswerBtn.onClick += m_onShowAnswer;
        }
    }

    protected override void showed()
    {
        base.showed();
        var level = LevelManager.SP.CurLevelVo;
        var progress = level == null ? null : VTUserDataManager.SP.GetLevelData(level.ID);
        updateTip(level?.AnswerID ?? 0);
        updateAnswer(progress?.IsAnswer ?? false);
        if (level != null)
        {
            // The hint is read: the level's win counts it.
            VTUserDataManager.SP.ChangeLevelDataTip(level.ID);
            VTUserDataManager.SP.NoteHelp(level.ID, UserLevelData.HintHelp);
        }

        PanelEffects.PopIn(m_view!.box);
    }
}
