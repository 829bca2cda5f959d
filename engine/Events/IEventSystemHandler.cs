namespace Kavri.Engine;

/// <summary>Marks a component as a receiver of event-system events; the event interfaces derive from it.</summary>
public interface IEventSystemHandler
{
}
