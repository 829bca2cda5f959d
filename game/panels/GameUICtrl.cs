using System.Collections;
using System.Globalization;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// The in-level HUD's controller: stage buttons by the stage state and the reasons that hide them, the hint button's
/// lit face and attention animation, the menu, and adoption of the level's pop-up panels.
/// </summary>
/// <remarks>The level scene shows the HUD when it is created and destroys it with itself, so every level gets a fresh view.</remarks>
public class GameUICtrl : KRUICtrlTemplate<GameUI>
{
    /// <summary>The hint button's attention animation.</summary>
    public const string TipAnimState = "BtnTip";

    /// <summary>Seconds between two plays of the attention animation.</summary>
    public const float TipAnimInterval = 10f;

    /// <summary>The reasons, as mask bits, for which the stage button box is hidden; shown only while 0.</summary>
    protected int m_VisbleTag;

    /// <summary>Whether the hint button's attention animation keeps repeating.</summary>
    protected bool m_animPlay;

    private readonly Action m_onClickPre;
    private readonly Action m_onClickNext;
    private readonly Action m_onClickTip;
    private readonly Action m_onClickMenu;
    private readonly Action m_onClickSpots;
    private Routine? m_tipRoutine;

    /// <summary>Creates the controller for its registration record.</summary>
    public GameUICtrl(KRUIVo vo)
        : base(vo)
    {
        m_onClickPre = onClickPreStage;
        m_onClickNext = onClickNextStage;
        m_onClickTip = onClickTipBtn;
        m_onClickMenu = onClickMenuBtn;
        m_onClickSpots = onClickSpotsBtn;
    }

    /// <summary>Gets the reasons for which the stage button box is hidden.</summary>
    public int VisbleTag => m_VisbleTag;

    /// <summary>Gets whether the attention animation keeps repeating.</summary>
    public bool AnimPlay => m_animPlay;

    /// <summary>Shows the stage buttons for a stage state: 0 first, 1 middle, 2 last, anything else (-1 one stage) none.</summary>
    public void onUpdateStageBtn(string tag, object[] args)
    {
        var state = args is [int s, ..] ? s : -1;
        setActive(m_view?.PreStageBtn, state is 1 or 2);
        setActive(m_view?.NextStageBtn, state is 0 or 1);
    }

    /// <summary>Lights the hint button when the current level's hint or answer is unlocked.</summary>
    public void onUpdateTipBtn(string tag, object[] args) => updateTipBtn();

    /// <summary>Clears (visible) or sets (hidden) a reason's bits; the box shows only when no reason is left.</summary>
    public void onVisbleStageBtnBox(string tag, object[] args)
    {
        if (args is [bool visible, int mask, ..])
        {
            onVisbleStageBtnBox(visible, mask);
        }
    }

    /// <summary>Clears (visible) or sets (hidden) a reason's bits; the box shows only when no reason is left.</summary>
    public void onVisbleStageBtnBox(bool visible, int mask)
    {
        m_VisbleTag = visible ? m_VisbleTag & ~mask : m_VisbleTag | mask;
        m_view?.StageBtnBox?.SetActive(m_VisbleTag == 0);
    }

    /// <summary>Makes a pop-up panel the HUD's last child.</summary>
    public void onAddChild(string tag, object[] args)
    {
        if (m_view != null && args is [KRUIBaseView child, ..])
        {
            child.Transform.SetParent(m_view.Transform, false);
            child.Transform.SetAsLastSibling();
        }
    }

    /// <summary>Lets the stage buttons respond (true) or not (false); their visibility stays.</summary>
    public void onGameTouchBan(string tag, object[] args)
    {
        if (m_view == null || args is not [bool allowed, ..])
        {
            return;
        }

        if (m_view.PreStageBtn != null)
        {
            m_view.PreStageBtn.Enabled = allowed;
        }

        if (m_view.NextStageBtn != null)
        {
            m_view.NextStageBtn.Enabled = allowed;
        }
    }

    /// <summary>Hides the stage box for the switch and asks for the previous stage.</summary>
    public void onClickPreStage() => changeStage(-1);

    /// <summary>Hides the stage box for the switch and asks for the next stage.</summary>
    public void onClickNextStage() => changeStage(1);

    /// <summary>Opens the settings panel.</summary>
    public void onClickMenuBtn() => KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.SetUpPanel]);

    /// <summary>Outlines every tappable spot of the stage shown for a moment.</summary>
    public void onClickSpotsBtn() => m_view?.Outline?.Flash();

    /// <summary>The HUD stays for the whole level; the back key goes past it.</summary>
    public override bool OnBackKey() => false;

    /// <summary>Opens the hint panel: the free hint, and the walkthrough behind it (unlocked once by a video).</summary>
    /// <remarks>The hint comes first so that a player who only needs a nudge reads the hint, not the solution.</remarks>
    public void onClickTipBtn() => KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.TipPanel]);

    /// <summary>The rewarded-video gate in front of the answer panel.</summary>
    public void IsAnswerFirst() => AdsUtils.SP.ShowRewardedVideo(onAnswerHandle);

    /// <summary>Called once when the video is over: on success the answer panel opens, either way analytics hears of it.</summary>
    public void onAnswerHandle(string tag, object[] args)
    {
        if (args is not [true, ..])
        {
            VTAnalysis.onFaild("观看视频", string.Empty);
            return;
        }

        VTAnalysis.onCompleted("观看视频");
        ineditor();
    }

    /// <summary>Opens the answer panel.</summary>
    public void ineditor() => KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.AnswerPanel]);

    protected override void created()
    {
        base.created();
        var view = m_view!;
        m_VisbleTag = 0;
        var bus = KREventManager.SP;
        bus.AddEvent(VTEvent.VTUI_GameUI_UpdateStageBtn, onUpdateStageBtn, this);
        bus.AddEvent(VTEvent.VTUI_GameUI_UpdateTipBtn, onUpdateTipBtn, this);
        bus.AddEvent(VTEvent.VTUI_GameUI_VisbleStageBtnBox, onVisbleStageBtnBox, this);
        bus.AddEvent(VTEvent.VTUI_GameUI_AddChild, onAddChild, this);
        bus.AddEvent(VTEvent.GameTouchBan, onGameTouchBan, this);
        VTHelpUtils.ItemDragLayer = view.Owner.RectTransform;
        if (view.PreStageBtn != null)
        {
            view.PreStageBtn.onClick += m_onClickPre;
        }

        if (view.NextStageBtn != null)
        {
            view.NextStageBtn.onClick += m_onClickNext;
        }

        if (view.TipBtn != null)
        {
            view.TipBtn.Clicked += m_onClickTip;
        }

        if (view.SpotsBtn != null)
        {
            view.SpotsBtn.onClick += m_onClickSpots;
        }

        if (view.MenuBtn != null)
        {
            view.MenuBtn.onClick += m_onClickMenu;
        }

        if (view.LevelTxt != null)
        {
            var order = LevelManager.SP.CurLevelVo?.Order ?? 0;
            view.LevelTxt.Text = (order + 1).ToString(CultureInfo.InvariantCulture);
        }

        updateTipBtn();
    }

    /// <summary>Starts the hint button's attention animation, which repeats every ten seconds while the HUD lives.</summary>
    protected override void showed()
    {
        base.showed();
        m_animPlay = true;

        // NOTE: a show of an already shown HUD restarts the animation instead of running a second copy.
        if (m_tipRoutine is { IsDone: false } previous && !previous.Host.IsDestroyed)
        {
            previous.Host.StopRoutine(previous);
        }

        m_tipRoutine = PanelEffects.StartRoutine(tipAnim(), m_view!);
    }

    protected override void destoryed()
    {
        if (VTHelpUtils.ItemDragLayer == m_view?.Owner.RectTransform)
        {
            VTHelpUtils.ItemDragLayer = null;
        }

        KREventManager.SP.RemoveAllEvent(this);
        m_animPlay = false;
        base.destoryed();
    }

    private IEnumerator tipAnim()
    {
        while (m_animPlay)
        {
            m_view?.TipBtn?.GetComponent<Animator>()?.Play(TipAnimState, 0, 0f);
            yield return new WaitSeconds(TipAnimInterval);
        }
    }

    private void changeStage(int step)
    {
        onVisbleStageBtnBox(false, VTHelpUtils.StageVisbleBox_Switch_Mask);
        KREventManager.SP.ExecuteEvent(VTEvent.ChangeStage, [step]);
    }

    private void updateTipBtn()
    {
        var level = LevelManager.SP.CurLevelVo;
        var data = level == null ? null : VTUserDataManager.SP.GetLevelData(level.ID);
        var image = m_view?.TipBtn?.GetComponent<Image>();
        if (data != null && (data.IsAnswer || data.IsTip) && image != null)
        {
            image.Sprite = m_view!.TipLight;
        }
    }

    private static void setActive(Component? c, bool active) => c?.Owner.SetActive(active);
}
