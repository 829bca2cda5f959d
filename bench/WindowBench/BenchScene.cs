namespace Kavri.Bench.Window;

/// <summary>
/// The picture both sides draw: a room background, then world sprites of game objects, then a grid of UI images on
/// top, laid out from a fixed seed so every run and both sides see the same scene.
/// </summary>
internal static class BenchScene
{
    public const int ScreenWidth = WindowConstants.ScreenWidth;
    public const int ScreenHeight = WindowConstants.ScreenHeight;

    /// <summary>World sprites, the room background included.</summary>
    public const int Sprites = 2000;

    public const int UiImages = 200;

    public const float UiSize = 56f;

    /// <summary>One line of text in the CJK font, above the UI grid.</summary>
    public const string Text = "密室逃脱 第一关 Room Escape";

    public const float TextSize = 40f;

    /// <summary>The text's centre above the screen's centre, in pixels.</summary>
    public const float TextY = 600f;

    /// <summary>The size glyphs are rasterised at, as the window backend does.</summary>
    public const int FontBaseSize = 64;

    /// <summary>Screen pixels per world unit: the camera's half height is <see cref="OrthographicSize"/> units.</summary>
    public const float PixelsPerUnit = 100f;

    public const float OrthographicSize = ScreenHeight / PixelsPerUnit / 2f;

    /// <summary>The camera's clear colour, as the engine's default camera has it.</summary>
    public static readonly (float R, float G, float B) Background = (0.1f, 0.1f, 0.12f);

    /// <summary>The room drawn behind everything, scaled to cover the screen.</summary>
    public const string Room = "Art/Rooms/L01_S1";

    public static readonly string[] ObjectTextures =
    [
        "Art/Objects/Desk", "Art/Objects/Vase", "Art/Objects/Keypad", "Art/Objects/Tile_1",
        "Art/Objects/Token_Red", "Art/Objects/Token_Blue", "Art/Objects/ClockFace_1", "Art/Objects/FlowerPot_1",
        "Art/Objects/Lever_Red_Up", "Art/Objects/Drawer_Closed", "Art/Objects/FuseBox", "Art/Objects/Dial",
    ];

    public static readonly string[] UiTextures =
    [
        "Art/UI/Icon_Lock", "Art/UI/Icon_Check", "Art/UI/Icon_Hint", "Art/UI/Icon_Home",
        "Art/UI/BagCell", "Art/UI/Button_Round", "Art/UI/KeyButton", "Art/UI/LevelCell_Open",
    ];

    /// <summary>Every texture path: the room first (index 0), then the objects, then the UI pieces.</summary>
    public static IReadOnlyList<string> AllTextures { get; } = [Room, .. ObjectTextures, .. UiTextures];

    /// <summary>The world sprites in creation order; sprite 0 is the room, deepest of all.</summary>
    public static SpriteSpec[] BuildSprites()
    {
        var random = new Random(7);
        var specs = new SpriteSpec[Sprites];
        specs[0] = new SpriteSpec(0, 0f, 0f, 0f, ScreenWidth / 640f, 9f);
        var halfW = (ScreenWidth / PixelsPerUnit / 2f) - 0.6f;
        var halfH = OrthographicSize - 0.6f;
        for (var i = 1; i < specs.Length; i++)
        {
            specs[i] = new SpriteSpec(
                1 + random.Next(ObjectTextures.Length),
                ((random.NextSingle() * 2f) - 1f) * halfW,
                ((random.NextSingle() * 2f) - 1f) * halfH,
                random.NextSingle() * 360f,
                0.5f,
                random.NextSingle() * 8f);
        }

        return specs;
    }

    /// <summary>The UI images in hierarchy order: a grid of 10 columns, row after row from the bottom.</summary>
    public static UiSpec[] BuildUi()
    {
        var specs = new UiSpec[UiImages];
        for (var i = 0; i < specs.Length; i++)
        {
            var column = i % 10;
            var row = i / 10;
            specs[i] = new UiSpec(1 + ObjectTextures.Length + (i % UiTextures.Length), (column - 4.5f) * 64f, (row - 9.5f) * 60f);
        }

        return specs;
    }

    /// <summary>The order the engine draws world sprites in: farther first, creation order among equals.</summary>
    public static int[] DrawOrder(SpriteSpec[] specs)
    {
        var order = Enumerable.Range(0, specs.Length).ToArray();
        Array.Sort(order, (a, b) => specs[a].Depth != specs[b].Depth ? specs[b].Depth.CompareTo(specs[a].Depth) : a.CompareTo(b));
        return order;
    }

    /// <summary>The content folder copied next to the executable.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "Resources");
}
