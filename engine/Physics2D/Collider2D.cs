using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// A 2D shape on a scene object, in the plane of its transform: hit by pointer rays and, when either side is a
/// trigger, reported to both objects as it starts and stops overlapping another collider.
/// </summary>
/// <remarks>
/// The shape follows the transform (position, rotation about z, scale). Colliders on UI objects live in the world
/// where their canvas places them, so a dragged UI picture can overlap the colliders of the room.
/// </remarks>
public abstract class Collider2D : Component
{
    private Vector2 _offset;
    private long _shapeVersion = -1;
    private int _paramsVersion;
    private int _builtParams = -1;

    /// <summary>Shift of the shape from the object's pivot, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Whether the collider reports overlaps instead of blocking (only overlaps exist here, so it marks which pairs report).</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's axis-aligned extent in world space.</summary>
    public RectF WorldBounds
    {
        get
        {
            EnsureShape();
            return Shape.Bounds;
        }
    }

    internal int Id { get; set; }

    internal WorldShape Shape { get; } = new();

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        EnsureShape();
        return Shape.Contains(world);
    }

    /// <summary>Whether this shape and another share any area.</summary>
    public bool Overlaps(Collider2D other)
    {
        EnsureShape();
        other.EnsureShape();
        return Shape.Overlaps(other.Shape);
    }

    /// <summary>Marks the world shape stale after a change of the collider's own settings.</summary>
    protected void ShapeChanged() => _paramsVersion++;

    /// <summary>Writes the shape in world space.</summary>
    private protected abstract void BuildShape(WorldShape shape);

    protected internal override void OnEnable() => Physics2DWorld.For(Owner.Runtime).Add(this);

    protected internal override void OnDisable() => Physics2DWorld.For(Owner.Runtime).Remove(this);

    internal void EnsureShape()
    {
        if (_shapeVersion == Transform.Version && _builtParams == _paramsVersion)
        {
            return;
        }

        BuildShape(Shape);
        Shape.FinishBounds();
        _shapeVersion = Transform.Version;
        _builtParams = _paramsVersion;
    }
}
