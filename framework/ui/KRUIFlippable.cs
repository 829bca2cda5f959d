using System.Numerics;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Mirrors the UI image on its object horizontally, vertically or both, about the centre of its rectangle, without touching its transform.</summary>
/// <remarks>The image's quads are mirrored as they are built each time it draws, so a change of a flag shows in the next frame.</remarks>
public class KRUIFlippable : Component, IGraphicModifier
{
    /// <summary>Whether x is mirrored.</summary>
    public bool m_Horizontal;

    /// <summary>Whether y is mirrored.</summary>
    public bool m_Veritical;

    /// <summary>Gets or sets whether x is mirrored.</summary>
    public bool horizontal
    {
        get => m_Horizontal;
        set => m_Horizontal = value;
    }

    /// <summary>Gets or sets whether y is mirrored.</summary>
    public bool vertical
    {
        get => m_Veritical;
        set => m_Veritical = value;
    }

    public void ModifyCorners(Graphic graphic, Span<Vector2> corners)
    {
        if (!m_Horizontal && !m_Veritical)
        {
            return;
        }

        var c = graphic.RectTransform.Rect.Center;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            if (m_Horizontal)
            {
                p.X = (2f * c.X) - p.X;
            }

            if (m_Veritical)
            {
                p.Y = (2f * c.Y) - p.Y;
            }

            corners[i] = p;
        }
    }
}
