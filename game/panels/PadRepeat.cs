using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>The gamepad's steps for the focus: the D-pad, or the left stick past a dead zone, gives one step when
/// pressed and more while held (after <see cref="FirstRepeat"/>, every <see cref="Repeat"/> seconds).</summary>
/// <remarks>The D-pad wins over the stick; of the stick, the axis tilted further wins, so a diagonal moves one way.</remarks>
public sealed class PadRepeat
{
    /// <summary>How far the stick must tilt (0..1) before it counts.</summary>
    public const float DeadZone = 0.5f;

    /// <summary>Seconds a direction is held before it repeats.</summary>
    public const float FirstRepeat = 0.4f;

    /// <summary>Seconds between repeats while a direction stays held.</summary>
    public const float Repeat = 0.15f;

    private Vector2 m_held;
    private float m_wait;

    /// <summary>The unit direction (x right, y up) to step in this frame, or zero.</summary>
    public Vector2 Next(InputState input, float deltaTime)
    {
        var direction = heldDirection(input);
        if (direction == Vector2.Zero)
        {
            m_held = Vector2.Zero;
            return Vector2.Zero;
        }

        if (direction != m_held)
        {
            m_held = direction;
            m_wait = FirstRepeat;
            return direction;
        }

        m_wait -= deltaTime;
        if (m_wait > 0f)
        {
            return Vector2.Zero;
        }

        m_wait += Repeat;
        return direction;
    }

    private static Vector2 heldDirection(InputState input)
    {
        if (!input.PadConnected)
        {
            return Vector2.Zero;
        }

        var x = (input.GetPadButton(PadButton.DPadRight) ? 1f : 0f) - (input.GetPadButton(PadButton.DPadLeft) ? 1f : 0f);
        var y = (input.GetPadButton(PadButton.DPadUp) ? 1f : 0f) - (input.GetPadButton(PadButton.DPadDown) ? 1f : 0f);
        if (x == 0f && y == 0f)
        {
            var stick = input.LeftStick;
            if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < DeadZone)
            {
                return Vector2.Zero;
            }

            x = MathF.Sign(stick.X);
            y = MathF.Sign(stick.Y);
            if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y))
            {
                y = 0f;
            }
            else
            {
                x = 0f;
            }
        }

        return y != 0f ? new Vector2(0f, y) : new Vector2(x, 0f);
    }
}
