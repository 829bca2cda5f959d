using System.Numerics;

namespace Kavri.Engine;

/// <summary>Scales a canvas with the screen: the reference resolution fits the screen's width, height or a blend.</summary>
public class CanvasScaler : Component
{
    /// <summary>The design resolution in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(640, 1136);

    /// <summary>0 fits the width, 1 the height, in between blends them logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale factor the canvas should have for a screen size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
        {
            return 1f;
        }

        var logW = MathF.Log2(screen.X / ReferenceResolution.X);
        var logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var blended = logW + ((logH - logW) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        return MathF.Pow(2, blended);
    }

    /// <summary>Applies the scale to the canvas on the same object.</summary>
    public void Apply()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null)
        {
            return;
        }

        canvas.ScaleFactor = ScaleFor(canvas.ScreenSize);
        canvas.UpdateLayout();
    }

    protected internal override void OnEnable() => Apply();

    protected internal override void OnLateUpdate() => Apply();
}
