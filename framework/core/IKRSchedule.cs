namespace Kavri.Framework;

/// <summary>An object that lists and removes its own scheduler registrations.</summary>
public interface IKRSchedule
{
    /// <summary>Returns the object's registrations.</summary>
    IReadOnlyList<KRBasicSchedule> GetScheduleList();

    /// <summary>Removes every registration of the object.</summary>
    void RemoveAllSchedule();
}
