using System.Numerics;

namespace Kavri.Engine;

/// <summary>A navigation event: the raw move vector and the direction it stands for.</summary>
public class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>The raw movement of the navigation axes.</summary>
    public Vector2 MoveVector { get; set; }

    /// <summary>The direction, or <see cref="MoveDirection.None"/> inside the dead zone.</summary>
    public MoveDirection MoveDir { get; set; } = MoveDirection.None;
}
