namespace Kavri.Engine;

/// <summary>Draws a sprite at its object's transform, sorted by layer, order and depth.</summary>
public class SpriteRenderer : Component, IColorable
{
    private static readonly List<SpriteRenderer> EnabledList = new();

    static SpriteRenderer() => ProcessReset.Register(EnabledList.Clear);

    /// <summary>The enabled ones on active objects, in the order they were enabled; the renderer walks this list.</summary>
    internal static IReadOnlyList<SpriteRenderer> AllEnabled => EnabledList;

    /// <summary>The picture; nothing is drawn when null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint; alpha is the opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite horizontally.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite vertically.</summary>
    public bool FlipY { get; set; }

    /// <summary>The sorting layer's name.</summary>
    public string SortingLayerName { get; set; } = SortingLayers.Default;

    /// <summary>Order within the layer; higher draws above.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material drawn with, or null for the default sprite material.</summary>
    public Material? Material { get; set; }

    /// <summary>The sprite's extent in world space (axis-aligned), or an empty rectangle without a sprite.</summary>
    public RectF WorldBounds
    {
        get
        {
            if (Sprite == null)
            {
                return default;
            }

            var b = Sprite.LocalBounds;
            Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
            c[0] = Transform.TransformPoint(new(b.X, b.Y, 0));
            c[1] = Transform.TransformPoint(new(b.XMax, b.Y, 0));
            c[2] = Transform.TransformPoint(new(b.X, b.YMax, 0));
            c[3] = Transform.TransformPoint(new(b.XMax, b.YMax, 0));
            float minX = c[0].X, maxX = c[0].X, minY = c[0].Y, maxY = c[0].Y;
            for (var i = 1; i < 4; i++)
            {
                minX = MathF.Min(minX, c[i].X);
                maxX = MathF.Max(maxX, c[i].X);
                minY = MathF.Min(minY, c[i].Y);
                maxY = MathF.Max(maxY, c[i].Y);
            }

            return new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    protected internal override void OnEnable() => EnabledList.Add(this);

    protected internal override void OnDisable() => EnabledList.Remove(this);
}
