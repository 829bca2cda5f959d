using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>The picture of a close-up opening out of the spot that opened it and closing back into it: it grows from
/// <see cref="From"/> at that spot to <see cref="To"/> at its rest place (<see cref="RestAt"/> in its parent), and shrinks back the same
/// way. With motion reduced it stays at its rest place and size and fades in and out.</summary>
/// <remarks>The spot is the screen point handed to <see cref="OpenFrom"/> before the view opens (a bag cell for an
/// item's close-up); without one it grows from the view's holder with <see cref="FromHolder"/>, else in place. The state machine drives it with <see cref="VtCloseupGrow"/>.</remarks>
public class CloseupGrow : Component
{
    /// <summary>The scale the picture starts from and closes to.</summary>
    public Vector3 From = new(0.6f, 0.6f, 1f);

    /// <summary>The scale the picture opens to.</summary>
    public Vector3 To = Vector3.One;

    /// <summary>Whether, with no spot noted, the picture grows from the object that holds its view (a spot in the room
    /// whose tap opens the view below it) rather than in place.</summary>
    public bool FromHolder;

    /// <summary>Where in its parent the picture rests when open (its parent's centre unless set).</summary>
    public Vector2 RestAt = Vector2.Zero;

    /// <summary>Seconds the opening takes.</summary>
    public float OpenDuration = 0.25f;

    /// <summary>Seconds the closing takes.</summary>
    public float CloseDuration = 0.18f;

    private readonly List<IColorable> m_tinted = new();
    private readonly List<float> m_alphas = new();
    private Vector2? m_spot;
    private Vector3 m_start;
    private Vector3 m_rest;
    private float m_time;
    private float m_duration;
    private bool m_opening;
    private bool m_still;
    private bool m_running;
    private bool m_faded;

    /// <summary>Gets whether an opening or closing is under way.</summary>
    public bool IsRunning => m_running;

    /// <summary>Notes the screen point (pixels, lower-left origin) the next opening of <paramref name="view"/>'s
    /// close-up grows from; it holds for that opening and its closing.</summary>
    public static void OpenFrom(SceneObject view, Vector2 screen)
    {
        var list = new List<CloseupGrow>();
        view.GetComponentsInChildren(list, includeInactive: true);
        foreach (var grow in list)
        {
            grow.m_spot = screen;
        }
    }

    /// <summary>Starts the opening, from the noted spot if there is one.</summary>
    public void Open()
    {
        begin(opening: true);
    }

    /// <summary>Starts the closing, back into the spot the opening came from; the spot is then forgotten.</summary>
    public void Close()
    {
        begin(opening: false);
    }

    protected override void OnUpdate()
    {
        if (!m_running)
        {
            return;
        }

        m_time += Time.UnscaledDeltaTime;
        var t = m_duration <= 0f ? 1f : MathF.Min(1f, m_time / m_duration);
        place(t);
        if (t >= 1f)
        {
            m_running = false;
            if (!m_opening)
            {
                m_spot = null;
                m_faded = m_still;
            }
        }
    }

    private void begin(bool opening)
    {
        m_opening = opening;
        m_still = MotionSettings.For(Owner.Runtime).Reduced;
        m_rest = new Vector3(RestAt.X, RestAt.Y, Transform.LocalPosition.Z);
        m_start = m_rest;
        if (m_spot is { } spot && Camera.Main is { } camera && Transform.Parent is { } parent)
        {
            var world = camera.ScreenToWorld(spot, parent.Position.Z);
            var local = parent.InverseTransformPoint(world);
            m_start = new Vector3(local.X, local.Y, m_rest.Z);
        }
        else if (FromHolder && Transform.Parent is { Parent: { } holder } view)
        {
            var local = view.InverseTransformPoint(holder.Position);
            m_start = new Vector3(local.X, local.Y, m_rest.Z);
        }

        if (m_faded)
        {
            // The last closing faded the picture out: back to its own opacities before they are noted again.
            fade(1f);
            m_faded = false;
        }

        remember();

        m_time = 0f;
        m_duration = opening ? OpenDuration : CloseDuration;
        m_running = true;
        place(0f);
    }

    private void remember()
    {
        // The opacities the picture and what is on it rest at, so a fade returns to them.
        m_tinted.Clear();
        m_alphas.Clear();
        var found = new List<IColorable>();
        Owner.GetComponentsInChildren(found, includeInactive: true);
        foreach (var c in found)
        {
            m_tinted.Add(c);
            m_alphas.Add(c.Color.A);
        }
    }

    private void place(float t)
    {
        if (m_still)
        {
            // Motion reduced: the picture does not move or grow; it fades in, or out.
            Transform.LocalPosition = m_rest;
            Transform.LocalScale = To;
            fade(m_opening ? t : 1f - t);
            return;
        }

        if (m_opening)
        {
            var move = 1f - ((1f - t) * (1f - t) * (1f - t));
            Transform.LocalPosition = Vector3.Lerp(m_start, m_rest, move);
            Transform.LocalScale = Vector3.Lerp(From, To, backOut(t));
        }
        else
        {
            var e = t * t;
            Transform.LocalPosition = Vector3.Lerp(m_rest, m_start, e);
            Transform.LocalScale = Vector3.Lerp(To, From, e);
        }
    }

    private void fade(float share)
    {
        for (var i = 0; i < m_tinted.Count; i++)
        {
            m_tinted[i].Color = m_tinted[i].Color.WithAlpha(m_alphas[i] * share);
        }
    }

    /// <summary>An ease that overshoots a little and settles, as a picture popping open.</summary>
    private static float backOut(float t)
    {
        const float s = 1.70158f;
        var u = t - 1f;
        return 1f + (u * u * (((s + 1f) * u) + s));
    }
}
