namespace Kavri.Sdk;

/// <summary>The platform SDK's analytics.</summary>
public abstract class KRAnalysisPlugin
{
    /// <summary>Reports a named event with optional parameters.</summary>
    public abstract void CustomEvent(string eventID, Dictionary<string, object>? parameters);

    /// <summary>Reports the start of a mission.</summary>
    public abstract void onBegin(string missionID);

    /// <summary>Reports a mission completed.</summary>
    public abstract void onCompleted(string missionID);

    /// <summary>Reports a mission failed, with its cause.</summary>
    public abstract void onFaild(string missionID, string failedCause);
}
