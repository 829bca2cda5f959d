/*
 * Builds a throwaway tree of flat images and labels under one root canvas, so that removing the
 * root removes the whole overlay. Each showing drops the previous tree, collects the tap areas
 * afresh and lays out boxes and text from their screen rectangles. Positions are measured from the
 * lower left corner, with y growing upwards.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Preview;

/// <summary>Draws over the stage shown, through the game's own canvas drawing: a caption, and for each spot the player
/// can tap an outline of its tap area with the object's name.</summary>
internal sealed class SpotOverlay
{
    private const float Line = 3f;
    private static readonly Color Outline = new(1f, 0.15f, 0.75f, 1f);
    private static readonly Color NameBack = new(0f, 0f, 0f, 0.7f);

    private readonly List<Collider2D> _spots = new();
    private SceneObject? _root;

    /// <summary>The spots outlined by the last <see cref="Show"/>.</summary>
    public IReadOnlyList<Collider2D> Spots => _spots;

    /// <summary>Replaces the overlay with one for the stage shown now.</summary>
    public void Show(EngineRuntime runtime, string caption)
    {
        Clear();
        _root = new SceneObject("PreviewOverlay", rect: true);
        var canvas = _root.AddComponent<Canvas>();
        canvas.SortingOrder = short.MaxValue;
        // Removing the overlay leaves this list filled, so it is emptied here before collecting
        // again.
        _spots.Clear();
        TapSpots.Collect(runtime, _spots);
        var camera = Camera.Main;
        foreach (var spot in _spots)
        {
            var r = TapSpots.ScreenRect(spot, camera!);
            // Four thin strips make the frame: bottom, top, left, right. The far two are set back
            // by their thickness, so the frame stays inside the tap area.
            Box(r.X, r.Y, r.Width, Line, Outline);
            Box(r.X, r.YMax - Line, r.Width, Line, Outline);
            Box(r.X, r.Y, Line, r.Height, Outline);
            Box(r.XMax - Line, r.Y, Line, r.Height, Outline);
            var name = spot.Owner.Name;
            // The plate's width is estimated from the letter count, not measured: a 4-letter name
            // gets 15 * 4 + 16 = 76.
            var width = (15f * name.Length) + 16f;
            Box(r.X, r.YMax - 36f, width, 34f, NameBack);
            Text(r.X + 6f, r.YMax - 36f, width, 34f, name, 26f, Color.White);
        }

        Box(0f, runtime.Platform.ScreenSize.Y - 56f, runtime.Platform.ScreenSize.X, 56f, NameBack);
        Text(16f, runtime.Platform.ScreenSize.Y - 56f, runtime.Platform.ScreenSize.X - 32f, 56f, caption, 30f, new Color(1f, 0.9f, 0.3f, 1f));
    }

    /// <summary>Removes the overlay.</summary>
    public void Clear()
    {
        // The root may already have been destroyed elsewhere, in which case only the reference is
        // dropped.
        if (_root != null && !_root.IsDestroyed)
        {
            SceneObject.Destroy(_root);
        }

        _root = null;
    }

    /// <summary>
    /// Needs the root to be set. With anchors and pivot all at zero, x and y are the lower left
    /// corner and the size delta is the plain size.
    /// </summary>
    private SceneObject Place(string name, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(_root!.Transform, keepWorldPosition: false);
        var rect = obj.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return obj;
    }

    private void Box(float x, float y, float width, float height, Color color)
    {
        var image = Place("Box", x, y, width, height).AddComponent<Image>();
        image.Color = color;
        // Kept out of raycasts so the overlay does not catch the taps meant for the stage under
        // it.
        image.RaycastTarget = false;
    }

    private void Text(float x, float y, float width, float height, string text, float size, Color color)
    {
        var label = Place("Text", x, y, width, height).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RaycastTarget = false;
    }
}
