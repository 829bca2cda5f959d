using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>The texts of the title, the level select, a level's HUD, the guide and every panel of a level, as the
/// headless renderer records them: how large they are on the default window, and that a larger text size reflows
/// them inside their rectangles.</summary>
[Collection(GameCollection.Name)]
public sealed class TextSizeTests
{
    // The default window (489 × 870 on a 1024-pixel-high screen) shows the 720 × 1280 screen at this scale.
    private const float WindowScale = 870f / 1280f;

    // The window draws with the CJK font it finds (Noto Sans CJK), sized by its ascent to descent; its em, what a
    // reader calls the text's size, is 1000 / 1448 of that.
    private const float EmPerDrawnSize = 1000f / 1448f;

    [Theory]
    [InlineData("en")]
    [InlineData("zh-cn")]
    [InlineData("zh-hk")]
    [InlineData("jp")]
    [InlineData("ko")]
    public void AtTheDefaultSizeNoTextIsSmallerThan16PixelsAndEveryLineFitsItsRectangle(string language)
    {
        var texts = drawnTexts(language, textSize: null);

        Assert.Contains(texts, t => t.Name == "LevelCaption");
        var smallest = texts.MinBy(t => t.Size)!;
        Assert.True(smallest.Size * WindowScale * EmPerDrawnSize >= 16f, $"{smallest} is below 16 px on the default window");
        Assert.Empty(texts.Where(t => !t.Inside).Select(t => t.ToString()));
        Assert.True(texts.All(t => t.OffTheEdge), string.Join("; ", texts.Where(t => !t.OffTheEdge)));
    }

    [Theory]
    [InlineData("en", 125)]
    [InlineData("en", 150)]
    [InlineData("ko", 150)]
    [InlineData("jp", 150)]
    public void ALargerTextSizeReflowsEveryTextInsideItsRectangleAndShrinksNoneBelowItsSize(string language, int percent)
    {
        var normal = drawnTexts(language, textSize: null);
        var larger = drawnTexts(language, textSize: percent);

        Assert.Empty(larger.Where(t => !t.Inside).Select(t => t.ToString()));
        Assert.True(larger.All(t => t.OffTheEdge), string.Join("; ", larger.Where(t => !t.OffTheEdge)));
        var normalSizes = normal.GroupBy(t => (t.Where, t.Name)).ToDictionary(g => g.Key, g => g.Min(t => t.Size));
        foreach (var t in larger)
        {
            if (normalSizes.TryGetValue((t.Where, t.Name), out var size))
            {
                Assert.True(t.Size >= size - 0.01f, $"{t} is smaller than at 100 % ({size})");
            }
        }

        // The hint's text grows and wraps again in the same box, every word of it drawn.
        var hint = larger.Where(t => t is { Where: "hint", Name: "TipTxt" }).ToList();
        var hintBefore = normal.Where(t => t is { Where: "hint", Name: "TipTxt" }).ToList();
        Assert.True(hint[0].Size > hintBefore[0].Size * 1.1f, $"the hint is drawn at {hint[0].Size}, at 100 % {hintBefore[0].Size}");
        Assert.True(hint.Count >= hintBefore.Count, $"{hint.Count} lines at {percent} %, {hintBefore.Count} at 100 %");
        Assert.Equal(string.Concat(hintBefore.Select(t => t.Line)).Replace(" ", string.Empty), string.Concat(hint.Select(t => t.Line)).Replace(" ", string.Empty));

        // The settings panel's title has room to take the whole size.
        var title = larger.First(t => t is { Where: "settings", Name: "Title" });
        var titleBefore = normal.First(t => t is { Where: "settings", Name: "Title" });
        Assert.Equal(titleBefore.Size * percent / 100f, title.Size, 0.05f);
    }

    /// <summary>Plays through the screens on a fresh save (the text size saved in its settings when given) and
    /// collects each text line drawn, with whether it lies inside its label's rectangle.</summary>
    private static List<DrawnText> drawnTexts(string language, int? textSize)
    {
        using var data = new TempFolder();
        if (textSize != null)
        {
            File.WriteAllText(Path.Combine(data.Path, PlayerSettings.FileName), $$"""{"TextSize": {{textSize}}}""");
        }

        using var host = new HeadlessHost(data.Path);
        host.Platform.SystemLanguage = language;
        TestBoot.Start(host, firstScene: "Level01");
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == "Level01" && SceneObject.Find("GameUI") != null, 240));
        var texts = new List<DrawnText>();
        var measurer = new EstimatedTextMeasurer();
        void take(string where)
        {
            host.RunFrames(40);
            foreach (var r in ((RecordingRenderBackend)host.Runtime.GetService<IRenderBackend>()!).Records)
            {
                if (r.Kind != DrawCommandKind.Text)
                {
                    continue;
                }

                var t = r.Text;
                var line = t.Line.ToString();
                var inside = true;
                var offTheEdge = true;
                if (t.Origin is Label label)
                {
                    var rect = UIGeometry.ScreenRect(label.Owner.RectTransform!);
                    var width = measurer.Measure(line, t.Size).X;
                    var left = t.Alignment switch
                    {
                        TextAnchor.MiddleLeft => t.Position.X,
                        TextAnchor.MiddleCenter => t.Position.X - (width / 2),
                        _ => t.Position.X - width,
                    };
                    const float slack = 1f;
                    inside = left >= rect.X - slack && left + width <= rect.XMax + slack
                        && t.Position.Y - (t.Size / 2) >= rect.Y - slack && t.Position.Y + (t.Size / 2) <= rect.YMax + slack;

                    // The picture the text is written on (a button, a board): the line keeps off its sides, where
                    // the frame or the round ends are.
                    if (backing(label.Owner) is { } under && UIGeometry.ScreenRect(under.Owner.RectTransform!) is var face && face.Contains(rect.Center))
                    {
                        var margin = MathF.Min(EdgeMargin, face.Width / 8);
                        offTheEdge = left >= face.X + margin && left + width <= face.XMax - margin;
                    }
                }

                texts.Add(new DrawnText(where, t.Origin?.Owner.Name ?? string.Empty, line, t.Size, inside, offTheEdge));
            }
        }

        take("guide");

        // The question the back key asks on the title, with its two answers.
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIHide, [VTUIConfig.GuidePanel]);
        KRDirector.SP!.LoadScene("Welcome");
        host.RunFrames(5);
        host.PressKey(Key.Escape);
        take("quit question");
        host.Click(SceneObject.Find("KRDialogPanel")!.Transform.Find("Panel/CloseButton")!.Owner);
        KRDirector.SP!.LoadScene("Level01");
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == "Level01" && SceneObject.Find("GameUI") != null, 240));
        host.RunFrames(5);
        take("level");
        foreach (var (id, where) in new[] { (VTUIConfig.SetUpPanel, "settings"), (VTUIConfig.TipPanel, "hint"), (VTUIConfig.AnswerPanel, "walkthrough"), (VTUIConfig.GameLosePanel, "lose"), (VTUIConfig.GameWinPanel, "win") })
        {
            KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [id]);
            take(where);
            KREventManager.SP.ExecuteEvent(KRUIEvent.UIHide, [id]);
        }

        KRDirector.SP!.LoadScene("Welcome");
        take("title");
        KRDirector.SP!.LoadScene("StageScene");
        take("level select");
        Assert.Contains(texts, t => t.Where == "level select");
        return texts;
    }

    /// <summary>The tallest picture, in screen pixels, counted as a strip a text is written on.</summary>
    private const float StripHeight = 140f;

    /// <summary>Screen pixels a line keeps off the sides of the picture it is written on.</summary>
    private const float EdgeMargin = 10f;

    /// <summary>The nearest image above a label that is a strip (a button, a board, a bar) rather than a panel, whose
    /// texts sit well inside its frame by their layout.</summary>
    private static Image? backing(SceneObject label)
    {
        for (var t = label.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Image>() is { Enabled: true, Sprite: not null } image && t.Owner.RectTransform is { } rect
                && UIGeometry.ScreenRect(rect) is { } face && face.Width < PlatformDefaults.ScreenWidth * 0.95f && face.Height <= StripHeight)
            {
                return image;
            }
        }

        return null;
    }

    private sealed record DrawnText(string Where, string Name, string Line, float Size, bool Inside, bool OffTheEdge);
}
