/*
 * Checks how the game hands web and store pages to the platform, from a direct call on MoreGameBox
 * up to the buttons of the title screen. The headless platform lists the addresses it was asked to
 * open, and the tests compare that list exactly. The last test boots the whole game and makes the
 * platform refuse, to show that the player gets a dialog and can carry on.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class MoreGameTests
{
    [Theory]
    [InlineData("https://games.example/roomescape", true)]
    [InlineData("http://games.example/", true)]
    [InlineData("market://details?id=com.kavri.roomescape", true)]
    [InlineData("appmarket://details?id=com.kavri.roomescape", true)]
    [InlineData("intent://details#Intent;scheme=market;end", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("games.example; rm -rf ~", false)]
    public void TheBoxOpensOnlyWebAndStoreAddressesThroughThePlatform(string url, bool opened)
    {
        using var ui = new UiHost();
        var box = new SceneObject("Box").AddComponent<MoreGameBox>();

        box.ClickRate(url);

        // The list must hold just this address, unchanged, or nothing at all.
        Assert.Equal(opened ? [url] : [], ui.Host.Platform.OpenedUrls);
        // A refused address has to leave a line in the log, and an accepted one must not.
        Assert.Equal(!opened, ui.Lines.Any(l => l.Contains("not opened", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheTitleScreensMoreGamesButtonOpensTheGamesOwnPage()
    {
        using var ui = new UiHost();
        // The address is configured before the title screen loads, so the button finds it whether
        // it is read on load or on the click.
        VTConfig.Use(new VTConfig { m_MoreGameUrl = "https://games.example/roomescape" });
        Kavri.Framework.KRDirector.SP!.LoadScene("Welcome");
        ui.Host.RunFrames(3);

        ui.Host.Click(ui.Host.Runtime.FindObject("MoreGamesBtn", false)!);

        Assert.Equal(["https://games.example/roomescape"], ui.Host.Platform.OpenedUrls);
    }

    [Theory]
    [InlineData("MoreGamesBtn")]
    [InlineData("RateBtn")]
    public void OnTheTitleAPageThatNothingOpensIsToldInADialogAndTheGameGoesOn(string button)
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        TestBoot.Start(host);
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == GameBoot.FirstScene, 30));
        host.RunFrames(2);
        // Switched off only after the boot has reached the title, so the refusal concerns the
        // button alone.
        host.Platform.OpensUrls = false;

        host.Click(SceneObject.Find(button)!);
        host.RunFrame();

        Assert.Empty(host.Platform.OpenedUrls);
        var dialogs = new List<KRDesktopDialog>();
        host.Runtime.FindComponents(dialogs);
        // Single makes sure that one click brings up one dialog and not several.
        var dialog = Assert.Single(dialogs);
        Assert.Equal(
            ("Page not opened", "Nothing on this device could open the page. Try again later, or open it in your browser yourself.", "OK"),
            (dialog.m_Title!.Text, dialog.m_Message!.Text, dialog.m_CloseLabel!.Text));

        host.Click(dialog.m_CloseButton!.Owner);
        host.RunFrame();

        // Closing has to remove the panel and also clear its entry from the manager's pending
        // list, with the title still the active scene.
        Assert.Null(SceneObject.Find("KRDialogPanel"));
        Assert.Empty(KRDialogManager.SP.PendingIds);
        Assert.Equal(GameBoot.FirstScene, host.Runtime.ActiveScene.Name);
    }
}
