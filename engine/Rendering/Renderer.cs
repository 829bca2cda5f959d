using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// Draws the frame: each enabled camera in depth order draws its world renderers (sorted by sorting layer, order,
/// then depth, farther first), then the canvases placed in front of it, then its image effects run, then the canvases
/// that draw after image effects; overlay canvases draw over everything last.
/// </summary>
/// <remarks>Runs in <see cref="FramePhase.Render"/>. Every list it uses is kept between frames, so a steady frame allocates nothing.</remarks>
public sealed class Renderer : IFrameSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<ICameraImageEffect> _effects = new();
    private readonly List<Component> _components = new();
    private readonly HashSet<ICameraImageEffect> _failedEffects = new();
    private readonly TextPainter _text = new();
    private RenderItem[] _items = new RenderItem[256];
    private RenderItem[] _canvasItems = new RenderItem[16];
    private bool _drawRequested;

    /// <summary>Number of world renderers drawn in the last frame drawn, over all cameras.</summary>
    public int DrawnRenderers { get; private set; }

    /// <summary>Number of world renderers skipped by culling in the last frame drawn.</summary>
    public int CulledRenderers { get; private set; }

    /// <summary>
    /// Asked in each render phase whether the frame is drawn; null (the default) draws every frame. A frame it
    /// declines submits nothing and runs no image effects; the rest of the frame runs as ever (the physics step has
    /// already laid the canvases out). A host sets it when nobody would see every frame (an unpaced window).
    /// </summary>
    public Func<bool>? DrawsFrame { get; set; }

    /// <summary>The reader's text size: screen labels draw at this multiple of their size (1 to 4), each shrunk back
    /// toward its own size where the larger text would not fit its rectangle.</summary>
    public float TextScale
    {
        get => _text.TextScale;
        set => _text.TextScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 4f) : 1f;
    }

    /// <summary>Whether the last render phase drew.</summary>
    public bool Drew { get; private set; } = true;

    /// <summary>Makes the next render phase draw whatever <see cref="DrawsFrame"/> says: for a picture someone reads
    /// from that frame (a screenshot, an effect's captured image).</summary>
    public void RequestDraw() => _drawRequested = true;

    public void RunFrame(EngineRuntime runtime)
    {
        var backend = runtime.GetService<IRenderBackend>();
        if (backend == null)
        {
            return;
        }

        _text.BeginFrame(runtime);
        Drew = _drawRequested || DrawsFrame?.Invoke() != false;
        if (!Drew)
        {
            return;
        }

        _drawRequested = false;
        DrawnRenderers = 0;
        CulledRenderers = 0;
        backend.BeginFrame(runtime.Platform.ScreenSize);
        var screenDrawn = false;
        SortedCameras();
        foreach (var cam in _cameras)
        {
            screenDrawn |= DrawCamera(backend, cam);
        }

        var overlays = CollectCanvases(null);
        if (overlays > 0 || !screenDrawn)
        {
            backend.BeginTarget(null, !screenDrawn, Color.Black);
            for (var i = 0; i < overlays; i++)
            {
                ((CanvasLayer)_canvasItems[i].Component).Paint(backend, Matrix3x2.Identity, _text);
            }

            backend.EndTarget();
        }

        Array.Clear(_canvasItems, 0, overlays);
        _cameras.Clear();
        backend.EndFrame();
    }

    /// <summary>The matrix from world space to a camera's target pixels.</summary>
    public static Matrix3x2 WorldToTarget(Camera camera)
    {
        var view = camera.WorldView;
        var size = camera.PixelSize;
        // One scale serves both axes because the view's width follows the target's aspect. For a
        // 720 by 1280 target and a half-height of 5, the view is 5.625 by 10 and the scale 128, so
        // a camera at the origin maps world (0, 0) to pixel (360, 640).
        var ppu = view.Height <= 0 ? 0f : size.Y / view.Height;
        return Matrix3x2.CreateTranslation(-view.X, -view.Y) * Matrix3x2.CreateScale(ppu);
    }

    /// <summary>Draws one camera; returns whether it drew to the screen.</summary>
    private bool DrawCamera(IRenderBackend backend, Camera cam)
    {
        CollectEffects(cam);
        var finalTarget = cam.TargetTexture;
        RenderTexture? temp = null;
        if (_effects.Count > 0)
        {
            var size = cam.PixelSize;
            temp = RenderTexturePool.GetTemporary((int)size.X, (int)size.Y);
        }

        var m = WorldToTarget(cam);
        // A pooled texture may still hold an earlier image, so the temporary target is cleared
        // even when the camera itself does not clear.
        backend.BeginTarget(temp ?? finalTarget, cam.ClearsTarget || temp != null, cam.BackgroundColor);
        DrawWorld(backend, cam, m);
        var canvases = CollectCanvases(cam);
        var after = DrawCanvases(backend, canvases, m, afterEffects: false);
        if (temp != null)
        {
            backend.EndTarget();
            RunEffects(temp, finalTarget);
            if (after > 0)
            {
                backend.BeginTarget(finalTarget, false, cam.BackgroundColor);
            }
        }

        if (after > 0)
        {
            DrawCanvases(backend, canvases, m, afterEffects: true);
        }

        // With a temporary target and no waiting canvases, the only span was closed before the
        // effects ran; another EndTarget would have no BeginTarget to match.
        if (temp == null || after > 0)
        {
            backend.EndTarget();
        }

        Array.Clear(_canvasItems, 0, canvases);
        _effects.Clear();
        return finalTarget == null;
    }

    /// <summary>Draws the collected canvases of one kind (under or after the image effects); returns how many of the other kind wait.</summary>
    private int DrawCanvases(IRenderBackend backend, int count, Matrix3x2 m, bool afterEffects)
    {
        var others = 0;
        for (var i = 0; i < count; i++)
        {
            var c = (CanvasLayer)_canvasItems[i].Component;
            if (c.AfterImageEffects == afterEffects)
            {
                c.Paint(backend, m, _text);
            }
            else
            {
                others++;
            }
        }

        return others;
    }

    private void DrawWorld(IRenderBackend backend, Camera cam, Matrix3x2 m)
    {
        var view = cam.WorldView;
        var count = 0;
        var sprites = SpriteRenderer.AllEnabled;
        for (var i = 0; i < sprites.Count; i++)
        {
            var r = sprites[i];
            if (r.Sprite == null || r.IsDestroyed)
            {
                continue;
            }

            var z = r.Transform.Position.Z;
            // Depth is measured from the camera: at z = -10 with a near clip of 0.3, a sprite at z
            // = 0 is 10 away and passes, while one at z = -9.8 is 0.2 away and is culled.
            if (!cam.InDepthRange(z) || !r.WorldBounds.Overlaps(view))
            {
                CulledRenderers++;
                continue;
            }

            Add(ref count, r, SortingLayers.RankOf(r.SortingLayerName), r.SortingOrder, z);
        }

        var texts = TextMesh.AllEnabled;
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.Text.Length == 0 || t.IsDestroyed)
            {
                continue;
            }

            var z = t.Transform.Position.Z;
            if (!cam.InDepthRange(z) || !_text.WorldBounds(t).Overlaps(view))
            {
                CulledRenderers++;
                continue;
            }

            Add(ref count, t, SortingLayers.RankOf(t.SortingLayerName), t.SortingOrder, z);
        }

        var canvases = CanvasLayer.AllLayers;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.RenderMode != CanvasRenderMode.WorldSpace || c.IsDestroyed || !c.IsRoot)
            {
                continue;
            }

            var z = c.Transform.Position.Z;
            // Canvases are tested by depth alone, so one outside the view rectangle is still
            // painted and counted as drawn.
            if (!cam.InDepthRange(z))
            {
                CulledRenderers++;
                continue;
            }

            Add(ref count, c, SortingLayers.RankOf(c.SortingLayerName), c.SortingOrder, z);
        }

        // Span sorting is not stable, so RenderItem breaks ties by arrival. With equal layer and
        // order, a sprite at z = 5 draws before one at z = 2; at equal depth, sprites come before
        // text meshes and those before canvases, as they were added.
        _items.AsSpan(0, count).Sort();
        for (var i = 0; i < count; i++)
        {
            switch (_items[i].Component)
            {
                case SpriteRenderer r:
                    DrawSprite(backend, r, m);
                    break;
                case TextMesh t:
                    _text.DrawTextMesh(backend, t, m);
                    break;
                case CanvasLayer c:
                    c.Paint(backend, m, _text);
                    break;
            }
        }

        DrawnRenderers += count;
        Array.Clear(_items, 0, count);
    }

    private static void DrawSprite(IRenderBackend backend, SpriteRenderer r, Matrix3x2 worldToTarget)
    {
        var sprite = r.Sprite!;
        var q = new QuadCommand
        {
            Texture = sprite.Texture,
            Source = sprite.Rect,
            Color = r.Color,
            Material = r.Material,
            Origin = r,
        };
        q.SetCorners(sprite.LocalBounds, r.Transform.LocalToWorld * worldToTarget);
        // Swapping corners mirrors the picture inside the same area; with both flips on, it is
        // turned by half a circle.
        if (r.FlipX)
        {
            (q.BottomLeft, q.BottomRight) = (q.BottomRight, q.BottomLeft);
            (q.TopLeft, q.TopRight) = (q.TopRight, q.TopLeft);
        }

        if (r.FlipY)
        {
            (q.BottomLeft, q.TopLeft) = (q.TopLeft, q.BottomLeft);
            (q.BottomRight, q.TopRight) = (q.TopRight, q.BottomRight);
        }

        backend.DrawQuad(q);
    }

    private void Add(ref int count, Component c, int rank, int order, float depth)
    {
        if (count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[count] = new RenderItem { LayerRank = rank, Order = order, Depth = depth, Arrival = count, Component = c };
        count++;
    }

    /// <summary>Sorts the root canvases placed in front of a camera (null: the overlay canvases) into the canvas buffer.</summary>
    private int CollectCanvases(Camera? cam)
    {
        var count = 0;
        var canvases = CanvasLayer.AllLayers;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsDestroyed || !c.IsRoot || !PlacedBy(c, cam))
            {
                continue;
            }

            if (count == _canvasItems.Length)
            {
                Array.Resize(ref _canvasItems, _canvasItems.Length * 2);
            }

            // Depth stays 0, so canvases sort by layer and order, then by the order they were
            // enabled.
            _canvasItems[count] = new RenderItem
            {
                LayerRank = SortingLayers.RankOf(c.SortingLayerName),
                Order = c.SortingOrder,
                Arrival = count,
                Component = c,
            };
            count++;
        }

        _canvasItems.AsSpan(0, count).Sort();
        return count;
    }

    /// <summary>Whether a canvas draws with a camera; a camera-space canvas without a usable camera draws as an overlay.</summary>
    private static bool PlacedBy(CanvasLayer c, Camera? cam)
    {
        var camera = c.WorldCamera;
        var hasCamera = c.RenderMode == CanvasRenderMode.ScreenSpaceCamera && camera != null && camera.IsActiveAndEnabled;
        // A camera-space canvas whose camera is null or disabled matches only the null call, so it
        // shows as an overlay instead of vanishing. World-space canvases match neither branch,
        // since DrawWorld draws them.
        return cam == null
            ? c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay || (c.RenderMode == CanvasRenderMode.ScreenSpaceCamera && !hasCamera)
            : hasCamera && camera == cam;
    }

    /// <summary>
    /// Copies the live list into _cameras, which must be empty on entry; RunFrame clears it when
    /// the frame is done.
    /// </summary>
    private void SortedCameras()
    {
        var all = Camera.AllEnabled;
        for (var i = 0; i < all.Count; i++)
        {
            var cam = all[i];
            if (cam.IsDestroyed)
            {
                continue;
            }

            // Insertion keeps cameras of equal depth in the order they were enabled.
            var at = _cameras.Count;
            // The strict comparison stops at an equal depth: cameras enabled with depths 0, 1, 0
            // come out as first, third, second.
            while (at > 0 && _cameras[at - 1].Depth > cam.Depth)
            {
                at--;
            }

            _cameras.Insert(at, cam);
        }
    }

    private void CollectEffects(Camera cam)
    {
        var components = cam.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICameraImageEffect effect && components[i].IsActiveAndEnabled)
            {
                _effects.Add(effect);
            }
        }
    }

    /// <summary>
    /// Chains the effects, each reading the image written before it. With three effects the path is
    /// image, temporary, temporary, final target; each source returns to the pool once read, so the
    /// chain holds at most two pooled textures at once. Needs at least one effect, as the loop is
    /// also what releases the given image.
    /// </summary>
    private void RunEffects(RenderTexture image, RenderTexture? finalTarget)
    {
        var source = image;
        for (var i = 0; i < _effects.Count; i++)
        {
            var last = i == _effects.Count - 1;
            var destination = last ? finalTarget : RenderTexturePool.GetTemporary(image.Width, image.Height);
            try
            {
                _effects[i].OnRenderImage(source, destination);
            }
            catch (Exception e)
            {
                // Add is true only on the first failure. The effect is still tried on later
                // frames, and the plain copy below keeps the chain whole, as the next step reads
                // the destination.
                if (_failedEffects.Add(_effects[i]))
                {
                    Log.Error($"Image effect {_effects[i].GetType().Name} failed; the image passes through unchanged: {e.Message}");
                }

                Graphics.Blit(source, destination);
            }

            RenderTexturePool.ReleaseTemporary(source);
            if (destination != null && !last)
            {
                source = destination;
            }
        }
    }
}
