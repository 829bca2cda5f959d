using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// Lets the pointer drag its scene object about in world space: the object keeps the offset from the pointer at
/// which it was grabbed and its depth. Needs a collider (or a graphic) that the raycasters hit.
/// </summary>
/// <remarks>
/// While dragged, the colliders on the object itself are switched off (unless <see cref="HitWhileDragged"/>), so
/// the pointer's release lands on what lies under the object and that object receives the drop.
/// </remarks>
public class PointerDragMover : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<Collider2D> _colliders = new(2);
    private readonly List<Collider2D> _switchedOff = new(2);
    private Vector2 _grabOffset;
    private Camera? _camera;

    /// <summary>Whether the object's own colliders stay on while it is dragged (then a release drops onto it).</summary>
    public bool HitWhileDragged { get; set; }

    /// <summary>Whether the object is being dragged now.</summary>
    public bool IsDragging { get; private set; }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }

        _camera = eventData.PressEventCamera ?? Camera.Main;
        if (_camera == null)
        {
            return;
        }

        IsDragging = true;
        var p = Transform.Position;
        _grabOffset = new Vector2(p.X, p.Y) - PointerWorld(eventData.PressPosition, p.Z);
        if (!HitWhileDragged)
        {
            Owner.GetComponents(_colliders);
            foreach (var c in _colliders)
            {
                if (c.Enabled)
                {
                    c.Enabled = false;
                    _switchedOff.Add(c);
                }
            }

            _colliders.Clear();
        }

        OnDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging)
        {
            return;
        }

        var p = Transform.Position;
        var to = PointerWorld(eventData.Position, p.Z) + _grabOffset;
        Transform.Position = new Vector3(to, p.Z);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => StopDragging();

    protected internal override void OnDisable() => StopDragging();

    private Vector2 PointerWorld(Vector2 screen, float z)
    {
        var w = _camera!.ScreenToWorld(screen, z);
        return new Vector2(w.X, w.Y);
    }

    private void StopDragging()
    {
        IsDragging = false;
        _camera = null;
        foreach (var c in _switchedOff)
        {
            if (!c.IsDestroyed)
            {
                c.Enabled = true;
            }
        }

        _switchedOff.Clear();
    }
}
