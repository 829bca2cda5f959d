/*
 * Formats analytics calls as debug log lines, keeping no state between them.
 */
using System.Globalization;
using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>The simulated SDK's analytics: every report becomes a log line.</summary>
public sealed class DesktopAnalysisPlugin : KRAnalysisPlugin
{
    /// <inheritdoc/>
    public override void CustomEvent(string eventID, Dictionary<string, object>? parameters)
    {
        // Null or empty parameters add nothing to the line; otherwise level 3 and time 1.5 give "
        // {level=3, time=1.5}". The invariant culture keeps the decimal point the same whatever
        // the system's language, so log lines stay comparable between machines.
        var args = parameters == null || parameters.Count == 0
            ? string.Empty
            : " {" + string.Join(", ", parameters.Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}")) + "}";
        Log.Debug($"Analytics: CustomEvent {eventID}{args}");
    }

    /// <inheritdoc/>
    public override void onBegin(string missionID) => Log.Debug($"Analytics: onBegin {missionID}");

    /// <inheritdoc/>
    public override void onCompleted(string missionID) => Log.Debug($"Analytics: onCompleted {missionID}");

    /// <inheritdoc/>
    public override void onFaild(string missionID, string failedCause) => Log.Debug($"Analytics: onFaild {missionID} {failedCause}");
}
