using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the clock tower: the token board, its tokens and glass cover, the clock-face pieces
/// and their shutters, the countdown panel, the pendulum case, the movement's gear, drawer and winding arbor, the bells,
/// the keeper's chest and log, and the pigeon.</summary>
internal static class TowerObjects
{
    /// <summary>Side of one clock-face piece.</summary>
    public const int ClockPiece = 200;

    /// <summary>Side of a token.</summary>
    public const int TokenSize = 84;

    /// <summary>The centres of the board's seven positions on its canvas: 0 to 4 a row left to right (0 to 3 the
    /// brass goal slots), 5 above between 1 and 3, 6 below in the middle.</summary>
    public static readonly SKPoint[] SlotsOnBoard =
        [new(68, 190), new(164, 190), new(260, 190), new(356, 190), new(452, 190), new(260, 84), new(260, 296)];

    /// <summary>The grooves a token slides along, as pairs of positions.</summary>
    public static readonly (int A, int B)[] Grooves = [(0, 1), (1, 2), (2, 3), (3, 4), (1, 5), (5, 3), (0, 6), (2, 6), (4, 6)];

    /// <summary>The clock tower's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("Art/Objects/TokenBoard", 520, 360, TokenBoard);
        foreach ((string name, SKColor color, int symbol) in new[] { ("Red", Palette.TokenRed, 0), ("Blue", Palette.TokenBlue, 1), ("Green", Palette.TokenGreen, 2), ("Yellow", Palette.TokenYellow, 3) })
        {
            yield return new($"Art/Objects/Token_{name}", TokenSize, TokenSize, c => Token(c, color, symbol));
        }

        foreach (SpriteSpec piece in PictureCutter.Cut("Art/Objects/ClockFace", 2, 2, ClockPiece, ClockPicture))
        {
            yield return piece;
        }

        yield return new("Art/Objects/CountdownPanel", 280, 100, CountdownPanel);
        yield return new("Art/Objects/TokenArrow", 64, 40, TokenArrow);
        yield return new("Art/Objects/RuleCard", 120, 96, RuleCard);
        yield return new("Art/Objects/Rule_Closeup", 440, 440, RuleCloseup);
        yield return new("Art/Objects/BoardCover", 520, 360, BoardCover);
        yield return new("Art/Objects/PendulumCase", 120, 440, PendulumCase);
        yield return new("Art/Objects/Pendulum", 60, 300, Pendulum);
        yield return new("Art/Objects/FaceShutter", 200, 400, FaceShutter);
        yield return new("Art/Objects/Gear_Rusty", 130, 130, c => RustyGear(c, 65, 65, 60));
        yield return new("Art/Objects/ClockDrawer_Closed", 200, 110, c => ClockDrawer(c, false));
        yield return new("Art/Objects/ClockDrawer_Open", 200, 110, c => ClockDrawer(c, true));
        yield return new("Art/Objects/WindingArbor", 90, 90, WindingArbor);
        foreach ((string name, int w, int pips) in Bells)
        {
            yield return new($"Art/Objects/Bell_{name}", w, w + 10, c => Bell(c, w, pips));
        }

        yield return new("Art/Objects/BellPlate", 110, 90, BellPlate);
        yield return new("Art/Objects/KeeperChest_Closed", 260, 190, c => KeeperChest(c, false));
        yield return new("Art/Objects/KeeperChest_Open", 260, 190, c => KeeperChest(c, true));
        yield return new("Art/Objects/KeeperLog", 120, 80, KeeperLog);
        yield return new("Art/Objects/KeeperLog_Closeup", 440, 320, KeeperLogCloseup);
        yield return new("Art/Objects/Pigeon", 90, 70, Pigeon);
        yield return new("Art/Objects/TowerStair", 2 * ClockPiece, 2 * ClockPiece, TowerStair);
        yield return new("Art/Objects/Broom", 70, 220, Broom);
    }

    /// <summary>The keeper's besom leaning on the wall: a long handle and a bundle of twigs tied at its foot.</summary>
    private static void Broom(SKCanvas c)
    {
        Shadows.Floor(c, 40, 214, 28, 6, 90);
        Shapes.Line(c, 56, 4, 34, 150, Palette.WoodDark, 8);
        Shapes.Line(c, 56, 4, 34, 150, Palette.WoodLight, 4);
        using SKPath twigs = Shapes.PolygonPath(new(26, 146), new(44, 150), new(64, 214), new(4, 214));
        Shapes.Fill(c, twigs, Palette.Mix(Palette.WoodPale, Palette.Sage, 0.3f), Palette.WoodLight, 2, Palette.WoodDark);
        using (SKPaint twig = Paints.Stroke(Palette.WoodDark.WithAlpha(150), 1.5f))
        {
            for (int i = 0; i < 6; i++)
            {
                c.DrawLine(30 + (i * 2.5f), 156, 10 + (i * 10), 212, twig);
            }
        }

        Shapes.RoundRect(c, new SKRect(24, 152, 48, 162), 2, Palette.CopperLight, Palette.CopperDark, 1.5f);
    }

    /// <summary>What the clock face opens onto: a stair winding up in warm lamplight, the size of the face.</summary>
    private static void TowerStair(SKCanvas c)
    {
        float size = 2 * ClockPiece;
        var r = new SKRect(0, 0, size, size);
        using (SKPaint wall = Paints.Radial(new SKPoint(size * 0.6f, size * 0.2f), size, Palette.FireCore, Palette.Glow, Palette.WoodDark))
        {
            c.DrawRect(r, wall);
        }

        for (int i = 0; i < 7; i++)
        {
            float y = size - ((i + 1) * 52);
            float x0 = 20 + (i * 26);
            var tread = new SKRect(x0, y, size - 10, y + 16);
            Shapes.RoundRect(c, tread, 2, Palette.WoodPale, Palette.WoodLight, 1.5f, Palette.WoodDark);
            var riser = new SKRect(x0, y + 16, size - 10, y + 52);
            using SKPaint shade = Paints.Vertical(riser, Palette.Wood, Palette.WoodDark);
            c.DrawRect(riser, shade);
        }

        Shapes.Line(c, 30, size - 20, 200, 40, Palette.BrassDark, 6);
        RoomKit.LightShaft(c, 90, new(260, 0), new(400, 0), new(400, 260), new(120, 400));
    }

    /// <summary>The three bells by size, their canvas width and the pips cast on each: the chest's plate shows them
    /// big, small, middle, so its code is 9 6 1.</summary>
    public static readonly (string Name, int Width, int Pips)[] Bells = [("Small", 120, 6), ("Middle", 160, 1), ("Big", 220, 9)];

    /// <summary>The glass lid locked over the token board: a brass frame, and on its lock plate a clock with its
    /// minute hand, the sign that the clock must be whole first.</summary>
    private static void BoardCover(SKCanvas c)
    {
        var lid = new SKRect(2, 26, 518, 358);
        Shadows.Drop(c, lid, 12, 4, 6, 8, 90);
        using (SKPaint glass = Paints.Linear(new SKPoint(0, 26), new SKPoint(520, 358), Palette.TealPale.WithAlpha(120), Palette.TealLight.WithAlpha(70), Palette.TealPale.WithAlpha(110)))
        {
            c.DrawRoundRect(lid, 12, 12, glass);
        }

        using (SKPaint glint = Paints.Stroke(SKColors.White.WithAlpha(120), 10))
        {
            c.DrawLine(60, 330, 200, 50, glint);
            c.DrawLine(110, 340, 240, 80, glint);
        }

        using (SKPaint frame = Paints.Stroke(Palette.BrassDark, 12))
        {
            c.DrawRoundRect(lid, 12, 12, frame);
        }

        using (SKPaint edge = Paints.Stroke(Palette.BrassLight, 4))
        {
            c.DrawRoundRect(Shapes.Inset(lid, -2), 12, 12, edge);
        }

        var plate = new SKRect(220, 300, 300, 356);
        Shapes.RoundRect(c, plate, 6, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.Circle(c, 260, 328, 20, Palette.Paper, Palette.CreamDark, 2, Palette.BrassDark);
        Shapes.Line(c, 260, 328, 260, 312, Palette.Ink, 3);
        Shapes.Line(c, 260, 328, 270, 332, Palette.Ink, 3);
    }

    /// <summary>The tall narrow case of the clock's pendulum, its glass door showing the empty hook.</summary>
    private static void PendulumCase(SKCanvas c)
    {
        var body = new SKRect(8, 10, 112, 430);
        Shadows.Drop(c, body, 6, 6, 6, 8, 120);
        WoodGrain.Board(c, body, 6, Palette.WoodDark, 151);
        Shapes.Bevel(c, body, 6, 4);
        var hood = new SKRect(2, 4, 118, 40);
        WoodGrain.Board(c, hood, 4, Palette.WoodDeep, 152, horizontal: true);
        var window = new SKRect(24, 56, 96, 390);
        Shapes.RoundRect(c, window, 30, Palette.Ink, Palette.WoodDeep, 3, Palette.WoodDeep);
        Shapes.Circle(c, 60, 70, 6, Palette.BrassLight, Palette.BrassDark, 1.5f);
        using (SKPaint hook = Paints.Stroke(Palette.Brass, 3))
        {
            c.DrawArc(new SKRect(54, 72, 66, 86), 0, 200, false, hook);
        }

        using (SKPaint glass = Paints.Linear(new SKPoint(24, 56), new SKPoint(96, 390), Palette.TealPale.WithAlpha(60), Palette.TealPale.WithAlpha(20)))
        {
            c.DrawRoundRect(window, 30, 30, glass);
        }

        using (SKPaint glint = Paints.Stroke(SKColors.White.WithAlpha(70), 5))
        {
            c.DrawLine(36, 300, 80, 110, glint);
        }

        Shapes.Circle(c, 104, 230, 5, Palette.BrassLight, Palette.BrassDark, 1.5f);
        Shapes.RoundRect(c, new SKRect(0, 410, 120, 440), 4, Palette.WoodDeep, Palette.Ink, 2);
    }

    /// <summary>The pendulum hung in its case: a rod from the top centre and the brass weight at its foot.</summary>
    private static void Pendulum(SKCanvas c)
    {
        Shapes.Line(c, 30, 2, 30, 250, Palette.BrassDark, 4);
        Shapes.Circle(c, 30, 4, 4, Palette.BrassLight, Palette.BrassDark, 1);
        PendulumBob(c, 30, 262, 26);
    }

    /// <summary>The pendulum's brass weight, a lens-shaped disc, centred at (x, y).</summary>
    public static void PendulumBob(SKCanvas c, float x, float y, float r)
    {
        using var bob = new SKPath();
        bob.AddCircle(x, y, r);
        Shadows.Drop(c, bob, 0, 3, 3, 100);
        Shapes.Fill(c, bob, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.Circle(c, x, y, r * 0.62f, Palette.Brass, Palette.BrassLight, 1.5f, Palette.BrassDark);
        Shapes.Gloss(c, bob, 140);
    }

    /// <summary>One leaf of the shutters closed over the clock face, iron straps and a ring on its inner edge.</summary>
    private static void FaceShutter(SKCanvas c)
    {
        var leaf = new SKRect(0, 0, 200, 400);
        WoodGrain.Board(c, leaf, 4, Palette.Wood, 153);
        using (SKPaint seam = Paints.Stroke(Palette.WoodDeep, 2))
        {
            for (float x = 40; x < 200; x += 40)
            {
                c.DrawLine(x, 4, x, 396, seam);
            }
        }

        foreach (float y in new[] { 70f, 330f })
        {
            Shapes.RoundRect(c, new SKRect(6, y - 10, 194, y + 10), 3, Palette.SteelDark, Palette.Ink, 2);
            for (float x = 24; x < 194; x += 50)
            {
                Shapes.Circle(c, x, y, 4, Palette.SteelLight, Palette.SteelDark, 1);
            }
        }

        using SKPaint ring = Paints.Stroke(Palette.Steel, 5);
        c.DrawCircle(180, 200, 14, ring);
        Shapes.Bevel(c, leaf, 4, 3);
    }

    /// <summary>A gear gone brown with rust, flecks on its rim.</summary>
    public static void RustyGear(SKCanvas c, float x, float y, float r)
    {
        Props.Gear(c, new SKPoint(x, y), r, 10, Palette.Mix(Palette.TerracottaDark, Palette.SteelDark, 0.4f), 12, shadow: false);
        var rng = new Rng(154);
        using SKPaint fleck = Paints.Fill(Palette.Terracotta.WithAlpha(190));
        for (int i = 0; i < 14; i++)
        {
            float a = rng.Range(0, MathF.PI * 2);
            float d = rng.Range(r * 0.3f, r * 0.9f);
            c.DrawCircle(x + (d * MathF.Cos(a)), y + (d * MathF.Sin(a)), rng.Range(2, 5), fleck);
        }
    }

    /// <summary>The drawer in the movement's base, shut or pulled out (same canvas, the front drawn at the bottom).</summary>
    private static void ClockDrawer(SKCanvas c, bool open)
    {
        if (open)
        {
            using SKPath inside = Shapes.PolygonPath(new(22, 16), new(178, 16), new(194, 56), new(6, 56));
            Shapes.Fill(c, inside, Palette.WoodDeep, Palette.Ink, 2, Palette.Ink);
        }

        var front = open ? new SKRect(4, 54, 196, 106) : new SKRect(14, 30, 186, 84);
        Shadows.Drop(c, front, 4, 3, 4, 5, 110);
        Shapes.RoundRect(c, front, 4, Palette.SteelLight, Palette.SteelDark, 2.5f, Palette.Ink);
        Shapes.Circle(c, front.MidX, front.MidY, 9, Palette.BrassLight, Palette.BrassDark, 2);
        using SKPaint rim = Paints.Stroke(Palette.Steel, 2);
        c.DrawRoundRect(Shapes.Inset(front, 6), 3, 3, rim);
    }

    /// <summary>The square winding arbor of the going train in its brass boss.</summary>
    private static void WindingArbor(SKCanvas c)
    {
        Shapes.Circle(c, 45, 45, 40, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.Circle(c, 45, 45, 28, Palette.Brass, Palette.BrassLight, 1.5f, Palette.BrassDark);
        Shapes.RoundRect(c, new SKRect(35, 35, 55, 55), 2, Palette.SteelDark, Palette.Ink, 2);
        Shapes.RoundRect(c, new SKRect(40, 40, 50, 50), 1, Palette.Ink, Palette.Ink, 0);
    }

    /// <summary>A bronze bell <paramref name="w"/> wide, its yoke at the top and <paramref name="pips"/> raised pips cast
    /// on its waist in rows of three.</summary>
    private static void Bell(SKCanvas c, float w, int pips)
    {
        float h = w + 10;
        float m = w / 2;
        Shapes.RoundRect(c, new SKRect(m - (w * 0.18f), 0, m + (w * 0.18f), h * 0.1f), 3, Palette.WoodDark, Palette.WoodDeep, 2);
        using var bell = new SKPath();
        bell.MoveTo(m - (w * 0.18f), h * 0.1f);
        bell.CubicTo(m - (w * 0.34f), h * 0.1f, m - (w * 0.3f), h * 0.62f, m - (w * 0.48f), h * 0.86f);
        bell.LineTo(m + (w * 0.48f), h * 0.86f);
        bell.CubicTo(m + (w * 0.3f), h * 0.62f, m + (w * 0.34f), h * 0.1f, m + (w * 0.18f), h * 0.1f);
        bell.Close();
        Shapes.Fill(c, bell, Palette.Mix(Palette.BrassLight, Palette.CopperLight, 0.4f), Palette.CopperDark, 2.5f);
        Shapes.Gloss(c, bell, 120);
        Shapes.RoundRect(c, new SKRect(m - (w * 0.5f), h * 0.84f, m + (w * 0.5f), h * 0.92f), 4, Palette.Copper, Palette.CopperDark, 2);
        Shapes.Circle(c, m, h * 0.95f, w * 0.05f, Palette.SteelDark, Palette.Ink, 1.5f);

        float pip = w * 0.045f;
        float step = w * 0.12f;
        int rows = (pips + 2) / 3;
        for (int i = 0; i < pips; i++)
        {
            int row = i / 3, col = i % 3;
            int inRow = Math.Min(3, pips - (row * 3));
            float x = m + ((col - ((inRow - 1) / 2f)) * step);
            float y = (h * 0.55f) + ((row - ((rows - 1) / 2f)) * step);
            Shapes.Circle(c, x, y, pip, Palette.BrassLight, Palette.BrassDark, 1.5f, Palette.CopperDark);
        }
    }

    /// <summary>The chest's code plate: three bell outlines, big, small, middle, one above each digit of the lock.</summary>
    private static void BellPlate(SKCanvas c)
    {
        var plate = new SKRect(4, 4, 106, 86);
        Shadows.Drop(c, plate, 6, 2, 3, 4, 110);
        Shapes.RoundRect(c, plate, 6, Palette.BrassLight, Palette.BrassDark, 2.5f);
        float[] sizes = [30, 16, 23];
        for (int i = 0; i < 3; i++)
        {
            float x = 24 + (i * 31);
            BellOutline(c, x, 46, sizes[i], Palette.Ink);
            Shapes.RoundRect(c, new SKRect(x - 9, 64, x + 9, 80), 2, Palette.Ink, Palette.Ink, 0);
        }
    }

    /// <summary>A flat bell outline <paramref name="s"/> tall with its mouth at (x, y).</summary>
    public static void BellOutline(SKCanvas c, float x, float y, float s, SKColor ink)
    {
        using var p = new SKPath();
        p.MoveTo(x - (s * 0.2f), y - s);
        p.CubicTo(x - (s * 0.38f), y - s, x - (s * 0.3f), y - (s * 0.3f), x - (s * 0.55f), y);
        p.LineTo(x + (s * 0.55f), y);
        p.CubicTo(x + (s * 0.3f), y - (s * 0.3f), x + (s * 0.38f), y - s, x + (s * 0.2f), y - s);
        p.Close();
        Shapes.Fill(c, p, ink, ink, 0);
    }

    /// <summary>The keeper's iron-bound chest, shut or with its lid up (same canvas, the box drawn in the same place).</summary>
    private static void KeeperChest(SKCanvas c, bool open)
    {
        var box = new SKRect(10, 80, 250, 186);
        Shadows.Floor(c, 130, 184, 124, 12, 100);
        if (open)
        {
            var lid = new SKRect(14, 4, 246, 64);
            WoodGrain.Board(c, lid, 6, Palette.WoodDark, 155, horizontal: true);
            Shapes.RoundRect(c, new SKRect(20, 56, 240, 86), 3, Palette.Ink, Palette.WoodDeep, 2, Palette.Ink);
        }
        else
        {
            var lid = new SKRect(6, 44, 254, 92);
            WoodGrain.Board(c, lid, 10, Palette.WoodDark, 155, horizontal: true);
        }

        WoodGrain.Board(c, box, 4, Palette.Wood, 156, horizontal: true);
        foreach (float x in new[] { 40f, 220f })
        {
            Shapes.RoundRect(c, new SKRect(x - 9, open ? 80 : 44, x + 9, 186), 2, Palette.SteelDark, Palette.Ink, 2);
        }

        Shapes.Bevel(c, box, 4, 3);
    }

    /// <summary>The keeper's logbook lying closed on his table.</summary>
    private static void KeeperLog(SKCanvas c)
    {
        var book = new SKRect(8, 14, 112, 72);
        Shadows.Drop(c, book, 4, 3, 4, 4, 110);
        Shapes.RoundRect(c, new SKRect(10, 20, 112, 74), 4, Palette.Paper, Palette.CreamDark, 1.5f, Palette.WoodDark);
        Shapes.RoundRect(c, book, 4, Palette.TealLight, Palette.TealDeep, 2, Palette.Ink);
        Shapes.Line(c, 22, 14, 22, 72, Palette.TealNight, 3);
        Pictos.Clock(c, 68, 43, 30, Palette.BrassLight);
    }

    /// <summary>The keeper's log opened: the clock's care in pictures, row by row: oil for the rusty gear and the bells
    /// for the chest; the weight for the pendulum and the key for the arbor; the clock striking drops the minute hand,
    /// and the hand belongs on the face.</summary>
    private static void KeeperLogCloseup(SKCanvas c)
    {
        var paper = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, paper, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, paper, 8, Palette.Paper, Palette.Cream, 3, Palette.WoodDark);
        Shapes.Line(c, 220, 30, 220, 290, Palette.CreamDark, 2);
        float[] rows = [66, 160, 254];
        foreach (float y in rows)
        {
            Pictos.Arrow(c, 84, 126, y, 4, Palette.WoodDark);
            Pictos.Arrow(c, 296, 338, y, 4, Palette.WoodDark);
        }

        Mini(c, 52, rows[0], 70, TowerItemDrawings.OilCan);
        RustyGear(c, 166, rows[0], 30);
        for (int i = 0; i < 3; i++)
        {
            BellOutline(c, 246 + (i * 22), rows[0] + 14, 14 + (i * 6), Palette.CopperDark);
        }

        MiniChest(c, 380, rows[0]);
        Mini(c, 52, rows[1], 70, TowerItemDrawings.PendulumWeight);
        Shapes.RoundRect(c, new SKRect(150, rows[1] - 40, 182, rows[1] + 40), 6, Palette.WoodDark, Palette.WoodDeep, 2);
        Shapes.Line(c, 166, rows[1] - 34, 166, rows[1] + 18, Palette.BrassDark, 2);
        PendulumBob(c, 166, rows[1] + 22, 9);
        Mini(c, 262, rows[1], 70, TowerItemDrawings.WindingKey);
        Shapes.Circle(c, 380, rows[1], 22, Palette.BrassLight, Palette.BrassDark, 2);
        Shapes.RoundRect(c, new SKRect(372, rows[1] - 8, 388, rows[1] + 8), 2, Palette.SteelDark, Palette.Ink, 1.5f);

        BellOutline(c, 52, rows[2] + 18, 40, Palette.CopperDark);
        using (SKPaint ring = Paints.Stroke(Palette.CopperDark, 2.5f))
        {
            c.DrawArc(new SKRect(14, rows[2] - 34, 90, rows[2] + 34), -60, 40, false, ring);
            c.DrawArc(new SKRect(14, rows[2] - 34, 90, rows[2] + 34), 200, 40, false, ring);
        }

        Mini(c, 166, rows[2], 70, TowerItemDrawings.MinuteHand);
        Mini(c, 262, rows[2], 70, TowerItemDrawings.MinuteHand);
        Shapes.Circle(c, 380, rows[2], 32, Palette.Paper, Palette.CreamDark, 2.5f, Palette.BrassDark);
        Shapes.Line(c, 380, rows[2], 380, rows[2] - 24, Palette.Ink, 3.5f);
        Shapes.Line(c, 380, rows[2], 364, rows[2] - 10, Palette.Ink, 4.5f);
    }

    /// <summary>An item picture drawn <paramref name="size"/> wide centred at (x, y).</summary>
    private static void Mini(SKCanvas c, float x, float y, float size, Action<SKCanvas> draw)
    {
        c.Save();
        c.Translate(x - (size / 2), y - (size / 2));
        c.Scale(size / Items.LargeSize);
        draw(c);
        c.Restore();
    }

    private static void MiniChest(SKCanvas c, float x, float y)
    {
        c.Save();
        c.Translate(x - 40, y - 30);
        c.Scale(80f / 260);
        KeeperChest(c, false);
        c.Restore();
    }

    /// <summary>A grey pigeon sitting on a sill, facing left.</summary>
    private static void Pigeon(SKCanvas c)
    {
        Shapes.Ellipse(c, new SKRect(18, 22, 80, 60), Palette.StoneLight, Palette.StoneDark, 2, Palette.Ink);
        Shapes.Ellipse(c, new SKRect(40, 28, 84, 52), Palette.Stone, Palette.StoneDark, 1.5f, Palette.Ink);
        Shapes.Circle(c, 22, 22, 13, Palette.StoneLight, Palette.Steel, 2, Palette.Ink);
        Shapes.Ellipse(c, new SKRect(14, 24, 30, 40), Palette.Teal, Palette.Sage, 0);
        Shapes.Circle(c, 18, 19, 2.5f, Palette.Ink, Palette.Ink, 0);
        Shapes.Polygon(c, Palette.Coral, Palette.CoralDark, 1, new(10, 20), new(2, 24), new(10, 26));
        Shapes.Line(c, 44, 60, 42, 68, Palette.Coral, 2.5f);
        Shapes.Line(c, 56, 60, 58, 68, Palette.Coral, 2.5f);
    }

    /// <summary>The brass arrow the board lays along a groove, pointing right, from a token to the hole it would take.</summary>
    private static void TokenArrow(SKCanvas c)
    {
        using SKPath p = Shapes.PolygonPath(new(4, 14), new(36, 14), new(36, 4), new(60, 20), new(36, 36), new(36, 26), new(4, 26));
        Shadows.Drop(c, p, 0, 2, 2, 100);
        Shapes.Fill(c, p, Palette.BrassLight, Palette.Brass, 2f, Palette.BrassDark);
    }

    /// <summary>The card pinned by the board: a token and an arrow into an empty hole.</summary>
    private static void RuleCard(SKCanvas c)
    {
        var card = new SKRect(6, 8, 114, 90);
        Shadows.Drop(c, card, 3, 3, 4, 4, 110);
        Shapes.RoundRect(c, card, 3, Palette.Paper, Palette.CreamDark, 2, Palette.WoodDark);
        Shapes.Line(c, 36, 52, 86, 52, Palette.WoodDeep, 6);
        Shapes.Circle(c, 86, 52, 14, Palette.Ink, Palette.WoodDeep, 1.5f);
        Shapes.Circle(c, 36, 52, 14, Palette.TokenRed, Palette.Shade(Palette.TokenRed, 0.25f), 1.5f);
        Shapes.Line(c, 54, 34, 72, 34, Palette.BrassDark, 4);
        Shapes.Polygon(c, Palette.BrassDark, Palette.BrassDark, 1, new(72, 28), new(80, 34), new(72, 40));
        Shapes.Circle(c, 60, 12, 5, Palette.Coral, Palette.CoralDark, 1.5f);
    }

    /// <summary>The board's rule drawn without words: point at a token and a faint copy shows the hole it slides into
    /// along its groove; the clock starts with the first token moved; the face's marks, read clockwise from twelve, go
    /// on the brass holes from the left.</summary>
    private static void RuleCloseup(SKCanvas c)
    {
        var paper = new SKRect(10, 10, 430, 430);
        Shadows.Drop(c, paper, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, paper, 8, Palette.Paper, Palette.Cream, 3, Palette.WoodDark);
        Shapes.Line(c, 40, 172, 400, 172, Palette.CreamDark, 2);

        // Three holes on a groove: a token on the left one, the pointed token in the middle, its ghost on the right.
        float[] xs = [90, 220, 350];
        const float y = 96;
        Shapes.Line(c, xs[0], y, xs[2], y, Palette.Ink.WithAlpha(200), 16);
        Shapes.Line(c, xs[0], y, xs[2], y, Palette.WoodDeep, 10);
        foreach (float x in xs)
        {
            Shapes.Circle(c, x, y, 40, Palette.Wood, Palette.WoodDeep, 2);
            Shapes.Circle(c, x, y, 32, Palette.Ink, Palette.WoodDeep, 2);
        }

        SmallToken(c, xs[0], y, Palette.TokenBlue, 1, 255);
        SmallToken(c, xs[1], y, Palette.TokenRed, 0, 255);
        SmallToken(c, xs[2], y, Palette.TokenRed, 0, 110);
        c.Save();
        c.Translate(253, y - 64);
        TokenArrow(c);
        c.Restore();
        Pointer(c, xs[1] + 8, y + 10);

        // Below: the first move sets the countdown going.
        SmallToken(c, 110, 240, Palette.TokenYellow, 3, 255);
        Shapes.Line(c, 150, 240, 196, 240, Palette.WoodDark, 6);
        Shapes.Polygon(c, Palette.WoodDark, Palette.WoodDark, 1, new(196, 228), new(214, 240), new(196, 252));
        var glass = new SKRect(236, 206, 380, 274);
        Shapes.RoundRect(c, glass, 8, Palette.BrassLight, Palette.BrassDark, 2);
        SKRect inner = Shapes.Inset(glass, 8);
        Shapes.RoundRect(c, inner, 5, Palette.TealNight, Palette.Ink, 1.5f, Palette.Ink);
        SKColor lit = Palette.Fire;
        Symbols.SegmentDigit(c, 272, 240, 20, 34, 3, lit, 5);
        Shapes.Circle(c, 296, 232, 3, lit, lit, 0);
        Shapes.Circle(c, 296, 248, 3, lit, lit, 0);
        Symbols.SegmentDigit(c, 320, 240, 20, 34, 0, lit, 5);
        Symbols.SegmentDigit(c, 350, 240, 20, 34, 0, lit, 5);

        // Last: the face's marks numbered clockwise from twelve, and the brass holes numbered the same from the left.
        Shapes.Line(c, 40, 300, 400, 300, Palette.CreamDark, 2);
        const float fy = 366, fx = 104;
        Shapes.Circle(c, fx, fy, 52, Palette.Paper, Palette.CreamDark, 4, Palette.Brass);
        (float Dx, float Dy)[] marks = [(0, -1), (1, 0), (0, 1), (-1, 0)];
        for (int i = 0; i < marks.Length; i++)
        {
            (float dx, float dy) = marks[i];
            Shapes.Circle(c, fx + (dx * 40), fy + (dy * 40), 7, Palette.Ink, Palette.Ink, 0);
            Symbols.SegmentDigit(c, fx + (dx * 20), fy + (dy * 20), 9, 15, i + 1, Palette.WoodDeep, 3);
        }

        using (SKPaint turn = Paints.Stroke(Palette.BrassDark, 3))
        {
            c.DrawArc(new SKRect(fx - 64, fy - 64, fx + 64, fy + 64), -80, 60, false, turn);
        }

        Shapes.Polygon(c, Palette.BrassDark, Palette.BrassDark, 1, new(fx + 58, fy - 34), new(fx + 62, fy - 20), new(fx + 50, fy - 26));
        Shapes.Line(c, 176, fy, 212, fy, Palette.WoodDark, 6);
        Shapes.Polygon(c, Palette.WoodDark, Palette.WoodDark, 1, new(212, fy - 12), new(230, fy), new(212, fy + 12));
        for (int i = 0; i < 4; i++)
        {
            float x = 266 + (i * 46);
            Shapes.Circle(c, x, fy, 20, Palette.BrassLight, Palette.BrassDark, 2);
            Shapes.Circle(c, x, fy, 14, Palette.Ink, Palette.WoodDeep, 1.5f);
            Symbols.SegmentDigit(c, x, fy, 8, 14, i + 1, Palette.BrassLight, 2.5f);
        }
    }

    /// <summary>A token drawn 64 px wide at (x, y), at <paramref name="alpha"/> opacity.</summary>
    private static void SmallToken(SKCanvas c, float x, float y, SKColor color, int symbol, byte alpha)
    {
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        c.SaveLayer(layer);
        c.Translate(x - 32, y - 32);
        c.Scale(64f / TokenSize);
        Token(c, color, symbol);
        c.Restore();
    }

    /// <summary>A mouse pointer with its tip at (x, y).</summary>
    private static void Pointer(SKCanvas c, float x, float y)
    {
        using SKPath p = Shapes.PolygonPath(new(x, y), new(x, y + 44), new(x + 11, y + 34), new(x + 19, y + 52), new(x + 27, y + 48),
            new(x + 19, y + 31), new(x + 33, y + 31));
        Shadows.Drop(c, p, 0, 3, 3, 110);
        Shapes.Fill(c, p, SKColors.White, Palette.Cream, 2.5f, Palette.Ink);
    }

    /// <summary>
    /// Paints from back to front: wood, hanging rings, grooves, slots. The grooves run from centre
    /// to centre, so the slots must follow them to cover the ends where several meet.
    /// </summary>
    private static void TokenBoard(SKCanvas c)
    {
        var board = new SKRect(6, 30, 514, 354);
        Shadows.Drop(c, board, 10, 5, 7, 8, 120);
        WoodGrain.Board(c, board, 12, Palette.WoodDark, 141, horizontal: true);
        Shapes.Bevel(c, board, 12, 4);
        SKRect inlay = Shapes.Inset(board, 16);
        using (SKPath p = Shapes.RoundRectPath(inlay, 8))
        {
            Shapes.Outline(c, p, Palette.BrassLight.WithAlpha(150), 2);
        }

        // Hanging rings at the top.
        foreach (float x in new[] { 70f, 450f })
        {
            // The link starts at y 32, 2 px inside the board's top edge at 30, so no gap shows.
            // The ring's stroke tops out at 10 - 8 - 2 = 0, the canvas edge, so a larger ring
            // would be clipped.
            Shapes.Line(c, x, 32, x, 10, Palette.BrassDark, 4);
            using SKPaint ring = Paints.Stroke(Palette.Brass, 4);
            c.DrawCircle(x, 10, 8, ring);
        }

        foreach ((int a, int b) in Grooves)
        {
            SKPoint p = SlotsOnBoard[a], q = SlotsOnBoard[b];
            // A 16 px dark line under a 10 px one leaves a 3 px rim on both sides of the groove.
            Shapes.Line(c, p.X, p.Y, q.X, q.Y, Palette.Ink.WithAlpha(200), 16);
            Shapes.Line(c, p.X, p.Y, q.X, q.Y, Palette.WoodDeep, 10);
        }

        for (int i = 0; i < SlotsOnBoard.Length; i++)
        {
            SKPoint p = SlotsOnBoard[i];
            // Relies on the four goal slots coming first in SlotsOnBoard.
            bool goal = i < 4;
            Shapes.Circle(c, p.X, p.Y, 44, goal ? Palette.BrassLight : Palette.Wood, goal ? Palette.BrassDark : Palette.WoodDeep, 2);
            // The hole has radius 36 and a token's disc 38, so at equal scale a centred token
            // hides the hole and leaves 6 px of the 44 px ring visible.
            Shapes.Circle(c, p.X, p.Y, 36, Palette.Ink, Palette.WoodDeep, 2, goal ? Palette.BrassDark : Palette.Ink);
            using SKPaint inner = Paints.Stroke(Palette.Ink.WithAlpha(160), 5);
            // Skia measures angles clockwise from the right, so a sweep of 180 from 180 covers the
            // upper half, as a shadow under the hole's top lip.
            c.DrawArc(new SKRect(p.X - 31, p.Y - 31, p.X + 31, p.Y + 31), 180, 180, false, inner);
        }

        Props.Gear(c, new SKPoint(120, 84), 16, 8, Palette.Brass, 10);
        Props.Gear(c, new SKPoint(400, 84), 16, 8, Palette.Brass, 10);
    }

    /// <summary>
    /// Stacks disc, inner circle, emblem and gloss, the gloss last so that it lies over the rest. A
    /// radius of 38 in a half-width of 42 leaves 4 px for outline and shadow.
    /// </summary>
    private static void Token(SKCanvas c, SKColor color, int symbol)
    {
        float m = TokenSize / 2f;
        using var disc = new SKPath();
        disc.AddCircle(m, m, 38);
        Shadows.Drop(c, disc, 0, 3, 3, 110);
        Shapes.Fill(c, disc, Palette.Tint(color, 0.3f), Palette.Shade(color, 0.25f), 2.5f);
        Shapes.Circle(c, m, m, 30, Palette.Shade(color, 0.12f), Palette.Tint(color, 0.15f), 1.5f, Palette.Shade(color, 0.35f));
        Symbol(c, m, m + 1, 16, symbol, Palette.Paper);
        Shapes.Gloss(c, disc, 130);
    }

    /// <summary>The emblem on a token, so colours can be told apart by shape too: heart, drop, leaf, star.</summary>
    public static void Symbol(SKCanvas c, float x, float y, float s, int symbol, SKColor color)
    {
        using var path = new SKPath();
        switch (symbol)
        {
            // Heart, from the bottom tip up the left lobe to the notch and down the mirrored right
            // one. With s = 16 the tip is 16 below y and the notch 7.2 above it.
            case 0:
                path.MoveTo(x, y + s);
                path.CubicTo(x - (s * 1.6f), y - (s * 0.1f), x - (s * 0.7f), y - (s * 1.3f), x, y - (s * 0.45f));
                path.CubicTo(x + (s * 0.7f), y - (s * 1.3f), x + (s * 1.6f), y - (s * 0.1f), x, y + s);
                break;
            case 1:
                path.MoveTo(x, y - s);
                path.CubicTo(x + (s * 0.3f), y - (s * 0.4f), x + (s * 0.85f), y, x + (s * 0.75f), y + (s * 0.4f));
                // Sweeps from 10 to 170 degrees, the drop's round base from right to left. With
                // the last argument false, Skia joins the arc to the current point by a line,
                // which keeps the drop one contour.
                path.ArcTo(new SKRect(x - (s * 0.78f), y - (s * 0.2f), x + (s * 0.78f), y + (s * 1.1f)), 10, 160, false);
                path.CubicTo(x - (s * 0.85f), y, x - (s * 0.3f), y - (s * 0.4f), x, y - s);
                break;
            case 2:
                path.MoveTo(x - s, y + s);
                path.CubicTo(x - s, y - (s * 0.6f), x, y - s, x + s, y - s);
                path.CubicTo(x + s, y, x + (s * 0.4f), y + s, x - s, y + s);
                break;
            // Any number other than 0, 1 or 2 gives the star; the yellow token passes 3. AddPath
            // copies the outline, so the star path can be disposed at once.
            default:
                using (SKPath sun = Symbols.StarPath(x, y, s * 1.1f, 0.56f))
                {
                    path.AddPath(sun);
                }

                break;
        }

        // Heart, drop and leaf already end where they began; closing makes their outline join
        // there instead of leaving two loose ends.
        path.Close();
        Shapes.Fill(c, path, color, Palette.Mix(color, Palette.CreamDark, 0.5f), 1.5f, Palette.Ink.WithAlpha(120));
    }

    /// <summary>The tower clock face, drawn whole at 400 × 400 before it is cut in four.</summary>
    public static void ClockPicture(SKCanvas c)
    {
        float size = 2 * ClockPiece;
        var r = new SKRect(0, 0, size, size);
        float m = size / 2;
        using (SKPaint bg = Paints.Radial(new SKPoint(m, m), size * 0.75f, Palette.TealLight, Palette.TealDeep, Palette.TealNight))
        {
            c.DrawRect(r, bg);
        }

        foreach (SKPoint corner in new SKPoint[] { new(0, 0), new(size, 0), new(0, size), new(size, size) })
        {
            Props.Gear(c, corner, 70, 12, Palette.Brass, 8);
        }

        Shapes.Circle(c, m, m, 184, Palette.BrassLight, Palette.BrassDark, 3);
        Shapes.Circle(c, m, m, 166, Palette.Paper, Palette.CreamDark, 2.5f, Palette.BrassDark);
        using (SKPaint ring = Paints.Stroke(Palette.Ink, 2))
        {
            c.DrawCircle(m, m, 150, ring);
            c.DrawCircle(m, m, 118, ring);
        }

        for (int i = 0; i < 60; i++)
        {
            float a = i * MathF.PI / 30;
            bool hour = i % 5 == 0;
            float r0 = hour ? 122 : 140;
            Shapes.Line(c, m + (r0 * MathF.Cos(a)), m + (r0 * MathF.Sin(a)), m + (148 * MathF.Cos(a)), m + (148 * MathF.Sin(a)), Palette.Ink, hour ? 5 : 2);
        }

        // Coloured quarter marks make each piece easy to tell apart.
        SKColor[] quarters = [Palette.TokenRed, Palette.TokenBlue, Palette.TokenYellow, Palette.TokenGreen];
        for (int i = 0; i < 4; i++)
        {
            float a = (i * MathF.PI / 2) - (MathF.PI / 2);
            float px = m + (100 * MathF.Cos(a));
            float py = m + (100 * MathF.Sin(a));
            Shapes.Circle(c, px, py, 15, Palette.Tint(quarters[i], 0.2f), Palette.Shade(quarters[i], 0.2f), 2);
        }

        using (SKPaint flourish = Paints.Stroke(Palette.Brass, 3))
        {
            c.DrawCircle(m, m, 70, flourish);
            for (int i = 0; i < 8; i++)
            {
                float a = (i * MathF.PI / 4) + (MathF.PI / 8);
                c.DrawCircle(m + (70 * MathF.Cos(a)), m + (70 * MathF.Sin(a)), 10, flourish);
            }
        }

        using (SKPath hourHand = Shapes.PolygonPath(new(m - 7, m + 14), new(m - 60, m - 52), new(m - 50, m - 62), new(m + 7, m - 2)))
        {
            Shapes.Fill(c, hourHand, Palette.Ink, Palette.Ink, 0);
        }

        // No minute hand: it is found in the bell chamber and fitted to the whole face.
        Shapes.Line(c, m, m, m + 60, m + 90, Palette.CoralDark, 3);
        Shapes.Circle(c, m, m, 14, Palette.BrassLight, Palette.BrassDark);
    }

    /// <summary>
    /// Draws frame and dark glass only, no digits.
    /// </summary>
    private static void CountdownPanel(SKCanvas c)
    {
        var frame = new SKRect(4, 4, 276, 96);
        Shadows.Drop(c, frame, 14, 0, 5, 6, 120);
        Shapes.RoundRect(c, frame, 14, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.Bevel(c, frame, 14, 4);
        var glass = new SKRect(22, 18, 258, 82);
        Shapes.RoundRect(c, glass, 8, Palette.TealNight, Palette.Ink, 2, Palette.Ink);
        using (SKPaint scan = Paints.Stroke(Palette.TealDeep.WithAlpha(120), 1))
        {
            // Runs from y = 22 to 78, 15 lines, so the stripes keep 4 px away from the glass's
            // edges.
            for (float y = glass.Top + 4; y < glass.Bottom; y += 4)
            {
                c.DrawLine(glass.Left + 4, y, glass.Right - 4, y, scan);
            }
        }

        Shapes.Gloss(c, Shapes.RoundRectPath(glass, 8), 50);
        foreach (float x in new[] { 14f, 266f })
        {
            Shapes.Circle(c, x, 50, 4, Palette.BrassLight, Palette.BrassDark, 1);
        }
    }
}
