namespace Kavri.Engine;

/// <summary>
/// Passes a device's input through unchanged and notes every event it reported, with its frame, into a recording in
/// memory or straight into a recording's file.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    private readonly IInputSource _inner;
    private readonly InputRecording? _recording;
    private readonly InputRecordingWriter? _writer;
    private long _frame;
    private bool _first = true;
    private System.Numerics.Vector2 _mouse;
    private bool _touch;
    private bool _mousePresent;
    private bool _pad;
    private System.Numerics.Vector2 _stick;

    /// <param name="inner">The device being recorded.</param>
    /// <param name="recording">Where the events go; its header is the caller's.</param>
    public InputRecorder(IInputSource inner, InputRecording recording)
    {
        _inner = inner;
        _recording = recording;
    }

    /// <param name="inner">The device being recorded.</param>
    /// <param name="writer">The file the events go to, each frame's as it is polled; its header is written.</param>
    public InputRecorder(IInputSource inner, InputRecordingWriter writer)
    {
        _inner = inner;
        _writer = writer;
    }

    /// <summary>How many frames were polled.</summary>
    public long Frames => _frame;

    public void Poll(InputState state)
    {
        _inner.Poll(state);
        record(state, _frame++);
        if (_recording != null)
        {
            _recording.Frames = _frame;
        }

        _writer?.EndFrame(_frame);
    }

    private void record(InputState state, long f)
    {
        if (_first || state.TouchSupported != _touch || state.MousePresent != _mousePresent)
        {
            _touch = state.TouchSupported;
            _mousePresent = state.MousePresent;
            add(new RecordedInput(f, RecordedInputKind.Device, _touch ? 1 : 0, _mousePresent ? 1 : 0));
        }

        if (_first || state.MousePosition != _mouse)
        {
            _mouse = state.MousePosition;
            add(new RecordedInput(f, RecordedInputKind.Move, X: _mouse.X, Y: _mouse.Y));
        }

        _first = false;
        for (var b = 0; b < 3; b++)
        {
            for (var i = 0; i < state.GetMouseButtonChangeCount(b); i++)
            {
                add(new RecordedInput(f, RecordedInputKind.Button, b, state.GetMouseButtonChange(b, i) ? 1 : 0));
            }
        }

        for (var k = 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            edges(f, RecordedInputKind.Key, k, state.GetKeyDown(key), state.GetKeyUp(key), state.GetKey(key));
        }

        if (state.ScrollDelta != System.Numerics.Vector2.Zero)
        {
            add(new RecordedInput(f, RecordedInputKind.Scroll, X: state.ScrollDelta.X, Y: state.ScrollDelta.Y));
        }

        // Only a change is noted: a run that never sees a pad records none of its lines.
        if (state.PadConnected != _pad)
        {
            _pad = state.PadConnected;
            add(new RecordedInput(f, RecordedInputKind.Pad, _pad ? 1 : 0));
        }

        for (var b = 1; b < (int)PadButton.Count; b++)
        {
            var button = (PadButton)b;
            edges(f, RecordedInputKind.PadButton, b, state.GetPadButtonDown(button), state.GetPadButtonUp(button), state.GetPadButton(button));
        }

        if (state.LeftStick != _stick)
        {
            _stick = state.LeftStick;
            add(new RecordedInput(f, RecordedInputKind.Stick, X: _stick.X, Y: _stick.Y));
        }

        for (var i = 0; i < state.TouchCount; i++)
        {
            var t = state.GetTouch(i);
            add(new RecordedInput(f, RecordedInputKind.Touch, t.FingerId, (int)t.Phase, t.TapCount, t.Position.X, t.Position.Y, t.DeltaPosition.X, t.DeltaPosition.Y));
        }
    }

    /// <summary>Notes a key's or a pad button's presses and releases of the frame.</summary>
    private void edges(long f, RecordedInputKind kind, int code, bool down, bool up, bool heldNow)
    {
        if (down && up)
        {
            // Both edges in one frame: what is held now says which came last.
            add(new RecordedInput(f, kind, code, heldNow ? 0 : 1));
            add(new RecordedInput(f, kind, code, heldNow ? 1 : 0));
        }
        else if (down || up)
        {
            add(new RecordedInput(f, kind, code, down ? 1 : 0));
        }
    }

    private void add(in RecordedInput e)
    {
        if (_writer != null)
        {
            _writer.Append(e);
        }
        else
        {
            _recording!.Events.Add(e);
        }
    }
}
