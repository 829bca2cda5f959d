using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A soft frame around the room spot under the mouse pointer, so a desktop player sees what a click would
/// take; off where there is no mouse (touch-only devices) and while a button is held.</summary>
/// <remarks>Lives on the HUD. The spot is the object the input module last found under the pointer, if it is a spot
/// that can be tapped in the stage shown (<see cref="TapSpots.IsTappable"/>). A steady frame allocates nothing.</remarks>
public class HoverHighlight : Component
{
    private const float Thickness = 3f;

    private static readonly Color s_color = new(1f, 0.97f, 0.88f, 0.45f);

    private readonly List<Image> m_bars = new(4);
    private SceneObject? m_frame;

    /// <summary>Gets the spot highlighted now, or null.</summary>
    public Collider2D? Spot { get; private set; }

    protected override void OnDisable() => hide();

    protected override void OnUpdate()
    {
        var spot = hovered();
        Spot = spot;
        if (spot == null || Camera.Main is not { } camera)
        {
            hide();
            return;
        }

        m_frame ??= ScreenFrame.Create(Transform, Thickness, s_color, m_bars);
        ScreenFrame.Place(m_frame, TapSpots.ScreenRect(spot, camera), Thickness * 2f);
    }

    private Collider2D? hovered()
    {
        var runtime = Owner.Runtime;
        var input = runtime.Input;
        if (!input.MousePresent || input.TouchCount > 0 || input.GetMouseButton(0) || Camera.Main is not { } camera
            || EventSystem.For(runtime).CurrentInputModule is not PointerInputModule module
            || module.FindPointerData(PointerInputModule.MouseLeftId)?.PointerEnter is not { } over)
        {
            return null;
        }

        for (var t = over.Transform; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Collider2D>() is { } c && TapSpots.IsTappable(c, camera, camera.WorldView))
            {
                return c;
            }
        }

        return null;
    }

    private void hide()
    {
        if (m_frame != null && m_frame.ActiveSelf)
        {
            m_frame.SetActive(false);
        }
    }
}
