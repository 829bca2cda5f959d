using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Rendering;

[Collection(EngineCollection.Name)]
public sealed class CanvasRenderingTests
{
    [Fact]
    public void GraphicsDrawDepthFirstWithLaterSiblingsAboveAndInactiveBranchesSkipped()
    {
        using var scene = new RenderScene();
        var canvas = scene.Canvas("canvas", CanvasRenderMode.ScreenSpaceOverlay);
        var panel = RenderScene.Ui<Image>(canvas.Transform, "panel", new Vector2(400, 400));
        var first = RenderScene.Ui<Image>(panel.Transform, "first", new Vector2(100, 100));
        var firstChild = RenderScene.Ui<Label>(first.Transform, "first child", new Vector2(100, 40));
        firstChild.Text = "Hi";
        var hidden = RenderScene.Ui<Image>(panel.Transform, "hidden", new Vector2(100, 100));
        var underHidden = RenderScene.Ui<Image>(hidden.Transform, "under hidden", new Vector2(10, 10));
        var second = RenderScene.Ui<Image>(panel.Transform, "second", new Vector2(100, 100));
        // Only the parent is switched off; the child under it stays active itself and must still
        // be skipped.
        hidden.Owner.SetActive(false);
        var late = RenderScene.Ui<Image>(canvas.Transform, "late", new Vector2(50, 50));
        // Created last but moved to the front of the siblings, so it is drawn before the panel:
        // sibling order decides, not creation order.
        late.Transform.SetAsFirstSibling();

        scene.Host.RunFrame();

        Assert.Equal(new Component[] { late, panel, first, firstChild, second }, scene.DrawOrder());
        Assert.DoesNotContain(underHidden, scene.DrawOrder());
    }

    [Fact]
    public void ImagesAndLabelsUnderAMaskAreClippedToItsScreenRectangleAndOthersAreNot()
    {
        using var scene = new RenderScene();
        var canvas = scene.Canvas("canvas", CanvasRenderMode.ScreenSpaceOverlay);
        // Centred at x 260, the viewport covers x 160 to 360 and y 590 to 690, which is the mask
        // rectangle expected at the end.
        var viewport = RenderScene.Ui<Image>(canvas.Transform, "viewport", new Vector2(200, 100), new Vector2(-100, 0));
        var mask = viewport.Owner.AddComponent<RectMask>();
        // At 300 units the row is taller than the 100-unit viewport, so part of it lies outside
        // the mask.
        var row = RenderScene.Ui<Image>(viewport.Transform, "row", new Vector2(200, 300));
        var caption = RenderScene.Ui<Label>(row.Transform, "caption", new Vector2(200, 40));
        caption.Text = "Row";
        var outside = RenderScene.Ui<Image>(canvas.Transform, "outside", new Vector2(50, 50));

        scene.Host.RunFrame();

        // Quads and texts keep origin and clip in different parts of a record; bringing both to
        // one tuple shape lets images and labels be checked together.
        var clips = scene.Backend.Records.ToArray()
            .Where(r => r.Kind is DrawCommandKind.Quad or DrawCommandKind.Text)
            .Select(r => r.Kind == DrawCommandKind.Quad ? (r.Quad.Origin, r.Quad.Clipped, r.Quad.Clip) : (r.Text.Origin, r.Text.Clipped, r.Text.Clip))
            .ToList();
        // The viewport carries the mask itself and is clipped by it as well.
        Assert.All(clips.Where(c => c.Origin == row || c.Origin == caption || c.Origin == viewport), c =>
        {
            Assert.True(c.Clipped, $"{c.Origin} is not clipped");
            Assert.Equal(mask.ScreenRect, c.Clip);
        });
        // Assert.All passes on an empty sequence, so this makes sure the caption was drawn at all.
        Assert.Contains(clips, c => c.Origin == caption);
        Assert.All(clips.Where(c => c.Origin == outside), c => Assert.False(c.Clipped));
        Assert.Equal(new RectF(160, 590, 200, 100), mask.ScreenRect);
    }

    [Fact]
    public void CameraCanvasesDrawAfterTheCameraSWorldAndOverlaysAfterEveryCamera()
    {
        using var scene = new RenderScene();
        // The extreme orders show that they count only within a layer: 10000 does not lift the
        // sprite above a canvas, and -50 does not put the overlay beneath one.
        var sprite = scene.Sprite("top sprite", order: 10000);
        var overlay = scene.Canvas("overlay", CanvasRenderMode.ScreenSpaceOverlay, order: -50);
        var overlayImage = RenderScene.Ui<Image>(overlay.Transform, "overlay image", new Vector2(10, 10));
        // Created before "lower" but with the higher order, so creation order would give the wrong
        // result.
        var upper = scene.Canvas("upper", CanvasRenderMode.ScreenSpaceCamera, scene.Camera, order: 2);
        var upperImage = RenderScene.Ui<Image>(upper.Transform, "upper image", new Vector2(10, 10));
        var lower = scene.Canvas("lower", CanvasRenderMode.ScreenSpaceCamera, scene.Camera, order: 1);
        var lowerImage = RenderScene.Ui<Image>(lower.Transform, "lower image", new Vector2(10, 10));

        scene.Host.RunFrame();

        Assert.Equal(new Component[] { sprite, lowerImage, upperImage, overlayImage }, scene.DrawOrder());
    }

    [Fact]
    public void ACameraCanvasCoversTheCameraSPixelsAndAnOverlayUsesScreenPixels()
    {
        using var scene = new RenderScene();
        var onCamera = scene.Canvas("camera canvas", CanvasRenderMode.ScreenSpaceCamera, scene.Camera);
        var full = RenderScene.Ui<Image>(onCamera.Transform, "full", Vector2.Zero);
        // Stretching makes the zero-sized image take its parent's whole rectangle, so its bounds
        // show the size of the canvas.
        full.RectTransform.Stretch();
        var overlay = scene.Canvas("overlay", CanvasRenderMode.ScreenSpaceOverlay);
        // The factor scales sizes as well as offsets: the 100 by 50 box becomes 200 by 100 pixels.
        overlay.ScaleFactor = 2;
        var box = RenderScene.Ui<Image>(overlay.Transform, "box", new Vector2(100, 50), new Vector2(10, 0));

        scene.Host.RunFrame();

        Assert.Equal(new RectF(0, 0, 720, 1280), Rounded(scene.Backend[scene.Backend.IndexOf(full)].Quad.Bounds));

        // Centre of the screen (360, 640) plus 10 units right, at 2 pixels per canvas unit.
        Assert.Equal(new RectF(280, 590, 200, 100), Rounded(scene.Backend[scene.Backend.IndexOf(box)].Quad.Bounds));
    }

    [Fact]
    public void ASlicedImageEmitsNineQuadsWithCornersKeptAtTheirBorderSize()
    {
        using var scene = new RenderScene();
        var texture = new Texture("panel", 100, 80);
        // The border reads left 10, bottom 20, right 30, top 15, as the corner quads below show.
        // Four different values make a swapped side visible.
        var sprite = new Sprite("panel", texture, new RectF(0, 0, 100, 80), new Vector2(0.5f, 0.5f), 100, new Vector4(10, 20, 30, 15));
        var canvas = scene.Canvas("canvas", CanvasRenderMode.ScreenSpaceOverlay);
        var image = RenderScene.Ui<Image>(canvas.Transform, "sliced", new Vector2(300, 200));
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;

        scene.Host.RunFrame();

        Assert.Equal(9, scene.Backend.QuadCount(image));
        var first = scene.Backend.IndexOf(image);
        var bottomLeft = scene.Backend[first].Quad;
        // Of the nine quads, index 0 is the bottom left corner, 4 the centre and 8 the top right
        // corner.
        var topRight = scene.Backend[first + 8].Quad;

        // The rectangle spans (210..510, 540..740) on screen.
        Assert.Equal(new RectF(210, 540, 10, 20), Rounded(bottomLeft.Bounds));
        // Source rectangles count y from the top of the texture, unlike the screen: the bottom
        // border of 20 in a texture 80 high starts at 60.
        Assert.Equal(new RectF(0, 60, 10, 20), bottomLeft.Source);
        Assert.Equal(new RectF(480, 725, 30, 15), Rounded(topRight.Bounds));
        Assert.Equal(new RectF(70, 0, 30, 15), topRight.Source);
        var centre = scene.Backend[first + 4].Quad;
        // The centre takes what the borders leave: 300 - 10 - 30 = 260 wide and 200 - 20 - 15 =
        // 165 high, stretched from a 60 by 45 source.
        Assert.Equal(new RectF(220, 560, 260, 165), Rounded(centre.Bounds));
        Assert.Equal(new RectF(10, 15, 60, 45), centre.Source);
    }

    /// <summary>
    /// A fill of 0.25 cuts both the quad (300 to 75) and its source (100 to 25), so the picture is
    /// cropped and not squeezed. Keeping the 2:1 aspect in 300 by 200 gives 300 by 150, centred, so
    /// y starts at 640 - 75 = 565.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, false, 0f, 210, 540, 300, 200, 0, 0, 100, 50)]
    [InlineData(ImageType.FilledHorizontal, false, 0.25f, 210, 540, 75, 200, 0, 0, 25, 50)]
    [InlineData(ImageType.Simple, true, 0f, 210, 565, 300, 150, 0, 0, 100, 50)]
    public void SimpleFilledAndAspectKeptImagesCoverTheExpectedPart(
        ImageType type, bool preserveAspect, float fill, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var scene = new RenderScene();
        var texture = new Texture("pic", 100, 50);
        var canvas = scene.Canvas("canvas", CanvasRenderMode.ScreenSpaceOverlay);
        var image = RenderScene.Ui<Image>(canvas.Transform, "image", new Vector2(300, 200));
        image.Sprite = Sprite.WholeTexture(texture);
        image.Type = type;
        image.PreserveAspect = preserveAspect;
        // The fill in the other rows is a filler value; those images get a full amount.
        image.FillAmount = type == ImageType.FilledHorizontal ? fill : 1f;

        scene.Host.RunFrame();

        Assert.Equal(1, scene.Backend.QuadCount(image));
        var quad = scene.Backend[scene.Backend.IndexOf(image)].Quad;
        Assert.Equal(new RectF(x, y, w, h), Rounded(quad.Bounds));
        Assert.Equal(new RectF(sx, sy, sw, sh), quad.Source);
    }

    [Fact]
    public void AnImageWithoutASpriteIsAPlainColourQuad()
    {
        using var scene = new RenderScene();
        var canvas = scene.Canvas("canvas", CanvasRenderMode.ScreenSpaceOverlay);
        var image = RenderScene.Ui<Image>(canvas.Transform, "plain", new Vector2(10, 10));
        image.Color = new Color(0, 1, 0, 0.5f);

        scene.Host.RunFrame();

        var quad = scene.Backend[scene.Backend.IndexOf(image)].Quad;
        // Without a texture the image's own colour, alpha included, is what reaches the backend.
        Assert.Null(quad.Texture);
        Assert.Equal(new Color(0, 1, 0, 0.5f), quad.Color);
    }

    [Fact]
    public void ALabelWrapsToItsWidthAndStacksLinesByItsAlignment()
    {
        using var scene = new RenderScene();
        var canvas = scene.Canvas("canvas", CanvasRenderMode.ScreenSpaceOverlay);

        // The headless estimate makes a Latin glyph 0.55 em wide: at size 20 each character is 11 units.
        var label = RenderScene.Ui<Label>(canvas.Transform, "label", new Vector2(120, 200));
        // "alpha beta" is 10 characters, 110 units, and fits in 120. "gamma delta" is 11
        // characters, 121 units, and breaks by a single unit.
        label.Text = "alpha beta gamma delta";
        label.FontSize = 20;
        // The line step is font size times spacing, 20 * 1.5 = 30.
        label.LineSpacing = 1.5f;
        label.Alignment = TextAnchor.UpperLeft;

        scene.Host.RunFrame();

        var lines = new List<(string Text, Vector2 Position)>();
        foreach (var r in scene.Backend.Records)
        {
            if (r.Kind == DrawCommandKind.Text && r.Text.Origin == label)
            {
                lines.Add((r.Text.Line.ToString(), r.Text.Position));
                // The label's own alignment is already worked into the positions, so each line is
                // sent as MiddleLeft. Its point is the middle of the line's left end: the first
                // lies at 730, half the font size below the top at 740.
                Assert.Equal(TextAnchor.MiddleLeft, r.Text.Alignment);
            }
        }

        // The rectangle spans x 300..420, y 540..740; lines start at the top, 30 units apart.
        Assert.Equal(
            new[] { ("alpha beta", new Vector2(300, 730)), ("gamma", new Vector2(300, 700)), ("delta", new Vector2(300, 670)) },
            lines.ToArray());
    }

    [Theory]
    [InlineData("abcdefghijklmnop", 55f, new[] { "abcde", "fghij", "klmno", "p" })]
    [InlineData("点一下花瓶看看吧", 60f, new[] { "点一下", "花瓶看", "看吧" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("open the door", 100f, new[] { "open the", "door" })]
    // Korean breaks at spaces only: each Hangul syllable is a full em (20 units) wide, so "있" would still fit.
    [InlineData("문이 잠겨 있습니다", 130f, new[] { "문이 잠겨", "있습니다" })]
    // No line starts with closing punctuation or a small kana: the character before comes along.
    [InlineData("鍵を見つけた。扉へ", 120f, new[] { "鍵を見つけ", "た。扉へ" })]
    [InlineData("あいうえおちゃん", 120f, new[] { "あいうえお", "ちゃん" })]
    [InlineData("あいうえおかード", 120f, new[] { "あいうえお", "かード" })]
    [InlineData("你找到了一把钥匙，打开门", 160f, new[] { "你找到了一把钥", "匙，打开门" })]
    [InlineData("你找到了钥匙！快走", 120f, new[] { "你找到了钥", "匙！快走" })]
    // No line ends with an opening bracket: it goes down with what it opens.
    [InlineData("あいうえお「かぎ」", 120f, new[] { "あいうえお", "「かぎ」" })]
    [InlineData("扉の番（四桁）", 80f, new[] { "扉の番", "（四桁）" })]
    public void LinesBreakByEachScriptsRules(string text, float width, string[] expected)
    {
        using var scene = new RenderScene();

        Assert.Equal(expected, WrappedLines(scene, text, width));
    }

    /// <summary>A paragraph does not end on a lone character: the line before gives one more down, breaking only where
    /// the rules allow, and only when it still fits. <paramref name="before"/> are the lines of plain greedy breaking.</summary>
    [Theory]
    // zh-cn: the lose panel's message at eleven characters a line
    [InlineData("再试一次，或者看看提示。", 220f, new[] { "再试一次，或者看看提", "示。" }, new[] { "再试一次，或者看看", "提示。" })]
    [InlineData("点一下花瓶看看", 60f, new[] { "点一下", "花瓶看", "看" }, new[] { "点一下", "花瓶", "看看" })]
    [InlineData("你找到了钥匙！", 120f, new[] { "你找到了钥", "匙！" }, new[] { "你找到了", "钥匙！" })]
    // the comma may not start the last line, so "五" comes along with it
    [InlineData("一二三四五，六", 120f, new[] { "一二三四五，", "六" }, new[] { "一二三四", "五，六" })]
    // the bracket may not end the line above, so it goes down with what it opens
    [InlineData("一二三四「五六。", 120f, new[] { "一二三四「五", "六。" }, new[] { "一二三四", "「五六。" })]
    // one more character would overflow the last line: it stays
    [InlineData("一二三四五六七。！？！？", 120f, new[] { "一二三四五六", "七。！？！？" }, new[] { "一二三四五六", "七。！？！？" })]
    // each paragraph is on one line: nothing to balance
    [InlineData("再试一次\n示。", 220f, new[] { "再试一次", "示。" }, new[] { "再试一次", "示。" })]
    // jp: a small kana and a prolonged-sound mark stay off the start of a line
    [InlineData("鍵を見つけた。", 120f, new[] { "鍵を見つけ", "た。" }, new[] { "鍵を見つ", "けた。" })]
    [InlineData("あいうえおかー", 120f, new[] { "あいうえお", "かー" }, new[] { "あいうえ", "おかー" })]
    [InlineData("あいうえっか。", 120f, new[] { "あいうえっ", "か。" }, new[] { "あいう", "えっか。" })]
    // ko: lines break between words only, so the widow is a word alone; the word before comes down when it fits
    [InlineData("문을 열려면 열쇠가 필요합니다", 200f, new[] { "문을 열려면 열쇠가", "필요합니다" }, new[] { "문을 열려면", "열쇠가 필요합니다" })]
    [InlineData("문이 잠겨 있습니다", 130f, new[] { "문이 잠겨", "있습니다" }, new[] { "문이 잠겨", "있습니다" })]
    // taking "열쇠" down would leave the line above empty
    [InlineData("열쇠 필요", 60f, new[] { "열쇠", "필요" }, new[] { "열쇠", "필요" })]
    // Latin lines are left as they fall
    [InlineData("open the door", 100f, new[] { "open the", "door" }, new[] { "open the", "door" })]
    public void AParagraphDoesNotEndOnALoneCharacter(string text, float width, string[] before, string[] after)
    {
        using var scene = new RenderScene();

        var lines = WrappedLines(scene, text, width);

        Assert.Equal(after, lines);
        Assert.Equal(before.Length, lines.Length);
        static string letters(string[] ls) => string.Concat(ls).Replace(" ", string.Empty, StringComparison.Ordinal);
        Assert.Equal(letters(before), letters(lines));
        Assert.All(lines, line => Assert.True(TextMetrics.Measure(scene.Host.Runtime, line, 20).X <= width, $"\"{line}\" is wider than {width}"));
    }

    /// <summary>A screen label under a text scale of 1.5 in rectangles from roomy to too tight, and one on a world
    /// canvas, which keeps its size.</summary>
    [Theory]
    // room for the larger text: size 30 (a Latin glyph 16.5 units), re-wrapped to the width
    [InlineData(CanvasRenderMode.ScreenSpaceOverlay, 200f, 400f, 30f, new[] { "alpha beta", "gamma delta" })]
    // three lines at 30 would need 30 + 2 × 36 = 102 units; two at the largest size that fits are 2.2 em high
    [InlineData(CanvasRenderMode.ScreenSpaceOverlay, 200f, 60f, 27.27f, new[] { "alpha beta", "gamma delta" })]
    // not even the label's own size fits: it keeps that size and the lines it has today
    [InlineData(CanvasRenderMode.ScreenSpaceOverlay, 120f, 30f, 20f, new[] { "alpha beta", "gamma", "delta" })]
    [InlineData(CanvasRenderMode.WorldSpace, 200f, 400f, 20f, new[] { "alpha beta gamma", "delta" })]
    public void TheTextScaleEnlargesScreenLabelsAndShrinksThemToFitNeverBelowTheirSize(CanvasRenderMode mode, float width, float height, float size, string[] expected)
    {
        using var scene = new RenderScene();
        scene.Host.Runtime.GetService<Renderer>()!.TextScale = 1.5f;
        var canvas = scene.Canvas("canvas", mode, mode == CanvasRenderMode.WorldSpace ? null : scene.Camera);
        var label = RenderScene.Ui<Label>(canvas.Transform, "label", new Vector2(width, height));
        label.Text = "alpha beta gamma delta";
        label.FontSize = 20;

        scene.Host.RunFrame();

        var lines = new List<string>();
        var sizes = new List<float>();
        foreach (var r in scene.Backend.Records)
        {
            if (r.Kind == DrawCommandKind.Text && r.Text.Origin == label)
            {
                lines.Add(r.Text.Line.ToString());
                sizes.Add(r.Text.Size);
            }
        }

        Assert.Equal(expected, lines.ToArray());

        // The world canvas is one world unit per canvas unit: the camera's 100 pixels per unit scale its text.
        var pixels = mode == CanvasRenderMode.WorldSpace ? 100f : 1f;
        Assert.All(sizes, s => Assert.Equal(size * pixels, s, 0.05f * pixels));
    }

    // The lines a label of size 20 draws for a text in a rectangle of a width.
    private static string[] WrappedLines(RenderScene scene, string text, float width)
    {
        var canvas = scene.Canvas("canvas", CanvasRenderMode.ScreenSpaceOverlay);
        var label = RenderScene.Ui<Label>(canvas.Transform, "label", new Vector2(width, 400));
        label.Text = text;
        label.FontSize = 20;

        scene.Host.RunFrame();

        var lines = new List<string>();
        foreach (var r in scene.Backend.Records)
        {
            if (r.Kind == DrawCommandKind.Text)
            {
                lines.Add(r.Text.Line.ToString());
            }
        }

        return lines.ToArray();
    }

    /// <summary>
    /// Rounds to two decimals so that tiny float errors from layout do not fail an exact comparison
    /// of rectangles.
    /// </summary>
    private static RectF Rounded(RectF r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
