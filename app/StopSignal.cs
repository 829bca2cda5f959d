using System.Runtime.InteropServices;

namespace Kavri.App;

/// <summary>
/// Turns SIGTERM (the desktop closing the program) and SIGINT (Ctrl+C) into a request the run loop reads: the loop ends
/// after its frame and the normal shutdown runs, so the save is written and a recording closed. A second signal while
/// the first is pending ends the process at once, for a run that no longer reaches the end of a frame.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile string? _name;

    public StopSignal()
    {
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, onSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, onSignal)];
    }

    /// <summary>Whether a signal asked the run to stop.</summary>
    public bool Requested => _name != null;

    /// <summary>The signal that asked, or null.</summary>
    public string? Name => _name;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    // NOTE: runs on a thread of its own; it only sets the flag.
    private void onSignal(PosixSignalContext context)
    {
        if (_name != null)
        {
            return; // not cancelled: the second signal ends the process
        }

        context.Cancel = true;
        _name = context.Signal == PosixSignal.SIGTERM ? "SIGTERM" : "SIGINT";
    }
}
