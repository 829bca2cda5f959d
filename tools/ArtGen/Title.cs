/*
 * Describes the title screen's sprites and paints them. All hands out one spec per picture, each
 * holding a drawing callback that does its work only when the spec's user calls it with a canvas.
 * The two backgrounds are painted back to front in fixed room coordinates, so the order of calls
 * decides what covers what. The logos share one layout: Logo finds the language's two fonts,
 * refuses those that lack the needed glyphs, and passes each text to DrawWord, which turns it into
 * a single path and paints it in layers.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The title screen art: its background, the level select background and the logo, "Escape the Rooms" in
/// each of the game's languages.</summary>
internal static class Title
{
    /// <summary>The game's title as the logo spells it.</summary>
    public const string GameTitle = "Escape the Rooms";

    /// <summary>The logo of each language: the sprite's suffix (none for English), the words on the banner and the big
    /// word under it, and the fonts that have their script (a serif family for the big word).</summary>
    private static readonly (string Suffix, string Small, string Big, string Sans, string Serif)[] Logos =
    [
        (string.Empty, "Escape the", "Rooms", "DejaVu Sans", "DejaVu Serif"),
        ("_zh-cn", "密室", "逃脱", "Noto Sans CJK SC", "Noto Serif CJK SC"),
        ("_zh-hk", "密室", "逃脫", "Noto Sans CJK HK", "Noto Serif CJK HK"),
        ("_jp", "部屋からの", "脱出", "Noto Sans CJK JP", "Noto Serif CJK JP"),
        ("_ko", "방에서", "탈출", "Noto Sans CJK KR", "Noto Serif CJK KR"),
    ];

    /// <summary>The title screen sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("Art/UI/Title_Background", RoomKit.Width, RoomKit.Height, TitleBackground);
        yield return new("Art/UI/Select_Background", RoomKit.Width, RoomKit.Height, SelectBackground);
        // The loop variable is new on each pass, so every callback keeps its own language even
        // when it is run after the loop has ended.
        foreach (var logo in Logos)
        {
            // The suffix only changes the sprite's name, as in Title_Logo_jp. Logo's positions are
            // fixed numbers for this 600 by 300 canvas, with 300 as the middle, so a change of
            // size means moving them too.
            yield return new("Art/UI/Title_Logo" + logo.Suffix, 600, 300, c => Logo(c, logo.Small, logo.Big, logo.Sans, logo.Serif));
        }
    }

    private static void TitleBackground(SKCanvas c)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.TealNight, Palette.Teal);
        RoomKit.Wallpaper(c, 60, 560, Palette.TealPale);
        RoomKit.Wainscot(c, 560, Palette.Wood, 301);
        RoomKit.Crown(c, 54, Palette.WoodDark);
        RoomKit.Floorboards(c, Palette.WoodLight, 302);
        c.Save();
        // The door is drawn from its own origin. Moving that origin up from the floor line by the
        // door's height stands it on the floor, and the restore afterwards returns the later calls
        // to room coordinates.
        c.Translate(200, RoomKit.FloorY - StudyObjects.DoorSize.Height);
        StudyObjects.Door(c, true);
        c.Restore();
        // The light leaves the foot of the door 184 px wide and spreads to 480 px at the bottom of
        // the room.
        RoomKit.LightShaft(c, 110, new(228, RoomKit.FloorY), new(412, RoomKit.FloorY), new(560, RoomKit.Height), new(80, RoomKit.Height));
        RoomKit.WarmLight(c, new SKPoint(320, 620), 360, 90);
        Props.WallLantern(c, 100, 420);
        Props.WallLantern(c, 470, 420);
        // A fixed seed keeps the 26 motes in the same places on every run. Each takes x, y and
        // then radius from the generator, so reordering these draws would scatter them
        // differently.
        var rng = new Rng(303);
        for (int i = 0; i < 26; i++)
        {
            float x = rng.Range(180, 460);
            float y = rng.Range(420, 900);
            Shadows.Glow(c, new SKPoint(x, y), rng.Range(3, 7), SKColors.White, 220);
        }

        // The vignette goes last so that it darkens the edges of everything painted before it.
        RoomKit.Vignette(c, 160);
    }

    private static void SelectBackground(SKCanvas c)
    {
        // The wall ends at 984, where the floor begins further down; the band at 960, 24 px high,
        // ends on the same line and covers the lower edge of the wallpaper. Move these numbers
        // together.
        RoomKit.Wall(c, 984, Palette.TealNight, Palette.TealDeep);
        RoomKit.Wallpaper(c, 60, 960, Palette.TealPale);
        RoomKit.Crown(c, 54, Palette.WoodDark);
        Props.HangingLamp(c, 160, 54, 130);
        Props.HangingLamp(c, 480, 54, 130);
        var board = new SKRect(40, 190, 600, 900);
        // The shadow is painted before the board so that only the part outside the board stays
        // visible.
        Shadows.Drop(c, board, 16, 6, 10, 12, 140);
        WoodGrain.Board(c, board, 16, Palette.WoodDark, 311);
        Shapes.Bevel(c, board, 16, 4);
        SKRect felt = Shapes.Inset(board, 26);
        Shapes.RoundRect(c, felt, 8, Palette.Mix(Palette.Teal, Palette.Leaf, 0.25f), Palette.Mix(Palette.TealDeep, Palette.LeafDark, 0.25f), 2, Palette.Ink);
        using (SKPaint weave = Paints.Stroke(SKColors.White.WithAlpha(12), 1))
        {
            for (float y = felt.Top + 4; y < felt.Bottom; y += 6)
            {
                c.DrawLine(felt.Left + 2, y, felt.Right - 2, y, weave);
            }
        }

        foreach (SKPoint p in new SKPoint[] { new(felt.Left + 16, felt.Top + 16), new(felt.Right - 16, felt.Top + 16), new(felt.Left + 16, felt.Bottom - 16), new(felt.Right - 16, felt.Bottom - 16) })
        {
            Shapes.Circle(c, p.X, p.Y, 8, Palette.CoralLight, Palette.CoralDark);
        }

        RoomKit.Band(c, 960, 24, Palette.WoodLight, Palette.WoodDark);
        using (SKPaint floor = Paints.Vertical(new SKRect(0, 984, RoomKit.Width, RoomKit.Height), Palette.WoodDark, Palette.WoodDeep))
        {
            c.DrawRect(0, 984, RoomKit.Width, RoomKit.Height - 984, floor);
        }

        RoomKit.WarmLight(c, new SKPoint(320, 300), 520, 50);
        RoomKit.Vignette(c, 150);
    }

    private static void Logo(SKCanvas c, string small, string big, string sansFamily, string serifFamily)
    {
        using SKTypeface sans = Typeface(sansFamily, SKFontStyleWeight.Bold);
        using SKTypeface serif = Typeface(serifFamily, SKFontStyleWeight.Black);
        // Typeface may hand back a substitute font without the script, which would draw empty
        // boxes instead of words. Checking both texts before anything is painted turns that into
        // an error that names the fonts.
        if (!sans.ContainsGlyphs(small) || !serif.ContainsGlyphs(big))
        {
            throw new ArtGenException($"the fonts '{sansFamily}' and '{serifFamily}' cannot draw the logo '{small} {big}'");
        }

        // The ideographs and syllables fill their whole em, so they are set a little smaller and lower than the letters.
        bool letters = big.All(char.IsAscii);

        // A banner behind the first words, a brass key under the last.
        using (SKPath ribbon = Shapes.PolygonPath(new(110, 40), new(490, 40), new(470, 68), new(490, 96), new(110, 96), new(130, 68)))
        {
            Shadows.Drop(c, ribbon, 0, 5, 5, 110);
            Shapes.Fill(c, ribbon, Palette.CoralLight, Palette.CoralDark, 3, Palette.Ink);
        }

        // A bend of zero keeps these words straight, with their baseline inside the ribbon, which
        // spans 40 to 96.
        DrawWord(c, small, sans, 46, 300, 86, 0, Palette.Paper, Palette.CreamDark, 7);
        DrawWord(c, big, serif, letters ? 128 : 116, 300, letters ? 214 : 222, 0.0006f, Palette.BrassLight, Palette.Brass, 14);
        // The key reaches from 128 to 412 across and from 246 to 290 down, so it just fits above
        // the canvas's lower edge.
        Key(c, 300, 268);
        Symbols.Star(c, 70, 120, 16, Palette.BrassLight);
        Symbols.Star(c, 536, 110, 12, Palette.BrassLight);
        Symbols.Star(c, 560, 150, 8, Palette.BrassLight);
    }

    /// <summary>Lays <paramref name="text"/> out centred on <paramref name="cx"/>, each letter on a gentle arc, outlined, shaded and glossed.</summary>
    private static void DrawWord(SKCanvas c, string text, SKTypeface face, float size, float cx, float baseline, float bend, SKColor top, SKColor bottom, float outline)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        float width = font.MeasureText(text);
        using var word = new SKPath();
        float x = cx - (width / 2);
        // Letters are placed one char at a time so that each can be lifted and turned by itself.
        // This relies on every character being a single UTF-16 unit, as those in Logos are.
        foreach (char ch in text)
        {
            string s = ch.ToString();
            float adv = font.MeasureText(s);
            float mid = x + (adv / 2) - cx;
            // The drop grows with the square of the distance from the centre, and y points down,
            // so outer letters sit lower: at 200 px out, a bend of 0.0006 gives 24 px.
            float lift = bend * mid * mid;
            using SKPath glyph = font.GetTextPath(s, new SKPoint(x, baseline + lift));
            // Twice the bend times the distance is the slope of that curve, so each letter leans
            // along it, pivoting on the middle of its baseline. At 200 px to the right the slope
            // is 0.24, about 13.5 degrees clockwise; on the left it turns the other way.
            var turn = SKMatrix.CreateRotationDegrees(MathF.Atan(2 * bend * mid) * 180 / MathF.PI, x + (adv / 2), baseline + lift);
            glyph.Transform(turn);
            word.AddPath(glyph);
            x += adv;
        }

        // Text without outlines, such as blanks, leaves the path empty, and the gradient below
        // would then have no height to span.
        if (word.IsEmpty)
        {
            throw new ArtGenException($"no font could draw the logo text '{text}'");
        }

        Shadows.Drop(c, word, 0, 8, 6, 140);
        // A stroke is centred on the letter's edge, so half of it shows outside. With an outline
        // of 14 this dark layer reaches 14 px out and the lighter one over it 7 px; the fill then
        // hides the inner halves.
        using (SKPaint back = Paints.Stroke(Palette.WoodDeep, outline * 2))
        {
            c.DrawPath(word, back);
        }

        using (SKPaint mid = Paints.Stroke(Palette.Wood, outline))
        {
            c.DrawPath(word, mid);
        }

        // The gradient spans the box of the whole word, so the lowered outer letters take their
        // colours from the same scale as the middle ones.
        SKRect b = word.Bounds;
        using (SKPaint fill = Paints.Linear(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), Palette.Tint(top, 0.4f), top, bottom, Palette.Shade(bottom, 0.15f)))
        {
            c.DrawPath(word, fill);
        }

        Shapes.Gloss(c, word, 120);
        Shapes.Outline(c, word, Palette.Shade(bottom, 0.45f), 2);
    }

    /// <summary>The brass key under the logo, its shaft centred on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void Key(SKCanvas c, float cx, float cy)
    {
        Shapes.Line(c, cx - 130, cy, cx + 110, cy, Palette.WoodDeep, 14);
        // The narrower brass line over the dark one leaves a 3.5 px rim along both sides of the
        // shaft.
        Shapes.Line(c, cx - 130, cy, cx + 110, cy, Palette.Brass, 7);
        using var bow = new SKPath();
        bow.AddCircle(cx - 150, cy, 22);
        // Cutting the hole out of the bow lets the background show through the ring. The path
        // operation can return null, in which case the solid disc is used.
        using var hole = new SKPath();
        hole.AddCircle(cx - 150, cy, 10);
        using SKPath ring = bow.Op(hole, SKPathOp.Difference) ?? new SKPath(bow);
        Shapes.Fill(c, ring, Palette.BrassLight, Palette.BrassDark, 3, Palette.WoodDeep);
        // Both teeth start on the shaft's centre line and are drawn over it, so they join it
        // without a gap; the outer one is 6 px shorter.
        Shapes.RoundRect(c, new SKRect(cx + 84, cy, cx + 96, cy + 20), 2, Palette.BrassLight, Palette.BrassDark, 3, Palette.WoodDeep);
        Shapes.RoundRect(c, new SKRect(cx + 100, cy, cx + 112, cy + 14), 2, Palette.BrassLight, Palette.BrassDark, 3, Palette.WoodDeep);
    }

    /// <summary>The named family at <paramref name="weight"/>, falling back to the default typeface when it is not installed.</summary>
    private static SKTypeface Typeface(string family, SKFontStyleWeight weight)
    {
        var style = new SKFontStyle(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        // Tries the named family, then the system's default in the same style, then the library's
        // default. The result need not contain the wanted script, so callers have to check its
        // glyphs, as Logo does.
        return SKTypeface.FromFamilyName(family, style) ?? SKTypeface.FromFamilyName(null, style) ?? SKTypeface.Default;
    }
}
