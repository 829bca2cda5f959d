/*
 * Turns each analytics report into a line of text in Calls, in call order, for tests to compare.
 */
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>An analytics adapter that records each report as one line.</summary>
internal sealed class RecordingAnalysis : IAnalysisAdapter
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Records only the number of parameters: null adds nothing, an empty dictionary adds " (0)".
    /// </summary>
    public void CustomEvent(string eventID, Dictionary<string, object>? parameters) =>
        Calls.Add($"CustomEvent {eventID}" + (parameters == null ? string.Empty : $" ({parameters.Count})"));

    public void onBegin(string missionID) => Calls.Add($"onBegin {missionID}");

    public void onCompleted(string missionID) => Calls.Add($"onCompleted {missionID}");

    public void onFaild(string missionID, string cause) => Calls.Add($"onFaild {missionID} {cause}");
}
