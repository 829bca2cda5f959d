using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A small ring that spreads and fades where a tap landed on nothing tappable, so no tap goes unanswered.</summary>
/// <remarks>Lives on the HUD. A press counts as "on nothing" when the input module found no object to take it (no
/// press or click handler, nothing to drag) on the frame it began; the event system runs before this update.</remarks>
public class TapRipple : Component
{
    /// <summary>Seconds one ripple lasts.</summary>
    public const float Duration = 0.4f;

    /// <summary>The ring image, a child of this object.</summary>
    public Image? Ring;

    private float m_left;

    /// <summary>Gets whether a ripple is showing.</summary>
    public bool IsShowing => m_left > 0f;

    /// <summary>Gets the screen point of the last ripple.</summary>
    public Vector2 LastPoint { get; private set; }

    protected override void OnEnable()
    {
        m_left = 0f;
        Ring?.Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var input = Owner.Runtime.Input;
        if (EventSystem.For(Owner.Runtime).CurrentInputModule is PointerInputModule module)
        {
            if (input.GetMouseButtonDown(0) && input.TouchCount == 0 && TakenByNothing(module, PointerInputModule.MouseLeftId))
            {
                Begin(input.MousePosition);
            }

            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                if (touch.Phase == TouchPhase.Began && TakenByNothing(module, touch.FingerId))
                {
                    Begin(touch.Position);
                }
            }
        }

        if (m_left <= 0f || Ring == null)
        {
            return;
        }

        m_left = MathF.Max(0f, m_left - Time.UnscaledDeltaTime);
        var t = 1f - (m_left / Duration);
        var s = 0.35f + (1.1f * (1f - ((1f - t) * (1f - t))));
        Ring.Transform.LocalScale = new Vector3(s, s, 1f);
        var c = Ring.Color;
        Ring.Color = new Color(c.R, c.G, c.B, 0.85f * (1f - t));
        if (m_left <= 0f)
        {
            Ring.Owner.SetActive(false);
        }
    }

    private static bool TakenByNothing(PointerInputModule module, int id) =>
        module.FindPointerData(id) is { } data && data.PointerPress == null && data.PointerDrag == null;

    private void Begin(Vector2 screen)
    {
        if (Ring == null || Ring.Owner.Transform.Parent is not RectTransform parent)
        {
            return;
        }

        LastPoint = screen;
        var camera = UIGeometry.CameraOf(Owner.GetComponentInParent<Canvas>());
        var local = UIGeometry.ScreenToLocal(parent, screen, camera);
        Ring.Owner.SetActive(true);
        Ring.Owner.RectTransform!.LocalPosition = new Vector3(local, 0f);
        m_left = Duration;
    }
}
