using Kavri.Engine;
using Kavri.Framework;
using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>
/// The game's launch class, started once by the director: registers the panels, initialises the game's singletons,
/// loads the atlas, the tables and the player's progress, starts the music, and returns to "Welcome" after the last level.
/// </summary>
public class Launch : KRLaunchApp
{
    private static LevelOverHandle? s_levelOver;

    /// <summary>The launch key handed to the plug-in SDK bridge; a build setting kept in the engine configuration.</summary>
    public static string Key => KRDirector.LaunchKey ?? string.Empty;

    /// <summary>Runs the start-up sequence.</summary>
    public override void StartUp()
    {
        EngineRuntime.Require().Input.MultiTouchEnabled = false;
        UIConfig.Init();
        _initUI();
        _initVantor();
        KRAudioManager.SP?.PlayMusic("wfx_bg");
        s_levelOver ??= onLevelOver;
        LevelManager.SP.LevelOverAction += s_levelOver;
    }

    private static void onLevelOver()
    {
        Log.Info("StartUp LevelOverAction Welcome");
        KRDirector.SP?.LoadScene("Welcome");
    }

    /// <summary>Creates and registers the controller of every panel that has one, in the fixed order.</summary>
    private static void _initUI()
    {
        register(VTUIConfig.GameUI, vo => new GameUICtrl(vo));
        register(VTUIConfig.BagPanel, vo => new BagPanelCtrl(vo));
        register(VTUIConfig.GameWinPanel, vo => new GameWinPanelCtrl(vo));
        register(VTUIConfig.GameLosePanel, vo => new GameLosePanelCtrl(vo));
        register(VTUIConfig.BagItemPanel, vo => new BagItemPanelCtrl(vo));
        register(VTUIConfig.TipPanel, vo => new TipPanelCtrl(vo));
        register(VTUIConfig.SetUpPanel, vo => new SetUpPanelCtrl(vo));
        register(VTUIConfig.AnswerPanel, vo => new AnswerPanelCtrl(vo));
        register(VTUIConfig.GuidePanel, vo => new GuidePanelCtrl(vo));
        Log.Debug("Panels registered: " + string.Join(", ", KRUIMananger.SP.RegisteredIds.Select(id => $"{id} {UIConfig.GetKRUIVo(id)?.Url}")));
    }

    private static void register(int uiid, Func<KRUIVo, KRUIBaseCtrl> create)
    {
        var vo = UIConfig.GetKRUIVo(uiid);
        if (vo == null)
        {
            Log.Error($"No panel registration for UI id {uiid}.");
            return;
        }

        KRUIMananger.SP.RegisterUICtrl(uiid, create(vo));
    }

    /// <summary>Initialises the game's singletons in the fixed order.</summary>
    private static void _initVantor()
    {
        // The host chose the platform SDK (on the desktop a simulated one that shows ads in-game).
        var sdk = GameBoot.Options?.Sdk;
        if (sdk != null)
        {
            VTPluginSDKUtil.Init(Key, sdk);
        }
        else
        {
            Log.Warning("Launch: the game was not booted with a platform SDK; it runs without ads and analytics.");
        }

        BackKey.Install();
        DesktopExitDialog.Words = static () => new(UiTextCfgMgr.Text("quit_title"), UiTextCfgMgr.Text("quit_message"), UiTextCfgMgr.Text("quit_yes"), UiTextCfgMgr.Text("quit_no"));
        KeyboardFocus.Install();
        LevelManager.SP.Init(null);
        DragManager.SP.Init();
        KRExecuteMgr.SP.Init(VTExecuteTag.TagMaxNum);
        _initRes();
        _initCfg();
        KREventManager.SP?.AddEvent(VTUserDataManager.SaveFailedEvent, onSaveFailed, VTUserDataManager.SP);
        KREventManager.SP?.AddEvent(PageOpener.NotOpenedEvent, onPageNotOpened, typeof(PageOpener));
        VTUserDataManager.SP.Init(null);
        GameSettings.Load(GameBoot.Options?.LanguageGiven == true, GameBoot.Options?.WindowModeGiven == true);
        AdsUtils.SP.Dialog = new DialogManagerAdsDialog();
    }

    // The reason (args[0], in English) is already in the log; the player reads the dialog in their own language.
    private static void onSaveFailed(string tag, object[] args) =>
        KRDialogManager.SP.ShowDialogClose(UiTextCfgMgr.Text("save_failed_title"), UiTextCfgMgr.Text("save_failed_message"), UiTextCfgMgr.Text("ok"), null);

    // The address and the reason are in the log; the player only needs to know the tap was heard.
    private static void onPageNotOpened(string tag, object[] args) =>
        KRDialogManager.SP.ShowDialogClose(UiTextCfgMgr.Text("page_failed_title"), UiTextCfgMgr.Text("page_failed_message"), UiTextCfgMgr.Text("ok"), null);

    private static void _initRes() => VTAtlasManager.SP.LoadAtlas("SpriteAtlas/ItemAtlas");

    /// <summary>Loads the channel tables, then the four game tables. The item or level table not loading stops the
    /// start-up, since no level can be played without it; the hint tables not loading leave their panels saying so.</summary>
    private static void _initCfg()
    {
        ChannelManager.SP.Init(ChannerlPlatformVoCfgMgr.AssetPath);
        var failed = new List<string>();
        load(BagItemVoCfgMgr.SP.Init, "Configs/BagItemCfg", failed);
        load(LevelVoCfgMgr.SP.Init, LevelVoCfgMgr.AssetPath, failed);
        var hints = new List<string>();
        load(TipVoCfgMgr.SP.Init, TipVoCfgMgr.AssetPath, hints);
        load(AnswerVoCfgMgr.SP.Init, AnswerVoCfgMgr.AssetPath, hints);
        foreach (var table in hints)
        {
            Log.Warning($"Launch: the hint table {table} could not be read (the line above says why); the game runs and its panel says so.");
        }

        if (failed.Count > 0)
        {
            var which = string.Join(", ", failed);
            throw new KRStartupException($"The configuration table {which} could not be loaded; the lines above say why.", $"table load failed: {which}");
        }
    }

    private static void load(Func<TextAsset?, bool> init, string path, List<string> failed)
    {
        if (!init(Resources.Load<TextAsset>(path)))
        {
            failed.Add(path);
        }
    }
}
