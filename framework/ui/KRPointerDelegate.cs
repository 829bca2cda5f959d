using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>A pointer callback of <see cref="KREventTriggerListener"/>: the listener's object and the pointer event.</summary>
public delegate void KRPointerDelegate(SceneObject go, PointerEventData eventData);
