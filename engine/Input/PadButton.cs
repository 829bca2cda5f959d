namespace Kavri.Engine;

/// <summary>Gamepad buttons the engine reports, named by their place on a common pad (A the lower face button).</summary>
public enum PadButton
{
    None = 0,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,

    /// <summary>The lower face button.</summary>
    A,

    /// <summary>The right face button.</summary>
    B,

    /// <summary>The left face button.</summary>
    X,

    /// <summary>The upper face button.</summary>
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
    Count,
}
