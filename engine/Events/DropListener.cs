namespace Kavri.Engine;

/// <summary>
/// Forwards drops on its object (something dragged released over it) to its subscribers. Apart from the
/// <see cref="PointerListener"/> because a drop handler makes its object the drop target of everything below it.
/// </summary>
public class DropListener : Component, IDropHandler
{
    /// <summary>Called when something dragged is released over the object; the event's drag object is what was dropped.</summary>
    public event PointerCallback? OnDropped;

    /// <summary>The listener on an object, added when it has none.</summary>
    public static DropListener Get(SceneObject obj) =>
        obj.GetComponent<DropListener>() ?? obj.AddComponent<DropListener>();

    public void OnDrop(PointerEventData eventData) => OnDropped?.Invoke(Owner, eventData);
}
