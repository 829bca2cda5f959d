using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Outlines every spot the player can tap in the stage shown: while Space is held, and for a moment after
/// <see cref="Flash"/> (the HUD's spots button, the hint panel).</summary>
/// <remarks>Lives on the HUD, on a rectangle covering the screen; each spot gets a frame of four thin bars drawn
/// under the top bar. The spots are found again every frame, so a stage switch or a spot that goes away shows at
/// once. Frames are made when more are needed and then reused: a steady frame allocates nothing. With high contrast
/// (a setting) each frame is white with a black ring around it.</remarks>
public class HotspotOutline : Component
{
    /// <summary>Seconds a flash shows the outlines, the last third fading out.</summary>
    public const float FlashSeconds = 1.8f;

    /// <summary>The key that shows the outlines while held.</summary>
    public const Key HoldKey = Key.Space;

    private const float Thickness = 4f;

    private static readonly Color s_color = new(0.97f, 0.94f, 0.86f, 0.95f);

    private readonly List<Collider2D> m_spots = new(16);
    private readonly List<RectF> m_rects = new(16);
    private readonly List<SceneObject> m_frames = new(16);
    private readonly List<Image> m_bars = new(64);
    private readonly List<SceneObject?> m_rings = new(16);
    private float m_flash;

    /// <summary>Gets the screen rectangles outlined this frame (pixels, lower-left origin); empty while nothing shows.</summary>
    public IReadOnlyList<RectF> ShownRects => m_rects;

    /// <summary>Gets whether the outlines show now.</summary>
    public bool IsShowing => m_rects.Count > 0;

    /// <summary>Shows the outlines for <see cref="FlashSeconds"/>.</summary>
    public void Flash() => m_flash = FlashSeconds;

    protected override void OnDisable()
    {
        m_flash = 0f;
        m_rects.Clear();
        hideFrom(0);
    }

    protected override void OnUpdate()
    {
        m_flash = MathF.Max(0f, m_flash - Time.UnscaledDeltaTime);
        var held = Owner.Runtime.Input.GetKey(HoldKey);
        m_rects.Clear();
        m_spots.Clear();
        var camera = Camera.Main;
        if ((!held && m_flash <= 0f) || camera == null)
        {
            hideFrom(0);
            return;
        }

        var alpha = held ? 1f : MathF.Min(1f, m_flash / (FlashSeconds / 3f));
        TapSpots.Collect(Owner.Runtime, m_spots);
        for (var i = 0; i < m_spots.Count; i++)
        {
            var screen = TapSpots.ScreenRect(m_spots[i], camera);
            m_rects.Add(screen);
            place(i, screen, alpha);
        }

        hideFrom(m_spots.Count);
        m_spots.Clear();
    }

    private void place(int index, RectF screen, float alpha)
    {
        while (m_frames.Count <= index)
        {
            m_frames.Add(ScreenFrame.Create(Transform, Thickness, s_color, m_bars));
        }

        ScreenFrame.Place(m_frames[index], screen, Thickness);
        var contrast = GameSettings.Current.HighContrast;
        var color = contrast ? ScreenFrame.ContrastLight : s_color;
        for (var b = 0; b < 4; b++)
        {
            m_bars[(index * 4) + b].Color = new Color(color.R, color.G, color.B, color.A * alpha);
        }

        while (m_rings.Count <= index)
        {
            m_rings.Add(null);
        }

        var ring = m_rings[index];
        ScreenFrame.Ring(Transform, ref ring, contrast, screen, Thickness, Thickness, alpha);
        m_rings[index] = ring;
    }

    private void hideFrom(int index)
    {
        for (var i = index; i < m_frames.Count; i++)
        {
            if (m_frames[i].ActiveSelf)
            {
                m_frames[i].SetActive(false);
            }

            if (i < m_rings.Count && m_rings[i] is { ActiveSelf: true } ring)
            {
                ring.SetActive(false);
            }
        }
    }
}
