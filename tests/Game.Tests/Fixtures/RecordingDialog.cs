using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>A dialog that records what it was asked to show.</summary>
internal sealed class RecordingDialog : IAdsDialog
{
    public List<(string Title, string Msg, string Close)> Shown { get; } = new();

    public void ShowDialogClose(string title, string msg, string close) => Shown.Add((title, msg, close));
}
