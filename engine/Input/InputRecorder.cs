/*
 * Lets the wrapped source fill the InputState, then reads that state back and appends what it
 * finds to the recording's event list. Device flags and mouse position are compared with the
 * values last written, while buttons, keys, scroll and touches come from the state's per-frame
 * data. The state's BeginFrame must therefore run before each poll, or old edges would be recorded
 * again. InputReplay later feeds the events back by frame number.
 */
namespace Kavri.Engine;

/// <summary>
/// Passes a device's input through unchanged and notes every event it reported, with its frame, into a recording.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    private readonly IInputSource _inner;
    private readonly InputRecording _recording;
    private long _frame;
    /// <summary>
    /// Forces a device and a move event in frame 0 even when the values equal the field defaults,
    /// so a replay starts from recorded values.
    /// </summary>
    private bool _first = true;
    private System.Numerics.Vector2 _mouse;
    private bool _touch;
    private bool _mousePresent;

    /// <param name="inner">The device being recorded.</param>
    /// <param name="recording">Where the events go; its header is the caller's.</param>
    public InputRecorder(IInputSource inner, InputRecording recording)
    {
        _inner = inner;
        _recording = recording;
    }

    /// <summary>The recording being written.</summary>
    public InputRecording Recording => _recording;

    public void Poll(InputState state)
    {
        _inner.Poll(state);
        var events = _recording.Events;
        var f = _frame++;
        // One more than the index stored in this poll's events, since InputRecording.Read rejects
        // a frame that is not below Frames: after the first poll, events carry 0 and Frames is 1.
        _recording.Frames = _frame;
        if (_first || state.TouchSupported != _touch || state.MousePresent != _mousePresent)
        {
            _touch = state.TouchSupported;
            _mousePresent = state.MousePresent;
            events.Add(new RecordedInput(f, RecordedInputKind.Device, _touch ? 1 : 0, _mousePresent ? 1 : 0));
        }

        if (_first || state.MousePosition != _mouse)
        {
            _mouse = state.MousePosition;
            events.Add(new RecordedInput(f, RecordedInputKind.Move, X: _mouse.X, Y: _mouse.Y));
        }

        _first = false;
        for (var b = 0; b < 3; b++)
        {
            // A click within one frame has two changes and gives two events, 1 then 0; the down
            // and up flags alone would lose that order.
            for (var i = 0; i < state.GetMouseButtonChangeCount(b); i++)
            {
                events.Add(new RecordedInput(f, RecordedInputKind.Button, b, state.GetMouseButtonChange(b, i) ? 1 : 0));
            }
        }

        for (var k = 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            var down = state.GetKeyDown(key);
            var up = state.GetKeyUp(key);
            if (down && up)
            {
                // Both edges in one frame: what is held now says which came last.
                var heldNow = state.GetKey(key);
                // A held key released and pressed again has heldNow true, so 0 then 1 is written;
                // SetKey ignores a value equal to the held one, so the reverse order would lose
                // the press edge.
                events.Add(new RecordedInput(f, RecordedInputKind.Key, k, heldNow ? 0 : 1));
                events.Add(new RecordedInput(f, RecordedInputKind.Key, k, heldNow ? 1 : 0));
            }
            else if (down || up)
            {
                events.Add(new RecordedInput(f, RecordedInputKind.Key, k, down ? 1 : 0));
            }
        }

        if (state.ScrollDelta != System.Numerics.Vector2.Zero)
        {
            events.Add(new RecordedInput(f, RecordedInputKind.Scroll, X: state.ScrollDelta.X, Y: state.ScrollDelta.Y));
        }

        for (var i = 0; i < state.TouchCount; i++)
        {
            var t = state.GetTouch(i);
            events.Add(new RecordedInput(f, RecordedInputKind.Touch, t.FingerId, (int)t.Phase, t.TapCount, t.Position.X, t.Position.Y, t.DeltaPosition.X, t.DeltaPosition.Y));
        }
    }
}
