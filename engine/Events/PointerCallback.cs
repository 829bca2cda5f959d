namespace Kavri.Engine;

/// <summary>A pointer event on an object, handed to a listener's subscribers with the listener's object.</summary>
public delegate void PointerCallback(SceneObject target, PointerEventData eventData);
