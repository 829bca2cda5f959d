/*
 * Pins how system language tags map to the game's own codes, and how level texts choose a
 * language. Each tag is tried both through the platform's system language and directly, because
 * the two routes answer differently for a tag they don't know.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class LanguageTests
{
    /// <summary>
    /// Case, an underscore separator and an encoding suffix make no difference. Chinese without
    /// script or region counts as simplified; tw, hk and mo lead to zh-hk. Japanese becomes "jp",
    /// not the standard "ja".
    /// </summary>
    [Theory]
    [InlineData("zh", "zh-cn", true, true)]
    [InlineData("zh-cn", "zh-cn", true, true)]
    [InlineData("zh-CN", "zh-cn", true, true)]
    [InlineData("ZH_cn", "zh-cn", true, true)]
    [InlineData("zh_CN.UTF-8", "zh-cn", true, true)]
    [InlineData("zh-hans", "zh-cn", true, true)]
    [InlineData("zh-Hans-HK", "zh-cn", true, true)] // an explicit script wins over the region
    [InlineData("zh-sg", "zh-cn", true, true)]
    [InlineData("zh-tw", "zh-hk", true, false)]
    [InlineData("zh-hk", "zh-hk", true, false)]
    [InlineData("zh_HK.UTF-8", "zh-hk", true, false)]
    [InlineData("zh-hant", "zh-hk", true, false)]
    [InlineData("zh-Hant-TW", "zh-hk", true, false)]
    [InlineData("zh-mo", "zh-hk", true, false)]
    [InlineData("ja", "jp", true, false)]
    [InlineData("ja-JP", "jp", true, false)]
    [InlineData("ja_JP.UTF-8", "jp", true, false)]
    [InlineData("jp", "jp", true, false)]
    [InlineData("JP", "jp", true, false)]
    [InlineData("ko", "ko", true, false)]
    [InlineData("ko-KR", "ko", true, false)]
    [InlineData("en", "en", true, false)]
    [InlineData("en-US", "en", true, false)]
    [InlineData("EN_gb.utf8", "en", true, false)]
    [InlineData("fr-fr", "en", false, false)]
    [InlineData("xx", "en", false, false)]
    [InlineData("", "en", false, false)]
    [InlineData("   ", "en", false, false)]
    public void ALanguageTagInAnyCaseAndFormMapsToTheGamesCode(string tag, string code, bool known, bool simplifiedChinese)
    {
        using var host = new HeadlessHost();
        host.Platform.SystemLanguage = tag;

        // For an unknown tag such as "fr-fr" this route falls back to "en", while TryLanguageCode
        // returns false with an empty code, so a caller can tell a fallback from real English.
        Assert.Equal(code, VTHelpUtils.SystemLanguage);
        Assert.Equal(known, VTHelpUtils.TryLanguageCode(tag, out var direct));
        Assert.Equal(known ? code : string.Empty, direct);
        Assert.Equal(simplifiedChinese, KRUtility.IsChinese);
    }

    [Theory]
    [InlineData("ko", "only English")]
    [InlineData("zh-hk", "繁體")]
    [InlineData("jp", "only English")]
    public void ATextFallsBackToEnglish(string lang, string expected)
    {
        // Only "en" and "zh-hk" are filled in: ko and jp fall back to English, while zh-hk keeps
        // its own text.
        var tip = new TipVo { LevelID = 1, LangTxt = new() { ["en"] = "only English", ["zh-hk"] = "繁體" } };
        var step = new AnswerVo { LevelID = 1, LangTxt = new() { ["en"] = "only English", ["zh-hk"] = "繁體" } };

        Assert.Equal(expected, tip.GetLang(lang));
        Assert.Equal(expected, step.GetLang(lang));
    }
}
