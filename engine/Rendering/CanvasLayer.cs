using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// What the renderer and the physics world need of a canvas: where it is placed, how it sorts, and a way to lay
/// itself out and paint. The UI's <see cref="Canvas"/> is the one kind; the renderer knows nothing of widgets.
/// </summary>
public abstract class CanvasLayer : Component
{
    private static readonly List<CanvasLayer> EnabledLayers = new();

    static CanvasLayer() => ProcessReset.Register(EnabledLayers.Clear);

    /// <summary>How the canvas is placed.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera for <see cref="CanvasRenderMode.ScreenSpaceCamera"/> (and for pointer rays in world space).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Sorting layer among canvases of the same camera.</summary>
    public string SortingLayerName { get; set; } = SortingLayers.Default;

    /// <summary>Order within the layer; higher draws above.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// Whether a camera-space canvas draws over its camera's finished image, after the image effects, instead of
    /// under them: a UI that stays sharp over a blurred room. Such canvases draw above the camera's other canvases.
    /// </summary>
    public bool AfterImageEffects { get; set; }

    /// <summary>The enabled canvases of every kind, in the order they were enabled.</summary>
    public static IReadOnlyList<CanvasLayer> AllLayers => EnabledLayers;

    /// <summary>Whether this canvas is not nested in another.</summary>
    public abstract bool IsRoot { get; }

    /// <summary>Places the canvas's rectangle for its screen and camera; the physics world calls it before rays.</summary>
    public abstract void UpdateLayout();

    /// <summary>Paints a root canvas; <paramref name="worldToTarget"/> maps its world space to target pixels.</summary>
    internal abstract void Paint(IRenderBackend backend, Matrix3x2 worldToTarget, TextPainter text);

    protected internal override void OnEnable() => EnabledLayers.Add(this);

    protected internal override void OnDisable() => EnabledLayers.Remove(this);
}
