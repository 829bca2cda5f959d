using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// The root of a UI tree: its rectangle covers the screen (divided by <see cref="ScaleFactor"/>), and its graphics
/// draw in hierarchy order, later siblings above earlier ones.
/// </summary>
/// <remarks>The object must have a <see cref="RectTransform"/>. Nested canvases draw as part of their root canvas.</remarks>
public class Canvas : CanvasLayer
{
    private static readonly List<Canvas> EnabledCanvases = new();

    static Canvas() => ProcessReset.Register(EnabledCanvases.Clear);

    private static readonly CanvasPainter Painter = new();

    /// <summary>Distance in front of the camera for camera-space canvases, in world units.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>Screen pixels per canvas unit; set by a <see cref="CanvasScaler"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The enabled root canvases, in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> AllEnabled => EnabledCanvases;

    /// <summary>Whether this canvas is not nested in another.</summary>
    public override bool IsRoot => Transform.Parent?.Owner.GetComponentInParent<Canvas>() == null;

    /// <summary>The outermost canvas this one belongs to.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.Owner.GetComponent<Canvas>();
                if (c != null)
                {
                    root = c;
                }
            }

            return root;
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => (Transform as RectTransform)?.Size ?? Vector2.Zero;

    /// <summary>The screen size in pixels this canvas covers.</summary>
    public Vector2 ScreenSize => RenderMode == CanvasRenderMode.ScreenSpaceCamera && WorldCamera != null
        ? WorldCamera.PixelSize
        : Owner.Runtime.Platform.ScreenSize;

    /// <summary>Sizes and places the root rectangle for its mode; renderers and raycasters call it before use.</summary>
    public override void UpdateLayout()
    {
        if (Transform is not RectTransform rt || !IsRoot || RenderMode == CanvasRenderMode.WorldSpace)
        {
            return;
        }

        var screen = ScreenSize;
        var scale = ScaleFactor <= 0 ? 1f : ScaleFactor;
        var size = screen / scale;
        if (rt.Size != size)
        {
            rt.SetRootSize(size);
        }

        if (RenderMode == CanvasRenderMode.ScreenSpaceCamera && WorldCamera != null && !WorldCamera.IsDestroyed)
        {
            // Fit the canvas rectangle exactly over the camera's view at the plane distance.
            var cam = WorldCamera.Transform.Position;
            var worldPerUnit = WorldCamera.UnitsPerPixel * scale;
            var pos = new Vector3(cam.X, cam.Y, cam.Z + PlaneDistance);
            var s = new Vector3(worldPerUnit, worldPerUnit, 1);
            if (rt.LocalPosition != pos)
            {
                rt.LocalPosition = pos;
            }

            if (rt.LocalScale != s)
            {
                rt.LocalScale = s;
            }
        }
        else if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            // Overlay canvases live in screen pixels: origin at the screen's centre.
            var pos = new Vector3(screen.X / 2, screen.Y / 2, 0);
            var s = new Vector3(scale, scale, 1);
            if (rt.LocalPosition != pos)
            {
                rt.LocalPosition = pos;
            }

            if (rt.LocalScale != s)
            {
                rt.LocalScale = s;
            }
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        EnabledCanvases.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EnabledCanvases.Remove(this);
    }

    internal override void Paint(IRenderBackend backend, Matrix3x2 worldToTarget, TextPainter text) =>
        Painter.Draw(backend, this, worldToTarget, text);
}
