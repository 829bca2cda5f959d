using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The sprites the rooms move while nobody touches anything: glows, motes, flames, a light beam, a ticking
/// hand, the tower's gears and the greenhouse's hanging plants.</summary>
internal static class AmbientObjects
{
    /// <summary>The hanging plants' canvas: the cords' knot at the top centre, the fern's tips at the bottom.</summary>
    public static readonly SKSizeI PlantSize = new(200, 320);

    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("Art/Ambient/Glow", 128, 128, Glow);
        yield return new("Art/Ambient/Mote", 24, 24, Mote);
        yield return new("Art/Ambient/Bubble", 24, 24, Bubble);
        yield return new("Art/Ambient/Flame", 80, 120, Flame);
        yield return new("Art/Ambient/Beam", 200, 420, Beam);
        yield return new("Art/Ambient/SecondHand", 24, 320, SecondHand);
        // The gears turn about their sprite's centre; their shadows stay painted on the wall (TowerRooms.GearWall).
        yield return new("Art/Ambient/Gear_Big", 224, 224, c => Props.Gear(c, new SKPoint(112, 112), 110, 12, Palette.BrassDark, 30, shadow: false));
        yield return new("Art/Ambient/Gear_Small", 164, 164, c => Props.Gear(c, new SKPoint(82, 82), 80, 10, Palette.Brass, 50, shadow: false));
        yield return new("Art/Ambient/HangingPlant_Long", PlantSize.Width, PlantSize.Height, c => Props.HangingPlant(c, 100, 0, 210));
        yield return new("Art/Ambient/HangingPlant_Short", PlantSize.Width, PlantSize.Height, c => Props.HangingPlant(c, 100, 0, 170));
    }

    /// <summary>A soft white light fading out from the centre; scenes tint it.</summary>
    private static void Glow(SKCanvas c)
    {
        using SKPaint p = Paints.Radial(new SKPoint(64, 64), 64, SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0));
        c.DrawCircle(64, 64, 64, p);
    }

    /// <summary>A speck of dust, a snowflake or a wisp of steam, depending on its tint and scale.</summary>
    private static void Mote(SKCanvas c)
    {
        using SKPaint p = Paints.Radial(new SKPoint(12, 12), 12, SKColors.White, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0));
        c.DrawCircle(12, 12, 12, p);
    }

    /// <summary>An air bubble: a pale ring with a glint.</summary>
    private static void Bubble(SKCanvas c)
    {
        using (SKPaint ring = Paints.Stroke(SKColors.White.WithAlpha(190), 2))
        {
            c.DrawCircle(12, 12, 9, ring);
        }

        using SKPaint glint = Paints.Fill(SKColors.White.WithAlpha(220));
        c.DrawCircle(9, 8, 2.5f, glint);
    }

    /// <summary>One tongue of flame, its base at the bottom centre: coral outside, yellow inside, a white core.</summary>
    private static void Flame(SKCanvas c)
    {
        Shadows.Glow(c, new SKPoint(40, 84), 40, Palette.Fire, 150);
        Tongue(c, 40, 116, 34, 112, Palette.Coral, Palette.Fire);
        Tongue(c, 40, 114, 22, 78, Palette.Fire, Palette.FireCore);
        Tongue(c, 40, 112, 11, 42, Palette.FireCore, SKColors.White);
    }

    private static void Tongue(SKCanvas c, float x, float bottom, float halfWidth, float height, SKColor top, SKColor low)
    {
        using var path = new SKPath();
        path.MoveTo(x, bottom - height);
        path.CubicTo(x + (halfWidth * 0.4f), bottom - (height * 0.6f), x + halfWidth, bottom - (height * 0.35f), x + (halfWidth * 0.7f), bottom - (height * 0.1f));
        path.QuadTo(x, bottom + 4, x - (halfWidth * 0.7f), bottom - (height * 0.1f));
        path.CubicTo(x - halfWidth, bottom - (height * 0.35f), x - (halfWidth * 0.4f), bottom - (height * 0.6f), x, bottom - height);
        path.Close();
        using SKPaint p = Paints.Vertical(path.Bounds, top, low);
        c.DrawPath(path, p);
    }

    /// <summary>A shaft of light from a window: brightest at the top, fading down and to its edges.</summary>
    private static void Beam(SKCanvas c)
    {
        using var shaft = Shapes.PolygonPath(new(60, 0), new(140, 0), new(200, 420), new(0, 420));
        using SKPaint p = Paints.Vertical(shaft.Bounds, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        c.DrawPath(shaft, p);
    }

    /// <summary>A thin coral second hand, its pivot at the canvas centre so that the sprite turns about it.</summary>
    private static void SecondHand(SKCanvas c)
    {
        Shapes.Line(c, 12, 200, 12, 20, Palette.CoralDark, 4);
        Shapes.Circle(c, 12, 190, 6, Palette.Coral, Palette.CoralDark, 1.5f);
        Shapes.Circle(c, 12, 160, 7, Palette.Brass, Palette.BrassDark, 1.5f);
    }
}
