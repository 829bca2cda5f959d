/*
 * Finds the graphics under a pointer by walking the canvas's tree in the order the painter draws
 * it. Raycast refreshes the root's layout, converts the pointer to world space and restarts the
 * draw counter; Visit then prunes masked branches and appends a result for each hit. Hits are
 * appended in draw order, lowest first, and not sorted here.
 */
using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// Reports the raycast-target graphics of the canvas on the same object that lie under a pointer and are not clipped
/// away, each with its drawing position (later siblings draw, and so sort, above earlier ones).
/// </summary>
public class GraphicRaycaster : BaseRaycaster
{
    /// <summary>
    /// Kept once found; while the lookup gives null, each read of Canvas tries again.
    /// </summary>
    private Canvas? _canvas;
    private int _drawIndex;

    /// <summary>The canvas cast into.</summary>
    public Canvas? Canvas => _canvas ??= GetComponent<Canvas>();

    public override Camera? EventCamera => UIGeometry.CameraOf(Canvas);

    /// <summary>
    /// A nested canvas follows its root's mode. A missing canvas gives 1.
    /// </summary>
    public override int SortPriority => Canvas?.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 2 : 1;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var canvas = Canvas;
        if (canvas == null || !canvas.IsActiveAndEnabled)
        {
            return;
        }

        var root = canvas.RootCanvas;
        root.UpdateLayout();
        var camera = EventCamera;
        // Only overlay canvases can be cast into without a camera.
        if (root.RenderMode != CanvasRenderMode.ScreenSpaceOverlay && camera == null)
        {
            return;
        }

        var point = UIGeometry.ScreenToWorld(camera, eventData.Position);
        var distance = camera == null ? 0f : canvas.Transform.Position.Z - camera.Transform.Position.Z;
        _drawIndex = 0;
        Visit(canvas.Transform, point, distance, root, eventData.Position, results);
    }

    private void Visit(Transform t, Vector2 point, float distance, Canvas root, Vector2 screen, List<RaycastResult> results)
    {
        var obj = t.Owner;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Masks are tested before any graphic because a mask also clips its own object,
            // wherever it sits in the component list.
            if (components[i] is RectMask mask && mask.IsActiveAndEnabled && !mask.ContainsWorldPoint(point))
            {
                // Clipped away here: nothing below this object can be hit at this point.
                return;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g)
            {
                continue;
            }

            // Counts every graphic reached, hit or not, so depth reflects draw position: the third
            // one visited gets 2 even if the first two were missed.
            var depth = _drawIndex++;
            if (g.RaycastTarget && g.IsActiveAndEnabled && g.RectTransform.ContainsWorldPoint(point))
            {
                // Index continues from whatever the list already holds, as results are added
                // without clearing it.
                results.Add(new RaycastResult
                {
                    Object = obj,
                    Raycaster = this,
                    Distance = distance,
                    Index = results.Count,
                    Depth = depth,
                    SortingLayerName = root.SortingLayerName,
                    SortingOrder = root.SortingOrder,
                    WorldPosition = new Vector3(point, t.Position.Z),
                    ScreenPosition = screen,
                });
            }
        }

        // Children come after the object's own graphics and so get higher depths.
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], point, distance, root, screen, results);
        }
    }
}
