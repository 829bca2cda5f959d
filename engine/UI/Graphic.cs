namespace Kavri.Engine;

/// <summary>Something a canvas draws in its rectangle: an image or a text label.</summary>
public abstract class Graphic : Component, IColorable, IScreenClipped
{
    /// <summary>Tint; alpha is the opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer rays stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material drawn with, or null for the default UI material.</summary>
    public Material? Material { get; set; }

    /// <summary>The rectangle transform (graphics live on UI objects).</summary>
    public RectTransform RectTransform => Owner.RectTransform
        ?? throw new InvalidOperationException($"'{Owner.Name}' has a {GetType().Name} but no rectangle transform.");

    /// <summary>The canvas the graphic belongs to, or null outside any canvas.</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>The mask that clips this graphic (see <see cref="RectMask.ScreenRect"/>), or null when nothing clips it.</summary>
    public RectMask? ClipMask => RectMask.Enclosing(Owner);

    /// <summary>The enclosing mask's rectangle in screen pixels, or null when no mask clips the graphic.</summary>
    public RectF? ScreenClip => ClipMask?.ScreenRect;

    /// <summary>Whether the graphic draws anything.</summary>
    public abstract bool HasContent { get; }
}
