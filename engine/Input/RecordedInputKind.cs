namespace Kavri.Engine;

/// <summary>What one line of an input recording reports.</summary>
public enum RecordedInputKind
{
    /// <summary>The mouse moved to (X, Y).</summary>
    Move,

    /// <summary>Mouse button A was pressed (B = 1) or released (B = 0).</summary>
    Button,

    /// <summary>Key A was pressed (B = 1) or released (B = 0).</summary>
    Key,

    /// <summary>The wheel scrolled by (X, Y).</summary>
    Scroll,

    /// <summary>Finger A at (X, Y) moved by (DX, DY), phase B, tap count C.</summary>
    Touch,

    /// <summary>The device changed: touch screen A (0 or 1), mouse B (0 or 1).</summary>
    Device,

    /// <summary>A gamepad was connected (A = 1) or lost (A = 0).</summary>
    Pad,

    /// <summary>Gamepad button A was pressed (B = 1) or released (B = 0).</summary>
    PadButton,

    /// <summary>The gamepad's left stick moved to (X, Y).</summary>
    Stick,
}
