namespace Kavri.Engine;

/// <summary>
/// Reports the 2D colliders under a pointer, cast from the camera on the same object, nearest first. Subclasses may
/// filter by overriding <see cref="Raycast"/> and calling the base into a list of their own.
/// </summary>
/// <remarks>Colliders on UI objects are left to the graphic raycaster unless <see cref="HitUIColliders"/> is set.</remarks>
public class Physics2DRaycaster : BaseRaycaster
{
    private readonly List<RaycastHit2D> _hits = new(64);
    private Camera? _camera;

    /// <summary>The most hits one cast reports (0: no limit).</summary>
    public int MaxRayIntersections { get; set; }

    /// <summary>Whether colliders on objects with rectangle transforms are hit too.</summary>
    public bool HitUIColliders { get; set; }

    public override Camera? EventCamera => _camera ??= GetComponent<Camera>();

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var camera = EventCamera;
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            return;
        }

        _hits.Clear();
        Physics2DWorld.For(Owner.Runtime).GetRayIntersections(camera, eventData.Position, _hits, MaxRayIntersections, HitUIColliders);
        for (var i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            results.Add(new RaycastResult
            {
                Object = hit.Object,
                Raycaster = this,
                Distance = hit.Distance,
                Index = results.Count,
                SortingLayerName = hit.SortingLayerName,
                SortingOrder = hit.SortingOrder,
                WorldPosition = new System.Numerics.Vector3(hit.Point, hit.Collider.Transform.Position.Z),
                ScreenPosition = eventData.Position,
            });
        }

        _hits.Clear();
    }
}
