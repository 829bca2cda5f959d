using System.Numerics;

namespace Kavri.Engine;

/// <summary>One textured quad to draw: a texture rectangle mapped onto four corners in target pixels.</summary>
public struct QuadCommand
{
    /// <summary>The texture, or null for plain colour.</summary>
    public Texture? Texture;

    /// <summary>The texture rectangle in pixels from the texture's top-left corner (ignored without a texture).</summary>
    public RectF Source;

    /// <summary>Where the source's lower-left corner lands, in target pixels.</summary>
    public Vector2 BottomLeft;

    /// <summary>Where the source's upper-left corner lands.</summary>
    public Vector2 TopLeft;

    /// <summary>Where the source's upper-right corner lands.</summary>
    public Vector2 TopRight;

    /// <summary>Where the source's lower-right corner lands.</summary>
    public Vector2 BottomRight;

    /// <summary>Tint multiplied with the texture.</summary>
    public Color Color;

    /// <summary>The material, or null for the backend's default sprite shader.</summary>
    public Material? Material;

    /// <summary>Whether drawing is limited to <see cref="Clip"/>.</summary>
    public bool Clipped;

    /// <summary>The clip rectangle in target pixels when <see cref="Clipped"/>.</summary>
    public RectF Clip;

    /// <summary>The component that asked for the quad (for tests and diagnostics).</summary>
    public Component? Origin;

    /// <summary>Sets the corners from a local rectangle and a matrix from local space to target pixels.</summary>
    public void SetCorners(RectF local, Matrix3x2 toTarget)
    {
        BottomLeft = Vector2.Transform(new Vector2(local.X, local.Y), toTarget);
        TopLeft = Vector2.Transform(new Vector2(local.X, local.YMax), toTarget);
        TopRight = Vector2.Transform(new Vector2(local.XMax, local.YMax), toTarget);
        BottomRight = Vector2.Transform(new Vector2(local.XMax, local.Y), toTarget);
    }

    /// <summary>The axis-aligned box around the four corners.</summary>
    public readonly RectF Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            var max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return RectF.FromMinMax(min, max);
        }
    }
}
