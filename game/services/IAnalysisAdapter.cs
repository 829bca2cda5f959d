namespace Kavri.Game;

/// <summary>What the analytics facade forwards to: the analytics plug-in behind an installed SDK.</summary>
public interface IAnalysisAdapter
{
    /// <summary>Reports a named event with optional parameters.</summary>
    void CustomEvent(string eventID, Dictionary<string, object>? parameters);

    /// <summary>Reports the start of a mission (a level, a video).</summary>
    void onBegin(string missionID);

    /// <summary>Reports a mission completed.</summary>
    void onCompleted(string missionID);

    /// <summary>Reports a mission failed, with its cause.</summary>
    void onFaild(string missionID, string cause);
}
