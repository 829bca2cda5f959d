using Kavri.Engine;
using Kavri.Framework;
using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>
/// The game's launch, handed to the director by the boot call and started once: registers the panels, initialises
/// the game's singletons, loads the atlas, the tables and the player's progress, starts the music, and returns to
/// "Welcome" after the last level. Each of these is a named step (<see cref="LaunchSteps"/>); a test host runs the
/// ones it needs, and they always run in the order written in <see cref="StartUp"/>.
/// </summary>
public class Launch : KRLaunchApp
{
    private static LevelOverHandle? s_levelOver;

    /// <summary>Creates the game's whole launch.</summary>
    public Launch()
        : this(LaunchSteps.All)
    {
    }

    /// <summary>Creates a launch that runs only <paramref name="steps"/>, in the launch's own order.</summary>
    public Launch(LaunchSteps steps) => Steps = steps;

    /// <summary>The launch key handed to the plug-in SDK bridge; a build setting kept in the engine configuration.</summary>
    public static string Key => KRDirector.LaunchKey ?? string.Empty;

    /// <summary>Gets the steps this launch runs.</summary>
    public LaunchSteps Steps { get; }

    /// <summary>Gets the command the level manager enters levels with; the default command when null.</summary>
    public LevelBaseCommand? LevelCommand { get; init; }

    /// <summary>Runs the chosen steps of the start-up sequence, in its fixed order.</summary>
    public override void StartUp()
    {
        run(LaunchSteps.SingleTouch, static () => EngineRuntime.Require().Input.MultiTouchEnabled = false);
        run(LaunchSteps.Panels, _initUI);
        run(LaunchSteps.Sdk, initSdk);
        run(LaunchSteps.Keys, static () =>
        {
            BackKey.Install();
            DesktopExitDialog.Words = static () => new(UiTextCfgMgr.Text("quit_title"), UiTextCfgMgr.Text("quit_message"), UiTextCfgMgr.Text("quit_yes"), UiTextCfgMgr.Text("quit_no"));
            KeyboardFocus.Install();
        });
        run(LaunchSteps.LevelFlow, () =>
        {
            LevelManager.SP.Init(LevelCommand);
            DragManager.SP.Init();
        });
        run(LaunchSteps.DeferredWork, static () => KRExecuteMgr.SP.Init(VTExecuteTag.TagMaxNum));
        run(LaunchSteps.ItemAtlas, _initRes);
        run(LaunchSteps.Tables, _initCfg);
        run(LaunchSteps.Progress, static () =>
        {
            KREventManager.SP?.AddEvent(VTUserDataManager.SaveFailedEvent, onSaveFailed, VTUserDataManager.SP);
            VTUserDataManager.SP.Init(null);
        });
        run(LaunchSteps.Settings, static () => GameSettings.Load(GameBoot.Options?.LanguageGiven == true, GameBoot.Options?.WindowModeGiven == true, GameBoot.Options?.TextSize));
        run(LaunchSteps.Dialogs, static () =>
        {
            AdsUtils.SP.Dialog = new DialogManagerAdsDialog();
            KREventManager.SP?.AddEvent(PageOpener.NotOpenedEvent, onPageNotOpened, typeof(PageOpener));
        });
        run(LaunchSteps.Music, static () => KRAudioManager.SP?.PlayMusic("wfx_bg"));
        run(LaunchSteps.HomeAfterLastLevel, static () =>
        {
            s_levelOver ??= onLevelOver;
            LevelManager.SP.LevelOverAction += s_levelOver;
        });
    }

    private void run(LaunchSteps step, Action action)
    {
        if ((Steps & step) != 0)
        {
            action();
        }
    }

    private static void onLevelOver()
    {
        Log.Info("StartUp LevelOverAction Welcome");
        KRDirector.SP?.LoadScene("Welcome");
    }

    /// <summary>Creates and registers the controller of every panel that has one, in the fixed order.</summary>
    private static void _initUI()
    {
        UIConfig.Init();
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

    private static void initSdk()
    {
        // The host chose the platform SDK (on the desktop a simulated one that shows ads in-game, in the player's words).
        SimulatedAdView.Words = SimulatedAdTexts.Current;
        var sdk = GameBoot.Options?.Sdk;
        if (sdk != null)
        {
            VTPluginSDKUtil.Init(Key, sdk);
        }
        else
        {
            Log.Warning("Launch: the game was not booted with a platform SDK; it runs without ads and analytics.");
        }
    }

    // The reason (args[0], in English) is already in the log; the player reads the dialog in their own language.
    private static void onSaveFailed(string tag, object[] args) =>
        KRDialogManager.SP.ShowDialogClose(UiTextCfgMgr.Text("save_failed_title"), UiTextCfgMgr.Text("save_failed_message"), UiTextCfgMgr.Text("ok"), null);

    // The address and the reason are in the log; the player only needs to know the tap was heard.
    private static void onPageNotOpened(string tag, object[] args) =>
        KRDialogManager.SP.ShowDialogClose(UiTextCfgMgr.Text("page_failed_title"), UiTextCfgMgr.Text("page_failed_message"), UiTextCfgMgr.Text("ok"), null);

    private static void _initRes() => VTAtlasManager.SP.LoadAtlas("SpriteAtlas/ItemAtlas");

    /// <summary>Loads the channel tables, then the four game tables and the item combinations. The item or level table
    /// not loading stops the start-up, since no level can be played without it; the hint tables not loading leave their
    /// panels saying so; without the combinations nothing combines.</summary>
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

        BagRules.LoadTable();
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
