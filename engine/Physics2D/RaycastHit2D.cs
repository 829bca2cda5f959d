using System.Numerics;

namespace Kavri.Engine;

/// <summary>A collider under a pointer ray: its object, where the ray met it, how far from the camera, and how it sorts.</summary>
public struct RaycastHit2D
{
    /// <summary>The collider hit.</summary>
    public Collider2D Collider;

    /// <summary>The world point where the ray meets the collider's plane.</summary>
    public Vector2 Point;

    /// <summary>Distance along the ray from the camera, in world units.</summary>
    public float Distance;

    /// <summary>The sorting layer of the object's sprite renderer ("Default" without one).</summary>
    public string SortingLayerName;

    /// <summary>The sorting order of the object's sprite renderer (0 without one).</summary>
    public int SortingOrder;

    /// <summary>The object hit.</summary>
    public readonly SceneObject Object => Collider.Owner;
}
