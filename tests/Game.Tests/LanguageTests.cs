using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class LanguageTests
{
    [Theory]
    [InlineData("zh", "zh-cn")]
    [InlineData("zh-cn", "zh-cn")]
    [InlineData("zh_CN", "zh-cn")]
    [InlineData("zh-hans", "zh-cn")]
    [InlineData("zh-Hans-HK", "zh-cn")] // an explicit script wins over the region
    [InlineData("zh-sg", "zh-cn")]
    [InlineData("zh-tw", "zh-hk")]
    [InlineData("zh-hk", "zh-hk")]
    [InlineData("zh-hant", "zh-hk")]
    [InlineData("zh-Hant-TW", "zh-hk")]
    [InlineData("zh-mo", "zh-hk")]
    [InlineData("ja", "jp")]
    [InlineData("ja-JP", "jp")]
    [InlineData("ko", "ko")]
    [InlineData("ko-kr", "ko")]
    [InlineData("fr-fr", "en")]
    [InlineData("en-US", "en")]
    [InlineData("", "en")]
    [InlineData("   ", "en")]
    public void ThePlatformsLanguageTagMapsToTheGamesCode(string tag, string code)
    {
        using var host = new HeadlessHost();
        host.Platform.SystemLanguage = tag;

        Assert.Equal(code, VTHelpUtils.SystemLanguage);
    }

    [Theory]
    [InlineData("ko", "only English")]
    [InlineData("zh-hk", "繁體")]
    [InlineData("jp", "only English")]
    public void ATextFallsBackToEnglish(string lang, string expected)
    {
        var tip = new TipVo { LevelID = 1, LangTxt = new() { ["en"] = "only English", ["zh-hk"] = "繁體" } };
        var step = new AnswerVo { LevelID = 1, LangTxt = new() { ["en"] = "only English", ["zh-hk"] = "繁體" } };

        Assert.Equal(expected, tip.GetLang(lang));
        Assert.Equal(expected, step.GetLang(lang));
    }
}
