/*
 * Boots the game to its title on a headless host and checks what the player can do there. The
 * constructor starts a new host on its own temporary data folder for each test case and waits for
 * the title scene, so the tests begin with input at once. They press keys or click objects through
 * the host, then read the outcome from the scene, from DesktopExitDialog and from the host's
 * platform, which records quit requests and opened addresses.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>The title screen of the shipped game on the default channel: the back key's quit question, the channel
/// buttons and the logo in the player's language.</summary>
[Collection(GameCollection.Name)]
public sealed class TitleScreenTests : IDisposable
{
    private readonly TempFolder m_data = new();
    private readonly HeadlessHost m_host;

    public TitleScreenTests()
    {
        m_host = new HeadlessHost(m_data.Path);
        TestBoot.Start(m_host);
        // The title has 30 frames to appear; the two after it let its objects settle before a test
        // looks them up.
        Assert.True(m_host.RunUntil(() => m_host.Runtime.ActiveScene.Name == GameBoot.FirstScene, 30));
        m_host.RunFrames(2);
    }

    public void Dispose()
    {
        // The host goes first, since it works in the folder that is deleted next.
        m_host.Dispose();
        m_data.Dispose();
    }

    [Theory]
    [InlineData("OkButton", true)]
    [InlineData("CloseButton", false)]
    public void TheBackKeyAsksWhetherToQuitAndOnlyQuitEndsTheRun(string button, bool quits)
    {
        m_host.PressKey(Key.Escape);
        var panel = SceneObject.Find("KRDialogPanel")!;
        // Paths are relative to the dialog's Panel child: "OkButton/Label" is looked up as
        // "Panel/OkButton/Label".
        var text = (string path) => panel.Transform.Find("Panel/" + path)!.Owner.GetComponent<Label>()!.Text;
        Assert.Equal(("Quit", "Quit the game? Your progress is saved.", "Quit", "Keep playing"), (text("Title"), text("Message"), text("OkButton/Label"), text("CloseButton/Label")));

        m_host.Click(panel.Transform.Find("Panel/" + button)!.Owner);

        Assert.Equal(quits, m_host.Platform.QuitRequested);
        Assert.False(DesktopExitDialog.IsOpen);
        // The panel is checked through the reference taken earlier, since a destroyed object can
        // no longer be found by name.
        Assert.True(panel.IsDestroyed);
        Assert.Equal(GameBoot.FirstScene, m_host.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void TheBackKeyAgainTakesTheQuestionAwayAndTheGameGoesOn()
    {
        m_host.PressKey(Key.Escape);
        Assert.True(DesktopExitDialog.IsOpen);

        m_host.PressKey(Key.Escape);

        Assert.False(DesktopExitDialog.IsOpen);
        Assert.Null(SceneObject.Find("KRDialogPanel"));
        Assert.False(m_host.Platform.QuitRequested);
        // A third press must ask again, which shows that closing by key leaves no state behind
        // that blocks the dialog.
        m_host.PressKey(Key.Escape);
        Assert.NotNull(SceneObject.Find("KRDialogPanel"));
    }

    [Fact]
    public void OnTheDefaultChannelTheRateButtonOpensTheStorePageAndTheGameCentreButtonIsHidden()
    {
        Assert.Equal("default", ChannelManager.SP.Current!.Name);
        Assert.False(SceneObject.FindIncludingInactive("GameCenterBtn")!.ActiveInHierarchy);

        m_host.Click(SceneObject.Find("RateBtn")!);

        // Single fails on none or several, so one click must open exactly one page.
        var url = Assert.Single(m_host.Platform.OpenedUrls);
        Assert.Equal(ChannelInfoVoCfgMgr.SP.GetConfig(1)!.Others[RateOpenUrlScript.UrlKey], url);
        Assert.StartsWith("https://", url, StringComparison.Ordinal);
    }

    // Each language has its own logo, and picking another language in the settings changes it on the title at once.
    [Fact]
    public void TheLogoIsDrawnInThePlayersLanguage()
    {
        // The same Image is kept for the whole loop: a language change has to swap its sprite in
        // place.
        var logo = SceneObject.Find("Logo")!.GetComponent<Image>()!;
        Assert.Same(Resources.Load<Sprite>("Art/UI/Title_Logo"), logo.Sprite);
        foreach (var language in VTHelpUtils.LanguageCodes.Reverse())
        {
            GameSettings.Change(s => s.Language = language);
            var path = language == "en" ? "Art/UI/Title_Logo" : "Art/UI/Title_Logo_" + language;
            // No frame runs between the change and this check, so the swap must be immediate. The
            // pattern also rejects a null load, which would otherwise match a logo without a
            // sprite.
            Assert.True(Resources.Load<Sprite>(path) is { } drawn && ReferenceEquals(drawn, logo.Sprite), $"in {language} the title shows {logo.Sprite?.Name}");
        }
    }
}
