using System.Numerics;

namespace Kavri.Engine;

/// <summary>An object under a pointer, as one raycaster saw it, with what orders it among all hits.</summary>
public struct RaycastResult
{
    /// <summary>The object hit.</summary>
    public SceneObject? Object;

    /// <summary>The raycaster that found it.</summary>
    public BaseRaycaster? Raycaster;

    /// <summary>Distance from the raycaster's camera, in world units (0 for overlay UI).</summary>
    public float Distance;

    /// <summary>Position in the raycaster's own list.</summary>
    public int Index;

    /// <summary>Drawing position within a canvas: higher draws above (0 for scene colliders).</summary>
    public int Depth;

    /// <summary>Sorting layer of the object's renderer or canvas.</summary>
    public string? SortingLayerName;

    /// <summary>Sorting order of the object's renderer or canvas.</summary>
    public int SortingOrder;

    /// <summary>The world point hit.</summary>
    public Vector3 WorldPosition;

    /// <summary>The screen point cast from (pixels, lower-left origin).</summary>
    public Vector2 ScreenPosition;

    /// <summary>Whether this result holds a hit.</summary>
    public readonly bool IsValid => Object != null && Raycaster != null;

    /// <summary>Forgets the hit.</summary>
    public void Clear() => this = default;

    public override readonly string ToString() => IsValid ? $"{Object!.Name} via {Raycaster!.GetType().Name} at {Distance:0.##}" : "(nothing)";
}
