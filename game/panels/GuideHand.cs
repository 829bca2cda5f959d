using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Moves a pointing hand back and forth along a direction, so the guide's hand seems to tap or drag.</summary>
/// <remarks>It moves the anchored position, not the local one: the guide is built before the UI canvas adopts and sizes
/// it, so a local position taken then would pin the hand to the wrong place once the layout settles.</remarks>
public class GuideHand : Component
{
    /// <summary>The movement from the rest position at the far end, in canvas units.</summary>
    public Vector2 offset = new(0f, -24f);

    /// <summary>Seconds for one way there and back.</summary>
    public float period = 1f;

    private Vector2 m_rest;
    private float m_time;

    private RectTransform Rect => Owner.RectTransform
        ?? throw new InvalidOperationException($"'{Owner.Name}' has a GuideHand but no rectangle transform.");

    private bool m_aimed;

    /// <summary>Gets the rest position (the hand's tip at the start of each movement), in the parent's anchored space.</summary>
    public Vector2 Rest => m_rest;

    /// <summary>Moves the rest position (anchored, in the parent's space) and the movement; the hand keeps its phase.</summary>
    public void Aim(Vector2 rest, Vector2 move)
    {
        m_rest = rest;
        offset = move;
        m_aimed = true;
        place();
    }

    protected override void OnEnable()
    {
        if (!m_aimed)
        {
            m_rest = Rect.AnchoredPosition;
        }

        m_time = 0f;
    }

    protected override void OnUpdate()
    {
        m_time += Time.UnscaledDeltaTime;
        place();
    }

    private void place()
    {
        var t = period <= 0f ? 0f : 0.5f - (0.5f * MathF.Cos(MathF.Tau * m_time / period));
        Rect.AnchoredPosition = m_rest + (offset * t);
    }

    protected override void OnDisable() => Rect.AnchoredPosition = m_rest;
}
