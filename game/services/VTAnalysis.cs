using Kavri.Engine;
namespace Kavri.Game;

/// <summary>The game's analytics facade: reports go to the installed adapter, or are dropped when there is none.</summary>
public static class VTAnalysis
{
    private static IAnalysisAdapter? m_AnalysisAdapter;

    static VTAnalysis() => ProcessReset.Register(Reset);

    /// <summary>Gets the installed adapter, or null.</summary>
    public static IAnalysisAdapter? Adapter => m_AnalysisAdapter;

    /// <summary>Installs the adapter every later report goes to.</summary>
    public static void Init(IAnalysisAdapter? adapter) => m_AnalysisAdapter = adapter;

    /// <summary>Reports a named event with optional parameters.</summary>
    public static void CustomEvent(string eventID, Dictionary<string, object>? parameters) => m_AnalysisAdapter?.CustomEvent(eventID, parameters);

    /// <summary>Reports the start of a mission.</summary>
    public static void onBegin(string missionID) => m_AnalysisAdapter?.onBegin(missionID);

    /// <summary>Reports a mission completed.</summary>
    public static void onCompleted(string missionID) => m_AnalysisAdapter?.onCompleted(missionID);

    /// <summary>Reports a mission failed.</summary>
    public static void onFaild(string missionID, string cause) => m_AnalysisAdapter?.onFaild(missionID, cause);

    /// <summary>Drops the adapter; the process reset path calls it.</summary>
    internal static void Reset() => m_AnalysisAdapter = null;
}
