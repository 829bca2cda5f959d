using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>
/// The real content headless under the director (its UI canvas, input module, and a bare scene whose camera it
/// prepared), booted with the launch's <see cref="Steps"/> (single touch, the panels, the level flow with a level
/// command that records, deferred work, the item atlas, the tables, the progress and settings) and ads that record;
/// taps and drags go through scripted touches. A test of the level logic passes its own level table in place
/// of the shipped one.
/// </summary>
internal sealed class UiHost : IDisposable
{
    private readonly TempFolder? m_folder;
    private readonly Action<LogLevel, string> m_previousSink;

    /// <param name="levelTable">A level table in place of the shipped one.</param>
    /// <param name="dataFolder">A data folder the caller keeps (a restart reuses it); a fresh one of the host's own when null.</param>
    /// <param name="commandLineChose">Whether the run's language and window mode count as chosen on the command line.</param>
    /// <param name="imageEffects">The boot call's switch for the camera image effects.</param>
    /// <param name="textSize">The text size the command line chose for the run.</param>
    public UiHost(string? levelTable = null, string? dataFolder = null, bool commandLineChose = false, bool imageEffects = true, int? textSize = null)
    {
        m_folder = dataFolder == null ? new TempFolder() : null;
        Host = new HeadlessHost(dataFolder ?? m_folder!.Path);
        m_previousSink = Log.SetSink((level, line) => Lines.Add(line));
        Host.Input.TouchSupported = true;
        Host.Input.MousePresent = false;
        Command = new LevelCommandLog();
        TestBoot.Start(
            Host,
            UiContent.RootWith(levelTable),
            firstScene: string.Empty,
            config: new VTConfig(),
            commandLineChose: commandLineChose,
            launch: new Launch(Steps) { LevelCommand = Command },
            imageEffects: imageEffects,
            textSize: textSize);
        Ads = new FakeAds();
        VTADSManager.Init(Ads);
        KRDirector.SP!.LoadScene(UiContent.BareScene);
        Host.RunFrames(2);
        Lines.Clear();
    }

    /// <summary>The launch steps the host runs: all but the SDK (ads are the test's own), the keys, the dialogs, the music and the way home after the last level.</summary>
    public const LaunchSteps Steps = LaunchSteps.All & ~(LaunchSteps.Sdk | LaunchSteps.Keys | LaunchSteps.Dialogs | LaunchSteps.Music | LaunchSteps.HomeAfterLastLevel);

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
}
