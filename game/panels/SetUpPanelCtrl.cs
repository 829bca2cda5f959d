using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// The in-level settings panel's controller: switches all sound off or on (kept in the progress and the audio
/// manager, never in the panel), leaves for the welcome scene, and shows the first-play guide again.
/// </summary>
/// <remarks>The HUD's menu button opens it; the HUD adopts it, so it dies with the level scene.</remarks>
public class SetUpPanelCtrl : KRUICtrlTemplate<SetUpPanel>
{
    /// <summary>The volume switching the sound back on restores, whatever it was before.</summary>
    public const int SoundOnVolume = 60;

    /// <summary>The scene the home button loads.</summary>
    public const string HomeScene = "Welcome";

    private readonly Action m_onClickHome;
    private readonly Action<bool> m_onClickSound;
    private readonly Action m_onClickHelp;

    /// <summary>Creates the controller for its registration record.</summary>
    public SetUpPanelCtrl(KRUIVo vo)
        : base(vo)
    {
        m_onClickHome = onClickHome;
        m_onClickSound = onClickSound;
        m_onClickHelp = onClickHelp;
    }

    /// <summary>Leaves the level, neither won nor lost, for the welcome scene.</summary>
    public void onClickHome()
    {
        Log.Debug("SetUpPanelCtrl onClickHome");
        KRDirector.SP?.LoadScene(HomeScene);
    }

    /// <summary>Stores the toggle's new state (true: sound off), applies the volume to music and sounds, and asks for a save.</summary>
    public void onClickSound(bool b)
    {
        var progress = VTUserDataManager.SP;
        progress.IsSound = b;
        var volume = b ? 0 : SoundOnVolume;
        if (KRAudioManager.SP is { } audio)
        {
            audio.MusicVolume = volume;
            audio.SoundVolume = volume;
        }

        progress.SoundVolume = volume;
        KRExecuteMgr.SP.ExecuteHandler(VTExecuteTag.SaveUserData);
    }

    /// <summary>Closes the settings and shows the first-play guide above the HUD.</summary>
    public void onClickHelp()
    {
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIHide, [m_uivo.UIID]);
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.GuidePanel]);
    }

    protected override void created()
    {
        base.created();
        var view = m_view!;
        if (view.HomeBtn != null)
        {
            view.HomeBtn.onClick += m_onClickHome;
        }

        if (view.SoundToggle != null)
        {
            view.SoundToggle.onClick += m_onClickSound;
        }

        if (view.HelpBtn != null)
        {
            view.HelpBtn.onClick += m_onClickHelp;
        }
    }

    /// <summary>Shows the saved sound state on the toggle (without touching any volume) and pops the frame in.</summary>
    protected override void showed()
    {
        base.showed();
        var view = m_view!;
        if (view.SoundToggle != null)
        {
            view.SoundToggle.isDisable = VTUserDataManager.SP.IsSound;
        }

        PanelEffects.PopIn(view.Box);
    }
}
