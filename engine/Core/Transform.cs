using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// Position, rotation about z and scale of a scene object, and its place in the hierarchy.
/// </summary>
/// <remarks>
/// Positions are in world units (100 pixels each); z is depth: the camera looks towards +z, so a smaller z is nearer.
/// World values are computed on demand and cached until any transform of the runtime changes.
/// </remarks>
public class Transform : Component
{
    private static long _version = 1;

    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    private long _cacheVersion;
    private Matrix3x2 _worldMatrix;
    private float _worldZ;
    private float _worldRotation;
    private Vector3 _lossyScale;

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent => _parent;

    /// <summary>The children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => _parent != null ? _parent._children.IndexOf(this) : Owner.Scene?.RootIndexOf(Owner) ?? 0;
        set => SetSiblingIndex(value);
    }

    /// <summary>Position relative to the parent.</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Touch();
        }
    }

    /// <summary>Rotation about z relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Touch();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Touch();
        }
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_worldMatrix.Translation, _worldZ);
        }

        set => LocalPosition = WorldToParentLocal(value);
    }

    /// <summary>Rotation about z in the world, in degrees.</summary>
    public float Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }

        set => LocalRotation = value - (_parent?.Rotation ?? 0f);
    }

    /// <summary>Scale in the world, ignoring any skew a rotated parent may add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    /// <summary>Matrix from this transform's local space (xy) to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _worldMatrix;
        }
    }

    /// <summary>Number that changes whenever any transform changes; cached derived values compare against it.</summary>
    public static long Version => _version;

    /// <summary>Marks every cached world value stale.</summary>
    protected static void Touch() => _version++;

    /// <summary>Turns a point in this transform's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        var xy = Vector2.Transform(new Vector2(local.X, local.Y), _worldMatrix);
        return new Vector3(xy, _worldZ + local.Z);
    }

    /// <summary>Turns a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Matrix3x2.Invert(_worldMatrix, out var inv);
        var xy = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(xy, world.Z - _worldZ);
    }

    /// <summary>Moves this transform under another parent (null: a root of its scene).</summary>
    /// <param name="parent">The new parent.</param>
    /// <param name="keepWorldPosition">Keep the world position, rotation and scale (true) or the local ones (false).</param>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Owner.Name}' under its own descendant '{parent!.Owner.Name}'.");
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = Owner.ActiveInHierarchy;

        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            Owner.Scene?.RemoveRoot(Owner);
        }

        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            Owner.MoveToScene(parent.Owner.Scene);
        }
        else
        {
            Owner.Scene?.AddRoot(Owner);
        }

        Touch();
        if (keepWorldPosition)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
            _localRotation = worldRot - (parent?.Rotation ?? 0f);
            LocalPosition = WorldToParentLocal(worldPos);
        }

        OnParentChanged();
        if (wasActive != Owner.ActiveInHierarchy)
        {
            Owner.PropagateActivation();
        }
    }

    /// <summary>Moves this transform to a place among its siblings; later siblings draw above earlier ones.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            Owner.Scene?.SetRootIndex(Owner, index);
            Touch();
            return;
        }

        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Touch();
    }

    /// <summary>Moves this transform to the end of its siblings, drawing above them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to the start of its siblings, drawing below them.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The child at an index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a descendant by a path of names separated by '/', such as "Panel/Button".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.Owner.Name == part && !child.Owner.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Whether this transform is the given one or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Called after the parent changed; rectangle transforms recompute their layout.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>The local xy position this transform contributes to its world matrix.</summary>
    protected virtual Vector2 EffectiveLocalPosition => new(_localPosition.X, _localPosition.Y);

    internal void DetachForDestroy()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            Owner.Scene?.RemoveRoot(Owner);
        }

        Touch();
    }

    private Vector3 WorldToParentLocal(Vector3 world)
    {
        if (_parent == null)
        {
            return world;
        }

        var local = _parent.InverseTransformPoint(world);
        return local;
    }

    private void Refresh()
    {
        if (_cacheVersion == _version)
        {
            return;
        }

        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(EffectiveLocalPosition);
        if (_parent != null)
        {
            _parent.Refresh();
            _worldMatrix = local * _parent._worldMatrix;
            _worldZ = _parent._worldZ + _localPosition.Z;
            _worldRotation = _parent._worldRotation + _localRotation;
            _lossyScale = _parent._lossyScale * _localScale;
        }
        else
        {
            _worldMatrix = local;
            _worldZ = _localPosition.Z;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }

        _cacheVersion = _version;
    }

    private static float SafeDivide(float a, float b) => b == 0 ? 0 : a / b;
}
