using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>The analytics adapter: each report goes to the SDK's analytics plug-in, or nowhere when it has none.</summary>
public sealed class VTAnalysisAdpater : IAnalysisAdapter
{
    /// <inheritdoc/>
    public void CustomEvent(string eventID, Dictionary<string, object>? parameters) => KRPluginSDKMgr.KRAnalysisPlugin?.CustomEvent(eventID, parameters);

    /// <inheritdoc/>
    public void onBegin(string missionID) => KRPluginSDKMgr.KRAnalysisPlugin?.onBegin(missionID);

    /// <inheritdoc/>
    public void onCompleted(string missionID) => KRPluginSDKMgr.KRAnalysisPlugin?.onCompleted(missionID);

    /// <inheritdoc/>
    public void onFaild(string missionID, string cause) => KRPluginSDKMgr.KRAnalysisPlugin?.onFaild(missionID, cause);
}
