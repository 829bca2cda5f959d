namespace Kavri.Engine;

/// <summary>Finds the objects of one kind (UI graphics, scene colliders) under a pointer, for the event system.</summary>
public abstract class BaseRaycaster : Component
{
    /// <summary>The camera the raycaster casts from, or null for overlay UI.</summary>
    public abstract Camera? EventCamera { get; }

    /// <summary>Rank among raycasters before any other ordering: higher comes first (overlay UI 2, camera UI 1, scene 0).</summary>
    public virtual int SortPriority => 0;

    /// <summary>Appends the hits under the pointer of <paramref name="eventData"/> to <paramref name="results"/>.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    protected internal override void OnEnable() => EventSystem.For(Owner.Runtime).AddRaycaster(this);

    protected internal override void OnDisable() => EventSystem.For(Owner.Runtime).RemoveRaycaster(this);
}
