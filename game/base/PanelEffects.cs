using System.Collections;
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Small helpers the panels share: the pop-in of a frame, routines that outlive a scene, the main camera.</summary>
public static class PanelEffects
{
    /// <summary>The length of a pop-up frame's scale-in, in seconds.</summary>
    public const float PopDuration = 0.3f;

    /// <summary>Sets a frame's scale to zero and tweens it to one with out-back easing; nothing for a null frame. With
    /// motion reduced the frame shows at full size at once.</summary>
    public static Tween? PopIn(Transform? box)
    {
        if (box == null)
        {
            return null;
        }

        if (MotionSettings.For(box.Owner.Runtime).Reduced)
        {
            box.LocalScale = Vector3.One;
            return null;
        }

        box.LocalScale = Vector3.Zero;
        return Tweens.Scale(box, Vector3.One, PopDuration).SetEase(Ease.OutBack);
    }

    /// <summary>Starts a routine on the director's persistent object, or on <paramref name="fallback"/> when no director runs.</summary>
    /// <remarks>NOTE: the fallback is for hosts without a director (tests, tools); there the routine dies with the fallback's object.</remarks>
    public static Routine StartRoutine(IEnumerator routine, Component fallback) =>
        KRDirector.SP is { } director ? director.StartRoutine(routine) : fallback.StartRoutine(routine);
}
