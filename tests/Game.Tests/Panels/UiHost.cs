using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>
/// The real content headless with what the director would set up for the panels: a main camera with the 2D
/// raycaster, the UI canvas (scaled to 640 × 1136) with its canvas component, the input module, the tables, the
/// item atlas, the progress and the panel controllers; taps and drags go through scripted touches.
/// </summary>
internal sealed class UiHost : IDisposable
{
    private readonly TempFolder m_folder = new();

    public UiHost(string? levelTable = null)
    {
        Game = new GameHost(m_folder.Path, levelTable);
        var registry = Host.Runtime.GetService<ComponentRegistry>()!;
        registry.RegisterAssembly(typeof(KRUIMananger).Assembly);
        registry.RegisterAssembly(typeof(GameUI).Assembly);
        Host.Input.TouchSupported = true;
        Host.Input.MousePresent = false;

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.KeepAcrossLoads();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
        Camera.OrthographicSize = 5.68f;
        cam.AddComponent<KR2DRaycaster>();

        var canvasObj = new SceneObject("KRUICanvas", rect: true);
        canvasObj.KeepAcrossLoads();
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.WorldCamera = Camera;
        canvasObj.AddComponent<CanvasScaler>();
        canvasObj.AddComponent<GraphicRaycaster>();
        Canvas = canvasObj.AddComponent<KRUICanvas>();
        Canvas.init();

        var input = new SceneObject("Input");
        input.KeepAcrossLoads();
        input.AddComponent<KRInputModule>();

        Assert.True(BagItemVoCfgMgr.SP.Init(Resources.Load<TextAsset>(BagItemVoCfgMgr.AssetPath)));
        VTAtlasManager.SP.LoadAtlas("SpriteAtlas/ItemAtlas");
        VTUserDataManager.SP.Init(null);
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
        Host.RunFrame();
    }

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public Camera Camera { get; }

    public KRUICanvas Canvas { get; }

    public FakeAds Ads { get; }

    public LevelCommandLog Command { get; }

    public List<string> Lines => Game.Lines;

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
    public Vector2 ScreenOf(SceneObject obj)
    {
        if (obj.RectTransform is { } rt)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rt.GetWorldCorners(corners);
            return Camera.WorldToScreen((corners[0] + corners[2]) / 2);
        }

        return Camera.WorldToScreen(obj.Transform.Position);
    }

    /// <summary>A finger goes down and up on an object, one frame each.</summary>
    public void Tap(SceneObject obj)
    {
        var at = ScreenOf(obj);
        Host.Input.AddTouch(0, at, TouchPhase.Began);
        Host.RunFrame();
        Host.Input.AddTouch(0, at, TouchPhase.Ended);
        Host.RunFrame();
        Host.RunFrame();
    }

    public void Dispose()
    {
        Game.Dispose();
        m_folder.Dispose();
    }

    private static void register(int uiid, string url, int order, Func<KRUIVo, KRUIBaseCtrl> create, bool isLink = false) =>
        KRUIMananger.SP.RegisterUICtrl(uiid, create(KRUIVo.Create(uiid, url, order, isLink)));
}
