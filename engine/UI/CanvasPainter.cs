/*
 * Turns the object tree under a canvas into draw calls on a render backend. Draw keeps the
 * backend, text painter and screen flag in fields, updates the layout, then has Visit walk the
 * transforms recursively. DrawGraphic sets the matrix and clip for each graphic and hands labels
 * to the text painter and images to DrawImage. Every image quad, whether whole, filled or one cell
 * of a sliced sprite, ends in Emit, which applies corner modifiers and passes it to the backend.
 * Because the fields belong to the draw in progress, one instance can draw only one canvas at a
 * time.
 */
using System.Numerics;

namespace Kavri.Engine;

/// <summary>Draws a canvas's graphics in hierarchy order (depth first, later siblings above); inactive objects are skipped.</summary>
internal sealed class CanvasPainter
{
    /// <summary>Canvas units per sprite pixel at 100 pixels per unit.</summary>
    private const float ReferencePixelsPerUnit = 100f;

    // The enclosing mask's rectangle of the graphic being drawn, in screen (= target) pixels.
    private RectF? _clip;

    /// <summary>
    /// Null between draws, so the private drawing methods may run only from within Draw.
    /// </summary>
    private TextPainter _text = null!;
    private IRenderBackend _backend = null!;

    // Whether the canvas being drawn is on the screen, where the reader's text size applies (a world canvas is part
    // of the scene's picture).
    private bool _onScreen;

    /// <summary>Draws a root canvas; <paramref name="worldToTarget"/> maps the canvas's world space to target pixels.</summary>
    public void Draw(IRenderBackend backend, Canvas canvas, Matrix3x2 worldToTarget, TextPainter text)
    {
        _backend = backend;
        _text = text;
        _onScreen = canvas.RenderMode != CanvasRenderMode.WorldSpace;
        try
        {
            // Must come before the walk: it can change the root's size, position and scale, on
            // which the matrices read during the walk depend.
            canvas.UpdateLayout();
            Visit(canvas.Transform, worldToTarget);
        }
        finally
        {
            // The painter is shared by every canvas of the process: holding the backend or the text painter past the
            // draw would keep a finished host's runtime, and everything it built, alive.
            _backend = null!;
            _text = null!;
        }
    }

    private void Visit(Transform t, Matrix3x2 worldToTarget)
    {
        var owner = t.Owner;
        // An inactive or destroyed object hides its whole subtree, whereas a disabled graphic
        // skips only itself and its children still draw.
        if (!owner.ActiveInHierarchy || owner.IsDestroyed)
        {
            return;
        }

        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The rectangle check here is what lets DrawGraphic use the transform without a null
            // test.
            if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed && owner.RectTransform != null)
            {
                DrawGraphic(g, worldToTarget);
            }
        }

        // Children come after the object's own graphics, so they land on top of their parent.
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], worldToTarget);
        }
    }

    private void DrawGraphic(Graphic g, Matrix3x2 worldToTarget)
    {
        var rt = g.Owner.RectTransform!;
        // The left matrix applies first: rectangle space to world, then world to target pixels.
        var m = rt.LocalToWorld * worldToTarget;
        _clip = g.ClipMask?.ScreenRect;
        switch (g)
        {
            case Image image:
                DrawImage(image, rt.Rect, m);
                break;
            case Label label:
                _text.DrawLabel(_backend, label, rt.Rect, m, _onScreen);
                break;
        }
    }

    private void DrawImage(Image image, RectF rect, Matrix3x2 m)
    {
        var sprite = image.ActiveSprite;
        if (sprite == null)
        {
            // Without a sprite the whole rectangle becomes one untextured quad, whatever the image
            // type, fill or aspect setting.
            Emit(null, default, rect, m, image);
            return;
        }

        if (image.PreserveAspect && image.Type != ImageType.Sliced)
        {
            rect = FitAspect(rect, sprite.Rect.Width, sprite.Rect.Height);
        }

        switch (image.Type)
        {
            case ImageType.Sliced:
                DrawSliced(image, sprite, rect, m);
                break;
            case ImageType.FilledHorizontal:
                // Source and target widths are cut by the same fraction, so the sprite is revealed
                // from its left edge, not squeezed: 0.25 on a 200-wide rectangle shows the
                // sprite's left quarter 50 wide.
                var fill = Math.Clamp(image.FillAmount, 0f, 1f);
                if (fill > 0f)
                {
                    var s = sprite.Rect;
                    Emit(sprite.Texture, new RectF(s.X, s.Y, s.Width * fill, s.Height), new RectF(rect.X, rect.Y, rect.Width * fill, rect.Height), m, image);
                }

                break;
            default:
                Emit(sprite.Texture, sprite.Rect, rect, m, image);
                break;
        }
    }

    private void DrawSliced(Image image, Sprite sprite, RectF rect, Matrix3x2 m)
    {
        var b = sprite.Border;
        // Converts border pixels to canvas units: at 200 pixels per unit, k is 0.5 and a 20-pixel
        // border is 10 units wide.
        var k = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        float left = b.X * k, bottom = b.Y * k, right = b.Z * k, top = b.W * k;

        // Corners keep their size until they would overlap; then they shrink together.
        if (left + right > rect.Width && left + right > 0)
        {
            // Borders of 30 and 10 in a width of 20 give s = 0.5, so they become 15 and 5 and the
            // middle column vanishes.
            var s = rect.Width / (left + right);
            left *= s;
            right *= s;
        }

        if (bottom + top > rect.Height && bottom + top > 0)
        {
            var s = rect.Height / (bottom + top);
            bottom *= s;
            top *= s;
        }

        Span<float> xs = stackalloc float[] { rect.X, rect.X + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax };
        var src = sprite.Rect;
        // Source cuts use the unscaled border, so a shrunken corner still shows all of its
        // artwork.
        Span<float> us = stackalloc float[] { src.X, src.X + b.X, src.XMax - b.Z, src.XMax };

        // Source rows from the top-left corner of the texture: the bottom row is the last one.
        Span<float> vs = stackalloc float[] { src.YMax, src.YMax - b.Y, src.Y + b.W, src.Y };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var local = new RectF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                // Skips cells emptied by a zero border or by shrinking.
                if (local.Width <= 0 || local.Height <= 0)
                {
                    continue;
                }

                // Source rows run downwards while target rows run upwards, so the cell's top edge
                // is the next entry. With a 64-high source at 0 and a bottom border of 16, row 0
                // reads from 48 with height 16.
                var source = new RectF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                Emit(sprite.Texture, source, local, m, image);
            }
        }
    }

    private void Emit(Texture? texture, RectF source, RectF local, Matrix3x2 m, Graphic g)
    {
        var q = new QuadCommand
        {
            Texture = texture,
            Source = source,
            Color = g.Color,
            Material = g.Material,
            Origin = g,
            Clipped = _clip.HasValue,
            Clip = _clip.GetValueOrDefault(),
        };
        if (HasModifier(g))
        {
            Span<Vector2> corners = stackalloc Vector2[] { new(local.X, local.Y), new(local.X, local.YMax), new(local.XMax, local.YMax), new(local.XMax, local.Y) };
            var components = g.Owner.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // Keep this test the same as in HasModifier. Modifiers run once per quad, so up to
                // nine times for a sliced image, and see corners before the matrix applies.
                if (components[i] is IGraphicModifier modifier && components[i].Enabled)
                {
                    modifier.ModifyCorners(g, corners);
                }
            }

            q.BottomLeft = Vector2.Transform(corners[0], m);
            q.TopLeft = Vector2.Transform(corners[1], m);
            q.TopRight = Vector2.Transform(corners[2], m);
            q.BottomRight = Vector2.Transform(corners[3], m);
        }
        else
        {
            q.SetCorners(local, m);
        }

        _backend.DrawQuad(q);
    }

    private static bool HasModifier(Graphic g)
    {
        var components = g.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IGraphicModifier && components[i].Enabled)
            {
                return true;
            }
        }

        return false;
    }

    private static RectF FitAspect(RectF rect, float w, float h)
    {
        // Empty sizes are returned unchanged, which also keeps the divisions below away from zero.
        if (w <= 0 || h <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }

        var aspect = w / h;
        // A rectangle too wide for the sprite keeps its height and is centred: a square sprite in
        // 200 by 100 gets 100 by 100, moved in by 50.
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new RectF(rect.Center.X - (width / 2), rect.Y, width, rect.Height);
        }

        var height = rect.Width / aspect;
        return new RectF(rect.X, rect.Center.Y - (height / 2), rect.Width, height);
    }
}
