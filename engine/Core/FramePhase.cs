namespace Kavri.Engine;

/// <summary>The fixed points of a frame where subsystems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>Input is polled (1).</summary>
    Input = 1,

    /// <summary>A requested scene load is carried out (2).</summary>
    SceneLoad = 2,

    /// <summary>Start hooks of components not yet started (3).</summary>
    Start = 3,

    /// <summary>The event system turns input into pointer events (4).</summary>
    Events = 4,

    /// <summary>Per-frame hooks, then routines, then main-thread work (5).</summary>
    Update = 5,

    /// <summary>Animation controllers and tweens advance (6).</summary>
    Animate = 6,

    /// <summary>Late per-frame hooks (7).</summary>
    LateUpdate = 7,

    /// <summary>Trigger overlaps of colliders (8).</summary>
    Physics = 8,

    /// <summary>Cameras draw (9).</summary>
    Render = 9,

    /// <summary>End-of-frame routines, then destruction (10).</summary>
    EndOfFrame = 10,
}
