using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// A vignette on the level's main camera that tightens as time runs out: placed in a level scene, it puts a
/// <see cref="KRVignetteComponent"/> on the main camera when it starts, and <see cref="SetTimeLeft"/> moves its
/// intensity from <see cref="m_StartIntensity"/> (all the time left) to <see cref="m_EndIntensity"/> (none left).
/// </summary>
/// <remarks>With <see cref="m_Countdown"/> set it follows that countdown while it runs; otherwise something calls
/// <see cref="SetTimeLeft"/> whenever the time changes. With image effects off it does nothing.
/// The vignette is centred on the camera and is switched off when this component is destroyed.</remarks>
public class VTTimeVignette : Component
{
    /// <summary>The intensity with all the time left.</summary>
    public float m_StartIntensity = 0.15f;

    /// <summary>The intensity when the time is up.</summary>
    public float m_EndIntensity = 1.5f;

    /// <summary>The colour of the vignette.</summary>
    public Color m_Color = new(0.12f, 0f, 0f, 1f);

    /// <summary>The countdown whose time the vignette follows while it runs; none when the level sets the time itself.</summary>
    public Countdown? m_Countdown;

    private KRVignetteComponent? m_Vignette;
    private float m_Fraction = 1f;

    /// <summary>Gets the vignette on the camera, or null while effects are off or before start.</summary>
    public KRVignetteComponent? Vignette => m_Vignette;

    /// <summary>Sets how much time is left: intensity follows the part used up (0 s left or a total of 0 or less: the end intensity).</summary>
    public void SetTimeLeft(float secondsLeft, float totalSeconds)
    {
        m_Fraction = totalSeconds <= 0f ? 0f : Math.Clamp(secondsLeft / totalSeconds, 0f, 1f);
        apply();
    }

    protected override void OnStart()
    {
        var camera = KRImageEffects.MainCamera;
        if (!KRImageEffects.Supported || camera == null)
        {
            return;
        }

        m_Vignette = camera.GetComponent<KRVignetteComponent>() ?? camera.Owner.AddComponent<KRVignetteComponent>();
        m_Vignette.m_Color = m_Color;
        apply();
    }

    protected override void OnLateUpdate()
    {
        if (m_Countdown is { IsDestroyed: false, isFrist: true } countdown)
        {
            SetTimeLeft(countdown.totalTime, countdown.TotalTime);
        }

        if (m_Vignette is { IsDestroyed: false, m_Camera: { } camera })
        {
            var p = camera.Transform.Position;
            m_Vignette.CenterPos = new System.Numerics.Vector2(p.X, p.Y);
        }
    }

    protected override void OnDestroy()
    {
        if (m_Vignette is { IsDestroyed: false })
        {
            m_Vignette.Enabled = false;
        }

        m_Vignette = null;
    }

    private void apply()
    {
        if (m_Vignette != null)
        {
            m_Vignette.Intensity = m_EndIntensity + ((m_StartIntensity - m_EndIntensity) * m_Fraction);
        }
    }
}
