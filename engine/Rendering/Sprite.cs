using System.Numerics;

namespace Kavri.Engine;

/// <summary>A rectangle of a texture drawn as a picture, with a pivot and a pixels-per-unit scale.</summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite.</summary>
    /// <param name="name">The sprite's name (the resource path or the atlas entry).</param>
    /// <param name="texture">The texture it is cut from.</param>
    /// <param name="rect">The pixel rectangle in the texture, measured from the texture's top-left corner.</param>
    /// <param name="pivot">The pivot as a fraction of the rectangle, (0, 0) the lower left.</param>
    /// <param name="pixelsPerUnit">Pixels per world unit.</param>
    /// <param name="border">Nine-slice borders in pixels: left, bottom, right, top.</param>
    public Sprite(string name, Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Border = border;
    }

    /// <summary>Makes a sprite of a whole texture, pivot at the centre.</summary>
    public static Sprite WholeTexture(Texture texture, float pixelsPerUnit = 100f) =>
        new(texture.Name, texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The pixel rectangle in the texture, from its top-left corner.</summary>
    public RectF Rect { get; }

    /// <summary>The pivot as a fraction of the rectangle, (0, 0) the lower left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The sprite's extent in its own local space (world units, pivot at the origin).</summary>
    public RectF LocalBounds
    {
        get
        {
            var size = WorldSize;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override string ToString() => $"Sprite '{Name}'";
}
