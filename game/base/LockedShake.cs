using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The answer to a tap on something locked: a short side-to-side shake of the object and the "locked" sound.</summary>
/// <remarks>Works on world objects (their local position) and UI ones (their anchored position); a new tap during a
/// shake starts it again from the rest position. With motion reduced the object does not move: it fades a little and back.</remarks>
public class LockedShake : Component
{
    /// <summary>The sound played with each shake.</summary>
    public const string Sound = "Audio/wfx_locked";

    /// <summary>Seconds one shake lasts.</summary>
    public const float Duration = 0.32f;

    /// <summary>How far the object fades at the middle of a shake with motion reduced (a share of its opacity).</summary>
    public const float StillDip = 0.5f;

    private Vector3 m_rest;
    private float m_restAlpha = 1f;
    private IColorable? m_colorable;
    private bool m_still;
    private float m_left;

    /// <summary>Gets whether a shake is running.</summary>
    public bool IsShaking => m_left > 0f;

    /// <summary>Shakes an object and plays the locked sound.</summary>
    public static void Play(SceneObject target)
    {
        var shake = target.GetComponent<LockedShake>() ?? target.AddComponent<LockedShake>();
        shake.Begin();
        KRAudioManager.SP?.PlaySound(Sound, false);
    }

    protected override void OnUpdate()
    {
        if (m_left <= 0f)
        {
            return;
        }

        m_left = MathF.Max(0f, m_left - Time.UnscaledDeltaTime);
        var t = 1f - (m_left / Duration);
        if (m_still)
        {
            // Motion reduced: the object stays put and dips in opacity once.
            if (m_colorable != null)
            {
                m_colorable.Color = m_colorable.Color.WithAlpha(m_restAlpha * (1f - (StillDip * MathF.Sin(MathF.PI * t))));
            }

            return;
        }

        // Three and a half swings that die away; the amplitude is a tenth of the object's width (UI) or 0.08 units.
        var amplitude = Owner.RectTransform is { } rect ? MathF.Max(6f, rect.Rect.Width * 0.06f) : 0.08f;
        var dx = amplitude * MathF.Sin(t * MathF.Tau * 3.5f) * (1f - t);
        Set(m_rest + new Vector3(dx, 0f, 0f));
    }

    protected override void OnDisable() => Stop();

    private void Begin()
    {
        if (m_left <= 0f)
        {
            m_rest = Get();
            m_colorable = Owner.GetComponent<IColorable>();
            m_restAlpha = m_colorable?.Color.A ?? 1f;
            m_still = MotionSettings.For(Owner.Runtime).Reduced;
        }

        m_left = Duration;
    }

    private void Stop()
    {
        if (m_left > 0f)
        {
            m_left = 0f;
            Set(m_rest);
            if (m_still && m_colorable != null)
            {
                m_colorable.Color = m_colorable.Color.WithAlpha(m_restAlpha);
            }
        }
    }

    private Vector3 Get() => Owner.RectTransform is { } rect ? new Vector3(rect.AnchoredPosition, 0f) : Transform.LocalPosition;

    private void Set(Vector3 p)
    {
        if (Owner.RectTransform is { } rect)
        {
            rect.AnchoredPosition = new Vector2(p.X, p.Y);
        }
        else
        {
            Transform.LocalPosition = p;
        }
    }
}
