/*
 * Feeds recorded events back into an InputState through the same setters a live device would use,
 * so held state and edges are worked out again during playback. Each Poll call plays one frame,
 * taking events from a cursor that only moves forward. Poll clears nothing itself: the last
 * frame's edges, scroll and touches stay until InputState.BeginFrame runs.
 */
using System.Numerics;

namespace Kavri.Engine;

/// <summary>Plays a recording back as the input device: each frame reports the events recorded in that frame.</summary>
public sealed class InputReplay : IInputSource
{
    private readonly InputRecording _recording;
    /// <summary>
    /// Index of the first event not yet played; it never goes back, so a replay runs once.
    /// </summary>
    private int _next;
    private long _frame;

    public InputReplay(InputRecording recording) => _recording = recording;

    /// <summary>Frames polled so far.</summary>
    public long Frame => _frame;

    /// <summary>Whether every recorded frame has been played.</summary>
    public bool IsDone => _frame >= _recording.Frames;

    public void Poll(InputState state)
    {
        var events = _recording.Events;
        // Relies on events being in frame order, since a later-frame event at the cursor holds
        // back those behind it. With events at frames 0, 0 and 2, the first poll applies two, the
        // second none, the third the last.
        while (_next < events.Count && events[_next].Frame <= _frame)
        {
            var e = events[_next++];
            switch (e.Kind)
            {
                case RecordedInputKind.Device:
                    state.TouchSupported = e.A == 1;
                    state.MousePresent = e.B == 1;
                    break;
                case RecordedInputKind.Move:
                    state.SetMousePosition(new Vector2(e.X, e.Y));
                    break;
                case RecordedInputKind.Button:
                    state.SetMouseButton(e.A, e.B == 1);
                    break;
                case RecordedInputKind.Key:
                    state.SetKey((Key)e.A, e.B == 1);
                    break;
                case RecordedInputKind.Scroll:
                    state.AddScroll(new Vector2(e.X, e.Y));
                    break;
                case RecordedInputKind.Pad:
                    state.SetPadConnected(e.A == 1);
                    break;
                case RecordedInputKind.PadButton:
                    state.SetPadButton((PadButton)e.A, e.B == 1);
                    break;
                case RecordedInputKind.Stick:
                    state.SetLeftStick(new Vector2(e.X, e.Y));
                    break;
                case RecordedInputKind.Touch:
                    state.AddTouch(new Touch
                    {
                        FingerId = e.A,
                        Phase = (TouchPhase)e.B,
                        TapCount = e.C,
                        Position = new Vector2(e.X, e.Y),
                        DeltaPosition = new Vector2(e.DX, e.DY),
                    });
                    break;
            }
        }

        // Advances even when no event was due, so quiet frames keep their length.
        _frame++;
    }
}
