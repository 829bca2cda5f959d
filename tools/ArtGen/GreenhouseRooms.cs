using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The three views of the greenhouse of level 4: the potting bench, the water corner and the garden gate.</summary>
internal static class GreenhouseRooms
{
    /// <summary>Stage 1: glass walls, hanging ferns and a potting shelf where the seed box and pots go.</summary>
    public static void Bench(SKCanvas c)
    {
        // The hanging ferns are sprites of their own that sway (AmbientObjects).
        Shell(c, 5);
        Finish(c);
    }

    /// <summary>Stage 2: three tall panes over the brick, a jar shelf on the right and a drain in the floor under the tank's
    /// tap (clear of the wheelbarrow's handles).</summary>
    public static void WaterCorner(SKCanvas c)
    {
        Shell(c, 3);
        Props.Shelf(c, new SKRect(452, 430, 624, 450), 43);

        Finish(c);
        using (SKPaint grate = Paints.Fill(Palette.Ink.WithAlpha(150)))
        {
            c.DrawOval(new SKRect(362, 862, 442, 882), grate);
        }

        using SKPaint bars = Paints.Stroke(Palette.SteelDark, 2);
        for (float x = 374; x < 436; x += 10)
        {
            c.DrawLine(x, 865, x, 879, bars);
        }
    }

    /// <summary>Stage 3: a brick arch in the glass wall where the gate stands.</summary>
    public static void GateWall(SKCanvas c)
    {
        Shell(c, 4);
        var arch = new SKRect(40, 60, 600, RoomKit.FloorY);
        using var outer = new SKPath();
        outer.MoveTo(arch.Left, arch.Bottom);
        outer.LineTo(arch.Left, arch.Top + 280);
        outer.ArcTo(new SKRect(arch.Left, arch.Top, arch.Right, arch.Top + 560), 180, 180, false);
        outer.LineTo(arch.Right, arch.Bottom);
        outer.Close();
        Shadows.Drop(c, outer, 0, 8, 12, 120);
        c.Save();
        c.ClipPath(outer, SKClipOperation.Intersect, true);
        Surfaces.Bricks(c, arch, Palette.Terracotta, 41);
        c.Restore();
        Shapes.Outline(c, outer, Palette.TerracottaDark, 3);
        Props.Ivy(c, 40, 140, 8);
        Props.Ivy(c, 600, 180, 9);
        Finish(c);
    }

    private static void Shell(SKCanvas c, int panes)
    {
        Surfaces.GlassWall(c, new SKRect(0, 0, RoomKit.Width, 620), panes);
        Surfaces.Bricks(c, new SKRect(0, 620, RoomKit.Width, RoomKit.FloorY), Palette.Terracotta, 42);
        RoomKit.Band(c, 612, 14, Palette.Paper, Palette.CreamDark);
        RoomKit.WarmLight(c, new SKPoint(420, 260), 560, 60);
    }

    private static void Finish(SKCanvas c)
    {
        RoomKit.Band(c, RoomKit.FloorY - 8, 8, Palette.TerracottaDark, Palette.WoodDeep);
        Surfaces.TileFloor(c, (i, j) => (i + (j * 2)) % 3 == 0 ? Palette.TerracottaLight : Palette.Mix(Palette.Terracotta, Palette.TerracottaLight, 0.4f), 90);
        RoomKit.Vignette(c, 100);
    }
}
