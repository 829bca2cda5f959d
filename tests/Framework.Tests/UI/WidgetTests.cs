/*
 * Presses, holds and clicks one panel that carries the button, the toggle and the grey image
 * together, so a pointer event at its centre reaches them all. The constructor writes the
 * template, starts the host, registers a controller and posts the show request; Panel is then the
 * object of the view. UiHost.Mouse runs one frame per call, which the long-press count relies on,
 * while Host.Click does a whole press and release. The button and the grey image switch the same
 * keyword on the Image's material.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework.UI;

/// <summary>The scale button, toggle, pointer listener and grey image, clicked through the input module on a shown panel.</summary>
[Collection(SingletonCollection.Name)]
public sealed class WidgetTests : IDisposable
{
    private readonly UiHost m_ui = new();
    private readonly Vector2 m_centre;

    public WidgetTests()
    {
        // The text begins with a comma because Panel pastes it behind the TestView and Image
        // entries of the component array. m_isLongPress turns on the repeats that the long-press
        // test counts.
        m_ui.Panel("Widgets", """, { "type": "KRButtonScale", "m_isLongPress": true }, { "type": "KRButtonToggle" }, { "type": "KRImageGray" }""");
        m_ui.Start();
        KRUIMananger.SP.RegisterUICtrl(1, new TestCtrl(KRUIVo.Create(1, "Test/Widgets", 0, false), []));
        UiHost.Post(KRUIEvent.UIShow, 1);
        Panel = ((TestCtrl)KRUIMananger.SP.GetUICtrl(1)!).View!.Owner;
        m_centre = m_ui.ScreenOf(Vector2.Zero);
    }

    private SceneObject Panel { get; }

    private KRButtonScale Button => Panel.GetComponent<KRButtonScale>()!;

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void APrimaryPressGrowsTheButtonAndAReleaseOverItClicks()
    {
        var clicks = 0;
        Button.onClick += () => clicks++;

        m_ui.Mouse(m_centre, true);
        // The press alone scales x and y to 1.1 and leaves z at 1; the click comes only with the
        // release, which also restores the size.
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), Panel.Transform.LocalScale);
        m_ui.Mouse(m_centre, false);

        Assert.Equal(1, clicks);
        Assert.Equal(Vector3.One, Panel.Transform.LocalScale);
    }

    [Fact]
    public void TheSecondaryButtonNeitherGrowsNorClicks()
    {
        var clicks = 0;
        Button.onClick += () => clicks++;

        m_ui.Mouse(m_centre, true, button: 1);
        Assert.Equal(Vector3.One, Panel.Transform.LocalScale);
        m_ui.Mouse(m_centre, false, button: 1);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ALongPressFiresInEveryHeldFrameAndDisablingClearsThePress()
    {
        var repeats = 0;
        Button.onLongPress += () => repeats++;

        m_ui.Mouse(m_centre, true);
        m_ui.Host.RunFrames(4);
        // The press frame counts as well: one frame inside Mouse plus four more make 5.
        Assert.Equal(5, repeats);

        // No release is sent, so the pointer is still held when the panel comes back. The count
        // staying at 5 shows that disabling dropped the press.
        Panel.SetActive(false);
        Assert.False(Button.IsDown);
        Panel.SetActive(true);
        m_ui.Host.RunFrames(3);
        Assert.Equal(5, repeats);
    }

    [Fact]
    public void ANonInteractableButtonGoesGreyAndIgnoresPresses()
    {
        var clicks = 0;
        Button.onClick += () => clicks++;
        // Fetched once and checked throughout: the keyword is switched in place on this same
        // material.
        var material = Panel.GetComponent<Image>()!.Material!;
        Assert.Equal(KRUIShader.ShaderName, material.Shader?.Name);
        Assert.False(material.IsKeywordEnabled(KRUIShader.GrayKeyword));

        Button.interactable = false;
        Assert.True(material.IsKeywordEnabled(KRUIShader.GrayKeyword));
        m_ui.Mouse(m_centre, true);
        Assert.Equal(Vector3.One, Panel.Transform.LocalScale);
        m_ui.Mouse(m_centre, false);
        Assert.Equal(0, clicks);

        Button.interactable = true;
        Assert.False(material.IsKeywordEnabled(KRUIShader.GrayKeyword));
    }

    [Fact]
    public void AToggleFlipsOnEachClickAndReportsEveryChange()
    {
        var toggle = Panel.GetComponent<KRButtonToggle>()!;
        var off = new Sprite("Off", new Texture("Off", 4, 4), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        toggle.m_disableSp = off;
        var clicks = new List<bool>();
        var changes = new List<bool>();
        toggle.onClick += clicks.Add;
        toggle.onValueChange += changes.Add;

        m_ui.Host.Click(m_centre);
        // The first click goes to the disabled look, with m_disableSp as the override; the second
        // click clears the override to null.
        Assert.Same(off, toggle.image!.OverrideSprite);
        m_ui.Host.Click(m_centre);
        Assert.Null(toggle.image!.OverrideSprite);
        // Two clicks have left isDisable at false, so setting false again reports nothing. Setting
        // true reports a change but is no click, hence three changes against two clicks.
        toggle.isDisable = false;
        toggle.isDisable = true;

        Assert.Equal([true, false], clicks);
        Assert.Equal([true, false, true], changes);
    }

    [Fact]
    public void TheGreyImageSwitchesTheKeywordOfTheMaterialItIsDrawnWith()
    {
        var gray = Panel.GetComponent<KRImageGray>()!;
        var image = Panel.GetComponent<Image>()!;
        Assert.Contains("#ifdef KAVRIUI_ISGRAY", gray.Material!.Shader!.FragmentSource, StringComparison.Ordinal);

        gray.IsGray = true;
        m_ui.Host.RunFrame();

        // Looks up the quad recorded for the image in the frame just run, to check the material it
        // was really drawn with.
        var backend = (RecordingRenderBackend)m_ui.Runtime.GetService<IRenderBackend>()!;
        var drawn = backend[backend.IndexOf(image)].Quad.Material!;
        Assert.Same(image.Material, drawn);
        Assert.True(drawn.IsKeywordEnabled(KRUIShader.GrayKeyword));

        var other = new Material(gray.Material);
        // The material passed in comes back as the same object, not as a copy, and the later
        // change of IsGray has to leave it without the keyword.
        Assert.Same(other, gray.GetModifiedMaterial(other));
        gray.IsGray = false;
        Assert.False(other.IsKeywordEnabled(KRUIShader.GrayKeyword));
    }

    [Fact]
    public void TheListenerIsAddedOnceAndForwardsThePointerToItsDelegates()
    {
        // The first Get adds the component and the second finds it, so handlers from separate
        // callers share one listener.
        var listener = KREventTriggerListener.Get(Panel);
        Assert.Same(listener, KREventTriggerListener.Get(Panel));
        var seen = new List<string>();
        listener.OnEnter += (go, _) => seen.Add("enter " + go.Name);
        listener.OnDown += (go, _) => seen.Add("down");
        listener.OnUp += (go, _) => seen.Add("up");
        listener.OnClick += (go, _) => seen.Add("click");
        listener.OnExit += (go, _) => seen.Add("exit");

        m_ui.Mouse(m_centre);
        m_ui.Host.Click(m_centre);
        // 500 pixels up is outside the panel, which raises the exit.
        m_ui.Mouse(m_centre + new Vector2(0, 500));

        Assert.Equal(["enter Widgets", "down", "up", "click", "exit"], seen);
    }
}
