/*
 * Builds a demo room out of scene objects: a camera, the furniture, a name in the world and a
 * canvas over it. Build defines the sorting layers, then calls BuildRoom for the world part and
 * BuildCanvas for the interface, sharing one DemoArt between them. Each piece of art is asked for
 * by path, and a null answer leads to coloured shapes, a tinted panel or a text in its place.
 * Place and Shape make world sprites, while Ui makes a canvas rectangle that Picture or Text then
 * fills.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.App;

/// <summary>
/// A small room built in code until scenes load from content: a background, furniture sprites, a world text, and a
/// canvas (640 × 1136 reference) with a top bar, a hint panel and a bag bar. Uses the room art when present, else shapes.
/// </summary>
internal static class DemoRoom
{
    private static readonly Color Teal = Color.FromBytes(0x1d, 0x4e, 0x56);
    private static readonly Color Wood = Color.FromBytes(0x8a, 0x5a, 0x33);
    private static readonly Color DarkWood = Color.FromBytes(0x5e, 0x3a, 0x20);
    private static readonly Color Cream = Color.FromBytes(0xf3, 0xe6, 0xc8);
    private static readonly Color Brass = Color.FromBytes(0xd9, 0xa8, 0x46);
    private static readonly Color Coral = Color.FromBytes(0xe0, 0x6c, 0x5a);

    /// <summary>Builds the room in the runtime's active scene.</summary>
    public static void Build(EngineRuntime runtime, string contentRoot, string language)
    {
        // Listed from back to front, and defined before any renderer below refers to a layer by
        // name.
        SortingLayers.Define(new[] { "Background", SortingLayers.Default, "Foreground" });
        var art = new DemoArt(runtime, contentRoot);
        // Covers zh-cn and zh-hk alike with one set of texts; the other languages get English.
        var chinese = language.StartsWith("zh", StringComparison.Ordinal);

        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // Half the visible height in world units: 1136 pixels at 100 per unit are 11.36 units, and
        // half of that is 5.68. The room's shapes are laid out for this height and a width of 6.4.
        camera.OrthographicSize = 5.68f;
        camera.BackgroundColor = Color.FromBytes(0x12, 0x14, 0x18);

        BuildRoom(art);

        var plaque = new SceneObject("Room Name");
        plaque.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        var text = plaque.AddComponent<TextMesh>();
        text.Text = chinese ? "书房" : "The Study";
        text.CharacterSize = 0.42f;
        text.Color = Cream;
        text.SortingLayerName = "Foreground";

        BuildCanvas(art, chinese);
    }

    private static void BuildRoom(DemoArt art)
    {
        // One picture replaces the whole backdrop, so wall, floor, window and rug are built only
        // when it is absent.
        if (art.Load("Art/Rooms/L01_S1") is { } room)
        {
            Place("Room", room, 0, 0, 1f, "Background", 0);
        }
        else
        {
            // Position is the centre: 1.72 plus half of 7.92 puts the top edge at 5.68, the upper
            // limit of the camera's view. The floor's bottom edge lands at -5.68 in the same way.
            Shape("Wall", 0, 1.72f, 6.4f, 7.92f, Teal, "Background", 0);
            Shape("Wainscot", 0, -1.02f, 6.4f, 2.2f, DarkWood, "Background", 1);
            Shape("Floor", 0, -3.9f, 6.4f, 3.56f, Wood, "Background", 0);
            Shape("Window Frame", -1.3f, 2.3f, 2.2f, 2.8f, Cream, "Background", 2);
            // Smaller than the frame by 0.3 both ways and one order higher, which leaves a border
            // of 0.15 showing on each side.
            Shape("Window Glass", -1.3f, 2.3f, 1.9f, 2.5f, Color.FromBytes(0x9c, 0xd3, 0xe8), "Background", 3);
            Shape("Window Bar", -1.3f, 2.3f, 0.1f, 2.5f, Cream, "Background", 4);
            Shape("Rug", 0, -3.6f, 4.4f, 1.3f, Coral, "Background", 2);
        }

        if (art.Load("Art/Objects/Door_Closed") is { } door)
        {
            Place("Door", door, 1.8f, -0.1f, 1f, SortingLayers.Default, 0);
        }
        else
        {
            // The three door parts overlap, so their orders 0, 1 and 2 decide that panel and knob
            // show on top of the door.
            Shape("Door", 1.8f, -0.1f, 2.2f, 4.2f, DarkWood, SortingLayers.Default, 0);
            Shape("Door Panel", 1.8f, 0.3f, 1.6f, 2.6f, Wood, SortingLayers.Default, 1);
            Shape("Door Knob", 1.1f, -0.4f, 0.18f, 0.18f, Brass, SortingLayers.Default, 2);
        }

        // Drawn with or without desk art, at order 0 so that the desk at order 1 covers it.
        Shape("Desk Shadow", -1.3f, -3.0f, 3.0f, 0.25f, new Color(0, 0, 0, 0.25f), SortingLayers.Default, 0);
        if (art.Load("Art/Objects/Desk") is { } desk)
        {
            Place("Desk", desk, -1.3f, -1.92f, 1f, SortingLayers.Default, 1);
        }
        else
        {
            Shape("Desk Top", -1.3f, -1.0f, 3.2f, 0.3f, Brass, SortingLayers.Default, 1);
            Shape("Desk Body", -1.3f, -2.0f, 2.8f, 1.8f, Wood, SortingLayers.Default, 1);
            Shape("Drawer", -1.3f, -1.6f, 1.2f, 0.5f, DarkWood, SortingLayers.Default, 2);
        }

        // Order 3 keeps the vase in front of the desk, whose highest shape, the drawer, has order
        // 2.
        if (art.Load("Art/Objects/Vase") is { } vase)
        {
            Place("Vase", vase, -1.6f, -0.6f, 0.8f, SortingLayers.Default, 3);
        }
        else
        {
            Shape("Vase", -1.8f, -0.45f, 0.6f, 0.8f, Coral, SortingLayers.Default, 3);
            Shape("Vase Neck", -1.8f, 0.05f, 0.3f, 0.25f, Coral, SortingLayers.Default, 3);
        }
    }

    private static void BuildCanvas(DemoArt art, bool chinese)
    {
        var canvasObject = new SceneObject("Canvas", rect: true);
        canvasObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(640, 1136);
        scaler.Apply();
        var root = canvasObject.Transform;

        // The anchors span the parent's full top edge, so a width delta of 0 means as wide as the
        // canvas. With a centred pivot, 60 below the top and 120 high fills exactly the uppermost
        // 120 units.
        var hud = Ui(root, "HudBar", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -60), new Vector2(0, 120));
        Picture(hud, art.Load("Art/UI/HudBar"), new Color(0.08f, 0.2f, 0.23f, 0.92f));
        // Stretched over the bar but 200 narrower, which at the reference width of 640 leaves 440
        // for the title.
        Text(Ui(hud.Transform, "Title", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-200, 0)), chinese ? "第一关 · 书房" : "Level 1 · The Study", 36, TextAnchor.MiddleCenter, Cream);
        var hint = Ui(hud.Transform, "Hint Button", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-62, 0), new Vector2(84, 84));
        Picture(hint, art.Load("Art/UI/Button_Round"), Color.FromBytes(0x2a, 0x8a, 0x8a));
        var icon = Ui(hint.Transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52, 52));
        if (art.Load("Art/UI/Icon_Hint") is { } hintIcon)
        {
            Picture(icon, hintIcon, Color.White).PreserveAspect = true;
        }
        else
        {
            Text(icon, "?", 44, TextAnchor.MiddleCenter, Cream);
        }

        // Centred 250 above the bottom edge and 120 high, it reaches from 190 to 310 and stays 40
        // clear of the bag bar, which ends at 150.
        var panel = Ui(root, "Hint Panel", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(560, 120));
        var panelImage = Picture(panel, art.Load("Art/UI/PanelSmall") ?? art.Load("Art/UI/Panel"), Cream.WithAlpha(0.95f));
        // Slicing needs a border to cut along, so a sprite with a zero border, or no sprite at
        // all, is drawn as a simple image.
        panelImage.Type = panelImage.Sprite is { Border: var b } && b != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        Text(
            Ui(panel.Transform, "Hint Text", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-60, -30)),
            chinese ? "点一下花瓶，看看里面藏着什么。钥匙就在这个房间里。" : "Tap the vase to see what is hidden inside. The key is somewhere in this room.",
            26,
            TextAnchor.MiddleCenter,
            DarkWood);

        var bag = Ui(root, "BagBar", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 75), new Vector2(0, 150));
        var bagImage = Picture(bag, art.Load("Art/UI/BagBar"), new Color(0.24f, 0.15f, 0.08f, 0.95f));
        bagImage.Type = bagImage.Sprite is { Border: var bb } && bb != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        // Loaded once outside the loop, so the six cells share one sprite and the file is read a
        // single time.
        var cellSprite = art.Load("Art/UI/BagCell");
        for (var i = 0; i < 6; i++)
        {
            // Subtracting 2.5 centres the row: i = 0 gives -250 and i = 5 gives 250. Cells 92 wide
            // at a spacing of 100 leave gaps of 8.
            var cell = Ui(bag.Transform, $"Cell {i + 1}", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i - 2.5f) * 100, 0), new Vector2(92, 92));
            Picture(cell, cellSprite, Cream.WithAlpha(0.35f));
        }
    }

    /// <summary>
    /// Creates a rectangle under parent. The size delta is added to the span between the anchors:
    /// with equal anchors it is the size itself, with stretched ones it is the difference from the
    /// parent, so negative values inset.
    /// </summary>
    private static SceneObject Ui(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        // Non-null because the object was created with rect: true.
        var rt = obj.RectTransform!;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        rt.SizeDelta = sizeDelta;
        return obj;
    }

    /// <summary>
    /// Art is tinted white to keep its own colours; without a sprite the image becomes a plain area
    /// in the fallback colour. The image is returned so callers can still set its type or aspect.
    /// </summary>
    private static Image Picture(SceneObject obj, Sprite? sprite, Color fallback)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = sprite == null ? fallback : Color.White;
        return image;
    }

    private static void Text(SceneObject obj, string text, float size, TextAnchor alignment, Color color)
    {
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
    }

    /// <summary>
    /// Here scale multiplies the size the sprite already has from its pixels and pixels per unit,
    /// unlike in Shape, where the scale is the size.
    /// </summary>
    private static void Place(string name, Sprite sprite, float x, float y, float scale, string layer, int order)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }

    /// <summary>
    /// WhiteSprite measures exactly one unit, so w and h used as scale are the width and height in
    /// world units: 3.2 by 0.3 for the desk top. The position is the centre of the rectangle.
    /// </summary>
    private static void Shape(string name, float x, float y, float w, float h, Color color, string layer, int order)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        obj.Transform.LocalScale = new Vector3(w, h, 1);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = WhiteSprite;
        r.Color = color;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }

    /// <summary>
    /// One pixel at 1 pixel per unit makes a sprite one unit wide and high. Shape depends on this;
    /// at the 100 that DemoArt uses by default, its rectangles would shrink to a hundredth.
    /// </summary>
    private static readonly Sprite WhiteSprite = new("White", DemoArt.White, new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
}
