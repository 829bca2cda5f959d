using System.Numerics;

namespace Kavri.Engine;

/// <summary>One finger on the screen in this frame, in screen pixels with the origin at the lower left.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
    public int TapCount;
}
