using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// The in-level settings panel's controller: switches all sound off or on (kept in the progress and the audio
/// manager, never in the panel), leaves for the welcome scene, and shows the first-play guide again.
/// </summary>
/// <remarks>The HUD's menu button opens it; the HUD adopts it, so it dies with the level scene.</remarks>
public partial class SetUpPanelCtrl : KRUICtrlTemplate<SetUpPanel>
{
    /// <summary>The volume switching the sound back on restores, whatever it was before.</summary>
    public const int SoundOnVolume = 60;

    /// <summary>The scene the home button loads.</summary>
    public const string HomeScene = "Welcome";

    private readonly Action m_onClickHome;
    private readonly Action<bool> m_onClickSound;
    private readonly Action m_onClickHelp;
    private readonly Action<int> m_onMusic;
    private readonly Action<int> m_onEffects;
    private readonly Action m_onClickLanguage;
    private readonly Action<bool> m_onClickFullScreen;
    private readonly Action m_onClickTextSize;

    /// <summary>Creates the controller for its registration record.</summary>
    public SetUpPanelCtrl(KRUIVo vo)
        : base(vo)
    {
        m_onClickHome = onClickHome;
        m_onClickSound = onClickSound;
        m_onClickHelp = onClickHelp;
        m_onMusic = static v => GameSettings.Change(s => s.MusicVolume = v);
        m_onEffects = static v => GameSettings.Change(s => s.SoundVolume = v);
        m_onClickLanguage = onClickLanguage;
        m_onClickFullScreen = static off => GameSettings.SetFullScreen(!off);
        m_onClickTextSize = onClickTextSize;
        GameSettings.Changed += showFullScreen;
    }

    /// <summary>The game's languages in their own words, in the order of <see cref="VTHelpUtils.LanguageCodes"/>.</summary>
    public static readonly IReadOnlyList<string> LanguageNames = ["English", "简体中文", "繁體中文", "日本語", "한국어"];

    /// <summary>Turns to the next language, applies it to every text shown at once, and keeps it in the settings.</summary>
    public void onClickLanguage()
    {
        var codes = VTHelpUtils.LanguageCodes;
        var next = codes[(indexOf(VTHelpUtils.SystemLanguage) + 1) % codes.Count];
        GameSettings.Change(s => s.Language = next);

        // Writing the texts again in the new language blanks the buttons that show a value.
        showLanguage();
        showTextSize();
    }

    /// <summary>Turns to the next text size (after the largest, the smallest), shows every text at it and keeps it.</summary>
    public void onClickTextSize()
    {
        var sizes = PlayerSettings.TextSizes;
        var at = 0;
        for (var i = 0; i < sizes.Count; i++)
        {
            at = sizes[i] == GameSettings.TextSize ? i : at;
        }

        GameSettings.SetTextSize(sizes[(at + 1) % sizes.Count]);
        showTextSize();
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
        progress.SoundVolume = b ? 0 : SoundOnVolume;
        GameSettings.ApplyVolumes();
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

        if (view.MusicSlider != null)
        {
            view.MusicSlider.onValueChange += m_onMusic;
        }

        if (view.EffectsSlider != null)
        {
            view.EffectsSlider.onValueChange += m_onEffects;
        }

        if (view.LanguageBtn != null)
        {
            view.LanguageBtn.onClick += m_onClickLanguage;
        }

        if (view.FullScreenToggle != null)
        {
            view.FullScreenToggle.onClick += m_onClickFullScreen;
        }

        if (view.TextSizeBtn != null)
        {
            view.TextSizeBtn.onClick += m_onClickTextSize;
        }

        wireComfort(view);
    }

    /// <summary>Shows the saved sound state and the settings (without touching any volume) and pops the frame in.</summary>
    protected override void showed()
    {
        base.showed();
        var view = m_view!;
        if (view.SoundToggle != null)
        {
            view.SoundToggle.isDisable = VTUserDataManager.SP.IsSound;
        }

        var settings = GameSettings.Current;
        view.MusicSlider?.SetValueWithoutNotify(settings.MusicVolume);
        view.EffectsSlider?.SetValueWithoutNotify(settings.SoundVolume);
        showFullScreen();
        showLanguage();
        showTextSize();
        showComfort(view);

        PanelEffects.PopIn(view.Box);
    }

    private static int indexOf(string code)
    {
        var codes = VTHelpUtils.LanguageCodes;
        for (var i = 0; i < codes.Count; i++)
        {
            if (codes[i] == code)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The toggle shows the window as it is (the command line may have chosen this run's mode).</summary>
    private void showFullScreen()
    {
        if (m_view is { IsDestroyed: false, FullScreenToggle: { } toggle })
        {
            toggle.isDisable = !(EngineRuntime.Current?.Platform.IsFullScreen ?? GameSettings.Current.FullScreen);
        }
    }

    private void showTextSize()
    {
        if (m_view?.TextSizeLabel is { } label)
        {
            label.Text = $"{GameSettings.TextSize} %";
        }
    }

    private void showLanguage()
    {
        if (m_view?.LanguageLabel is { } label)
        {
            label.Text = LanguageNames[indexOf(VTHelpUtils.SystemLanguage)];
        }
    }
}
