using System.Numerics;

namespace Kavri.Engine;

/// <summary>A UI graphic that shows a sprite (or a plain colour when it has none).</summary>
public class Image : Graphic
{
    /// <summary>The sprite shown.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> when set (used by buttons and toggles for their states).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>How the sprite fills the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Fraction shown for filled images, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>The sprite actually drawn.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public override bool HasContent => true;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s == null)
        {
            return;
        }

        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(s.Rect.Width, s.Rect.Height);
    }
}
