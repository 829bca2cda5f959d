/*
 * Drives panel controllers with posted UI requests and checks the journal they write, their flags
 * and the views hanging on the canvas. A typical test writes a panel template, starts the host,
 * registers a TestCtrl under an id and posts requests carrying that id. The host must be started
 * before a controller is registered or a request posted. Requests take effect before Post returns,
 * so most results are asserted without running a frame; destroyed scene objects are the exception
 * and need one.
 */
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework.UI;

/// <summary>Panel lifecycles through the UI request events, on the director's persistent canvas in a real scene.</summary>
[Collection(SingletonCollection.Name)]
public sealed class UIManagerTests : IDisposable
{
    private readonly UiHost m_ui = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host and the journal
    /// start empty; controllers registered by one test write to the same list.
    /// </summary>
    private readonly List<string> m_journal = [];

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void FirstShowLoadsCreatesAdoptsThenShows()
    {
        m_ui.Panel("A").Start();
        var ctrl = TestCtrl.Register(1, "A", 0, m_journal);

        UiHost.Post(KRUIEvent.UIShow, 1);

        // The view has no parent while created runs and hangs on the canvas by the time showed
        // runs, so the adoption falls between the two callbacks.
        Assert.Equal(["1:load", "1:created under -", "1:showed under KRUICanvas"], m_journal);
        Assert.True(ctrl.IsShow);
        Assert.Same(ctrl.View, Assert.Single(m_ui.Canvas.Views));
    }

    [Fact]
    public void RepeatedShowsAndHidesReuseTheLoadedView()
    {
        m_ui.Panel("A").Start();
        var ctrl = TestCtrl.Register(1, "A", 0, m_journal);

        UiHost.Post(KRUIEvent.UIShow, 1);
        var view = ctrl.View!;
        UiHost.Post(KRUIEvent.UIShow, 1);
        UiHost.Post(KRUIEvent.UIHide, 1);
        Assert.False(view.Owner.ActiveSelf);
        Assert.False(ctrl.IsShow);
        UiHost.Post(KRUIEvent.UIShow, 1);

        // One load serves three shows. The second show arrives while the panel is already visible
        // and still calls showed again, but it neither reloads nor adds a second view to the
        // canvas.
        Assert.Equal(
            ["1:load", "1:created under -", "1:showed under KRUICanvas", "1:showed under KRUICanvas", "1:hided", "1:showed under KRUICanvas"],
            m_journal);
        Assert.Same(view, ctrl.View);
        Assert.True(view.Owner.ActiveSelf);
        Assert.Single(m_ui.Canvas.Views);
    }

    [Fact]
    public void DestroyUnloadsAndALaterShowLoadsAFreshView()
    {
        m_ui.Panel("A").Start();
        var ctrl = TestCtrl.Register(1, "A", 0, m_journal);
        UiHost.Post(KRUIEvent.UIUserData, 1, "gift");
        UiHost.Post(KRUIEvent.UIShow, 1);
        var first = ctrl.View!;

        UiHost.Post(KRUIEvent.UIDestory, 1);

        // The controller still holds its view while destoryed runs, so cleanup code in that
        // callback can use it; the reference counts as unloaded only afterwards.
        Assert.Equal("1:destoryed view=set", m_journal[^1]);
        Assert.False(ctrl.IsUILoaded);
        Assert.False(ctrl.IsShow);
        Assert.Null(ctrl.UserData);
        Assert.Empty(m_ui.Canvas.Views);
        // The canvas lets go of the view at once, but the scene object is marked destroyed only
        // after a frame has run.
        m_ui.Host.RunFrame();
        Assert.True(first.Owner.IsDestroyed);

        m_journal.Clear();
        UiHost.Post(KRUIEvent.UIShow, 1);
        // The last entry has no "with gift" suffix, which confirms that the user data did not
        // survive the destroy.
        Assert.Equal(["1:load", "1:created under -", "1:showed under KRUICanvas"], m_journal);
        Assert.NotSame(first, ctrl.View);
    }

    [Fact]
    public void HigherOrderStaysAboveAPanelShownLater()
    {
        m_ui.Panel("Win").Panel("Hud").Start();
        var win = TestCtrl.Register(3, "Win", 10, m_journal);
        var hud = TestCtrl.Register(1, "Hud", 0, m_journal);

        // The panel with order 10 is shown first, so plain append order would put it at the
        // bottom. The canvas has to insert the order 0 panel before it, giving sibling indices 0
        // for Hud and 1 for Win.
        UiHost.Post(KRUIEvent.UIShow, 3);
        UiHost.Post(KRUIEvent.UIShow, 1);

        Assert.Equal([hud.View!, win.View!], m_ui.Canvas.Views);
        Assert.Equal(0, hud.View!.Transform.SiblingIndex);
        Assert.Equal(1, win.View!.Transform.SiblingIndex);
    }

    [Fact]
    public void UserDataIsSeenInShowed()
    {
        m_ui.Panel("A").Start();
        TestCtrl.Register(1, "A", 0, m_journal);

        UiHost.Post(KRUIEvent.UIUserData, 1, 42);
        UiHost.Post(KRUIEvent.UIShow, 1);

        Assert.Equal("1:showed under KRUICanvas with 42", m_journal[^1]);
    }

    [Fact]
    public void CreateLoadsWithoutShowingAndRequestsForNothingChangeNothing()
    {
        m_ui.Panel("A").Start();
        var ctrl = TestCtrl.Register(1, "A", 0, m_journal);

        // Id 1 is registered but not loaded and id 99 has no controller, so neither request may
        // add a journal line or throw. Only UICreate loads, and it leaves the view without a
        // parent.
        UiHost.Post(KRUIEvent.UIHide, 1);
        UiHost.Post(KRUIEvent.UIShow, 99);
        UiHost.Post(KRUIEvent.UICreate, 1);

        Assert.Equal(["1:load", "1:created under -"], m_journal);
        Assert.Null(ctrl.View!.Transform.Parent);
        Assert.Empty(m_ui.Canvas.Views);
        Assert.False(ctrl.IsShow);
        // A second registration of the same id throws, and the controller registered first stays
        // in place.
        Assert.Throws<ArgumentException>(() => TestCtrl.Register(1, "A", 0, []));
        Assert.Same(ctrl, KRUIMananger.SP.GetUICtrl(1));
    }

    [Fact]
    public void AMissingTemplateIsReportedAndLeavesThePanelUnloaded()
    {
        // No panel template is written, so the load has nothing to find at "Test/Nowhere"; the
        // failure must come out as a log line and not as an exception.
        m_ui.Start();
        var ctrl = TestCtrl.Register(1, "Nowhere", 0, m_journal);
        using var log = new LogCapture();

        UiHost.Post(KRUIEvent.UIShow, 1);

        Assert.False(ctrl.IsUILoaded);
        Assert.Contains(log.Lines, l => l.Contains("no view template at \"Test/Nowhere\"", StringComparison.Ordinal));
    }

    [Fact]
    public void ALinkedViewThatDiesWithItsParentUnloadsItsController()
    {
        m_ui.Scene("Room", """
            { "name": "Hud", "rect": {}, "children": [
              { "name": "Bag", "rect": {}, "components": [ { "type": "TestView" }, { "type": "KRUILink", "UIID": 2 } ] } ] }
            """);
        m_ui.Director.Start();
        // The controller has to be registered before the scene loads, because the KRUILink with
        // UIID 2 looks for it while the scene is built.
        var ctrl = TestCtrl.Register(2, "Bag", 0, m_journal);
        m_ui.Load("Room");

        // A linked view is already in the scene, so there is no load entry and no showed entry,
        // and its parent is Hud instead of the canvas. The controller still counts as shown.
        Assert.Equal(["2:created under Hud"], m_journal);
        Assert.True(ctrl.IsShow);
        Assert.Equal("Bag", ctrl.View!.Owner.Name);

        // Only the parent is destroyed. Bag goes with it during the next frame, and that has to
        // reach the controller without any UIDestory request.
        SceneObject.Destroy(SceneObject.Find("Hud"));
        m_ui.Host.RunFrame();

        Assert.Equal("2:destoryed view=set", m_journal[^1]);
        Assert.False(ctrl.IsUILoaded);
        Assert.False(ctrl.IsShow);
    }

    /// <summary>
    /// Without a KRUILayer in the scene's sorting layers the canvas falls back to Default at the
    /// highest possible order; with it, the layer does the work and the order is 0.
    /// </summary>
    [Theory]
    [InlineData(null, "Default", int.MaxValue)]
    [InlineData("""["Background", "Default", "KRUILayer"]""", "KRUILayer", 0)]
    public void TheCanvasTakesEachSceneCameraAndTheUiLayer(string? layers, string expectedLayer, int expectedOrder)
    {
        m_ui.Scene("Ui", sortingLayers: layers).Start();

        var camera = SceneObject.FindWithTag("MainCamera")!;
        var canvas = m_ui.Canvas.Canvas!;
        Assert.Same(camera.GetComponent<Camera>(), canvas.WorldCamera);
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, canvas.RenderMode);
        Assert.Equal(expectedLayer, canvas.SortingLayerName);
        Assert.Equal(expectedOrder, canvas.SortingOrder);
        var raycasters = new List<KR2DRaycaster>();
        camera.GetComponents(raycasters);
        // The scene file gives the camera only a Camera component, so the raycaster was added at
        // run time, and exactly one may be there.
        Assert.Equal(32, Assert.Single(raycasters).MaxRayIntersections);
        Assert.NotNull(m_ui.Module);
    }
}
