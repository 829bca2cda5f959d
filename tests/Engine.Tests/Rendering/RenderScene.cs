/*
 * Builds the small scene that the rendering tests share: a headless host, one orthographic camera
 * and factory methods for sprites, canvases and UI elements. A test places its renderers, runs a
 * frame through Host, then reads Backend or DrawOrder to see what was drawn. Disposing the scene
 * disposes the host.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Rendering;

/// <summary>A headless host with one camera (100 pixels per unit on the 720 × 1280 screen) and helpers to place renderers.</summary>
internal sealed class RenderScene : IDisposable
{
    public RenderScene()
    {
        Host = new HeadlessHost();
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        // Half the view's height in units: 12.8 units over 1280 pixels gives 100 pixels per unit.
        // The view therefore spans ±6.4 units vertically and ±3.6 horizontally around the origin.
        Camera.OrthographicSize = 6.4f;
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    /// <summary>
    /// Looked up on each access; the cast throws if a backend of another type is registered.
    /// </summary>
    public RecordingRenderBackend Backend => (RecordingRenderBackend)Host.Runtime.GetService<IRenderBackend>()!;

    public static Texture Texture { get; } = new("Test", 64, 64);

    /// <summary>
    /// The full name is needed because inside this class the plain name Sprite finds the method
    /// below, not the type.
    /// </summary>
    public static Sprite Square { get; } = Kavri.Engine.Sprite.WholeTexture(Texture);

    public SpriteRenderer Sprite(string name, float x = 0, float y = 0, float z = 0, string layer = SortingLayers.Default, int order = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(x, y, z);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Square;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    public Canvas Canvas(string name, CanvasRenderMode mode, Camera? camera = null, int order = 0)
    {
        var obj = new SceneObject(name, rect: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = order;
        return canvas;
    }

    public static T Ui<T>(Transform parent, string name, Vector2 size, Vector2 position = default)
        where T : Component, new()
    {
        // Made with a rect so that RectTransform exists for the size and position set below. The
        // component is added last, when the parent and layout are already in place.
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        obj.RectTransform!.SizeDelta = size;
        obj.RectTransform.AnchoredPosition = position;
        return obj.AddComponent<T>();
    }

    /// <summary>The components whose quads or text the last frame drew, in drawing order, each once.</summary>
    public List<Component> DrawOrder()
    {
        var order = new List<Component>();
        foreach (var r in Backend.Records)
        {
            var origin = r.Kind switch
            {
                DrawCommandKind.Quad => r.Quad.Origin,
                DrawCommandKind.Text => r.Text.Origin,
                _ => null,
            };
            // Compares only with the last entry, so a run of commands from one component becomes
            // one entry: A, A, B gives A, B, but A, B, A stays three. Other command kinds have no
            // origin and are skipped.
            if (origin != null && (order.Count == 0 || order[^1] != origin))
            {
                order.Add(origin);
            }
        }

        return order;
    }

    public void Dispose() => Host.Dispose();
}
