namespace Kavri.Engine;

/// <summary>Calls one event on a handler.</summary>
public delegate void EventFunction<in THandler>(THandler handler, BaseEventData eventData);
