using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class MoreGameTests
{
    [Theory]
    [InlineData("https://games.example/roomescape", true)]
    [InlineData("http://games.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("games.example; rm -rf ~", false)]
    public void TheBoxOpensOnlyWebAddressesThroughThePlatform(string url, bool opened)
    {
        using var ui = new UiHost();
        var box = new SceneObject("Box").AddComponent<MoreGameBox>();

        box.ClickRate(url);

        Assert.Equal(opened ? [url] : [], ui.Host.Platform.OpenedUrls);
        Assert.Equal(!opened, ui.Lines.Any(l => l.Contains("not opened", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheTitleScreensMoreGamesButtonOpensTheGamesOwnPage()
    {
        using var ui = new UiHost();
        VTConfig.Use(new VTConfig { m_MoreGameUrl = "https://games.example/roomescape" });
        Kavri.Framework.KRDirector.SP!.LoadScene("Welcome");
        ui.Host.RunFrames(3);

        ui.Host.Click(ui.Host.Runtime.FindObject("MoreGamesBtn", false)!);

        Assert.Equal(["https://games.example/roomescape"], ui.Host.Platform.OpenedUrls);
    }
}
