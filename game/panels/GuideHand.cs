using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Moves a pointing hand back and forth along a direction, so the guide's hand seems to tap or drag.</summary>
public class GuideHand : Component
{
    /// <summary>The movement from the rest position at the far end, in canvas units.</summary>
    public Vector2 offset = new(0f, -24f);

    /// <summary>Seconds for one way there and back.</summary>
    public float period = 1f;

    private Vector3 m_rest;
    private float m_time;

    protected override void OnEnable()
    {
        m_rest = Transform.LocalPosition;
        m_time = 0f;
    }

    protected override void OnUpdate()
    {
        m_time += Time.UnscaledDeltaTime;
        var t = period <= 0f ? 0f : 0.5f - (0.5f * MathF.Cos(MathF.Tau * m_time / period));
        Transform.LocalPosition = m_rest + new Vector3(offset * t, 0f);
    }

    protected override void OnDisable() => Transform.LocalPosition = m_rest;
}
