using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class BlurBehindTests
{
    /// <summary>The hint and settings panels blur the room while either is open; the UI canvas draws after the blur, so they stay sharp.</summary>
    [Fact]
    public void TheRoomIsBlurredWhileAPanelIsOpenAndSharpAgainWhenTheLastCloses()
    {
        using var ui = new UiHost();
        PopUpPanels.Add();
        ui.Show(VTUIConfig.GameUI);
        ui.Host.RunFrames(2);
        // With the HUD alone the component is absent, not merely disabled, so later lines can tell
        // a first open from a reopen.
        Assert.Null(ui.Camera.GetComponent<GaussianBlur>());

        ui.Show(VTUIConfig.TipPanel);
        ui.Show(VTUIConfig.SetUpPanel);
        ui.Host.RunFrames(2);
        var blur = ui.Camera.GetComponent<GaussianBlur>()!;
        Assert.True(blur.Enabled);
        Assert.True(ui.Canvas.Canvas!.AfterImageEffects);
        var backend = (RecordingRenderBackend)ui.Host.Runtime.GetService<IRenderBackend>()!;
        var records = backend.Records.ToArray();
        Assert.Contains(records, r => r.Kind == DrawCommandKind.Blit && r.Pass == 2 && r.BlitMaterial != null);

        UiHost.Post(KRUIEvent.UIHide, VTUIConfig.SetUpPanel);
        ui.Host.RunFrame();
        // Two panels are open and one has closed, so the blur must stay; a plain flag cleared by
        // the first close would fail here.
        Assert.True(blur.Enabled);
        UiHost.Post(KRUIEvent.UIHide, VTUIConfig.TipPanel);
        ui.Host.RunFrame();
        Assert.False(blur.Enabled);
        // Blits were recorded while the panels were open, so this also relies on Records holding
        // only recent commands and not the whole run.
        Assert.DoesNotContain(backend.Records.ToArray(), r => r.Kind == DrawCommandKind.Blit);
    }

    /// <summary>The win panel keeps the blurred room as it was when it opened, since the level is cleared behind it;
    /// a host that leaves frames undrawn still draws the one the picture is taken from.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWinPanelKeepsABlurredPictureOfTheRoom(bool framesLeftUndrawn)
    {
        using var ui = new UiHost();
        var renderer = ui.Host.Runtime.GetService<Renderer>()!;
        if (framesLeftUndrawn)
        {
            renderer.DrawsFrame = () => false;
        }

        ui.Show(VTUIConfig.GameWinPanel);
        ui.Host.RunFrames(3);

        var view = UiHost.Ctrl<GameWinPanelCtrl>(VTUIConfig.GameWinPanel).View!;
        var behind = view.GetComponent<KRBlurBehind>()!;
        var snapshot = behind.snapshot!;
        Assert.True(snapshot.Enabled);
        Assert.Same(behind.Picture, snapshot.Sprite!.Texture);
        Assert.False(KRBlurBehind.Blur!.Enabled);
        Assert.Equal(framesLeftUndrawn, !renderer.Drew);
    }

    [Fact]
    public void WithEffectsOffNoPanelBlursAndTheWinPanelShowsItsOwnBackground()
    {
        using var ui = new UiHost(imageEffects: false);
        PopUpPanels.Add();
        ui.Show(VTUIConfig.GameUI);
        ui.Show(VTUIConfig.TipPanel);
        ui.Show(VTUIConfig.GameWinPanel);
        ui.Host.RunFrames(3);

        Assert.Null(ui.Camera.GetComponent<GaussianBlur>());
        Assert.False(UiHost.Ctrl<GameWinPanelCtrl>(VTUIConfig.GameWinPanel).View!.GetComponent<KRBlurBehind>()!.snapshot!.Enabled);
    }
}
