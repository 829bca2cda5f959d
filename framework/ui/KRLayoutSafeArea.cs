using System.Collections;
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Shrinks a full-screen UI rectangle to the device's safe area one frame after it starts; later changes are not followed.</summary>
/// <remarks>
/// NOTE: only the depth of the local position is put back after the insets are set: a rectangle's local x and y
/// follow from its offsets, so putting them back would move the rectangle back over the notch by half the inset.
/// </remarks>
public class KRLayoutSafeArea : Component
{
    private RectTransform? m_RectTransform;

    protected override void OnStart()
    {
        m_RectTransform = Owner.RectTransform;
        if (m_RectTransform == null)
        {
            Log.Warning($"KRLayoutSafeArea on '{Owner.Name}': the object has no rectangle transform.");
            return;
        }

        StartRoutine(change());
    }

    /// <summary>Waits a frame, then insets the rectangle by the safe area's margins in canvas units, keeping its depth.</summary>
    protected IEnumerator change()
    {
        yield return null;
        var rect = m_RectTransform!;
        var position = rect.LocalPosition;
        var platform = Owner.Runtime.Platform;
        var safe = platform.SafeArea;
        var screen = platform.ScreenSize;

        // Without a director (a bare scene) one canvas unit is one screen pixel.
        var s = KRDirector.SP?.UIScale ?? 1f;
        rect.OffsetMin = new Vector2(s * safe.X, s * safe.Y);
        rect.OffsetMax = new Vector2(-s * (screen.X - safe.X - safe.Width), -s * (screen.Y - safe.Y - safe.Height));
        rect.LocalPosition = rect.LocalPosition with { Z = position.Z };
    }
}
