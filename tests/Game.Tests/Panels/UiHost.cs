using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>
/// The real content headless under the director (its UI canvas, input module, and a bare scene whose camera it
/// prepared), with the tables, the item atlas, the progress, ads that record, a level command that records, the drag
/// manager and the panel controllers registered; taps and drags go through scripted touches. A test of the level
/// logic passes its own level table in place of the shipped one.
/// </summary>
internal sealed class UiHost : IDisposable
{
    private readonly TempFolder? m_folder;
    private readonly Action<LogLevel, string> m_previousSink;

    /// <param name="levelTable">A level table in place of the shipped one.</param>
    /// <param name="dataFolder">A data folder the caller keeps (a restart reuses it); a fresh one of the host's own when null.</param>
    public UiHost(string? levelTable = null, string? dataFolder = null, bool commandLineChose = false)
    {
        m_folder = dataFolder == null ? new TempFolder() : null;
        Host = new HeadlessHost(dataFolder ?? m_folder!.Path);
        m_previousSink = Log.SetSink((level, line) => Lines.Add(line));
        Host.Input.TouchSupported = true;
        Host.Input.MousePresent = false;
        TestBoot.Start(Host, UiContent.Root, firstScene: string.Empty, config: new VTConfig(), commandLineChose: commandLineChose);
        KRExecuteMgr.SP.Init(VTExecuteTag.TagMaxNum);
        var table = levelTable == null ? Resources.Load<TextAsset>(LevelVoCfgMgr.AssetPath) : Tables.Asset(levelTable);
        Assert.True(LevelVoCfgMgr.SP.Init(table));
        Assert.True(BagItemVoCfgMgr.SP.Init(Resources.Load<TextAsset>(BagItemVoCfgMgr.AssetPath)));
        VTAtlasManager.SP.LoadAtlas("SpriteAtlas/ItemAtlas");
        VTUserDataManager.SP.Init(null);
        GameSettings.Load(commandLineChose, commandLineChose);
        Ads = new FakeAds();
        VTADSManager.Init(Ads);
        Command = new LevelCommandLog();
        LevelManager.SP.Init(Command);
        DragManager.SP.Init();
        register(VTUIConfig.GameUI, "GameUI", 0, vo => new GameUICtrl(vo));
        register(VTUIConfig.BagPanel, "BagPanel", 0, vo => new BagPanelCtrl(vo), isLink: true);
        register(VTUIConfig.GameWinPanel, "GameWinPanel", 10, vo => new GameWinPanelCtrl(vo));
        register(VTUIConfig.GameLosePanel, "GameLosePanel", 10, vo => new GameLosePanelCtrl(vo));
        register(VTUIConfig.BagItemPanel, "BagItemPanel", 0, vo => new BagItemPanelCtrl(vo));
        register(VTUIConfig.GuidePanel, "GuidePanel", 10, vo => new GuidePanelCtrl(vo));
        KRDirector.SP!.LoadScene(UiContent.BareScene);
        Host.RunFrames(2);
        Lines.Clear();
    }

    public HeadlessHost Host { get; }

    public Camera Camera => KRDirector.SP!.MainCamera!;

    public KRUICanvas Canvas => KRUISetup.UICanvas!;

    public FakeAds Ads { get; }

    public LevelCommandLog Command { get; }

    public List<string> Lines { get; } = new();

    public static T Ctrl<T>(int uiid)
        where T : KRUIBaseCtrl => (T)KRUIMananger.SP.GetUICtrl(uiid)!;

    public static void Post(string tag, params object[] args) => KREventManager.SP.ExecuteEvent(tag, args);

    /// <summary>Shows a panel and lets a frame pass so its layout and start hooks run.</summary>
    public void Show(int uiid)
    {
        Post(KRUIEvent.UIShow, uiid);
        Host.RunFrame();
    }

    /// <summary>Places a template at the scene root (as a level scene would) and lets a frame pass.</summary>
    public SceneObject Place(string template)
    {
        var obj = Templates.Instantiate(template);
        Assert.NotNull(obj);
        Host.RunFrame();
        return obj!;
    }

    /// <summary>The screen pixel at the centre of a UI object or a room object.</summary>
    public Vector2 ScreenOf(SceneObject obj) => ScreenPoint.Of(obj, Camera)!.Value;

    public void Dispose()
    {
        Log.SetSink(m_previousSink);
        Host.Dispose();
        m_folder?.Dispose();
    }

    private static void register(int uiid, string url, int order, Func<KRUIVo, KRUIBaseCtrl> create, bool isLink = false) =>
        KRUIMananger.SP.RegisterUICtrl(uiid, create(KRUIVo.Create(uiid, url, order, isLink)));
}
