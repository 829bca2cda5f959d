using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A picked-up item's icon flying from where it lay in the room into its bag cell, on a small arc, shrinking
/// to the cell's size; the cell shows its own icon once the flight lands.</summary>
/// <remarks>The flying copy is drawn on the bag's canvas above the cells and removes itself on landing; the cell's icon
/// is only made transparent meanwhile, so the bag's state never waits on the flight. With motion reduced the copy does
/// not fly: it fades in on the cell in the same time.</remarks>
public class ItemFly : Component
{
    /// <summary>Seconds a flight lasts.</summary>
    public const float Duration = 0.45f;

    private const float StartScale = 1.6f;
    private const float ArcHeight = 120f;

    private Image? m_icon;
    private Image? m_copy;
    private bool m_still;
    private float m_iconAlpha = 1f;
    private Vector2 m_from;
    private Vector2 m_to;
    private float m_time;

    /// <summary>Gets the cell icon the flight ends on.</summary>
    public Image? Icon => m_icon;

    /// <summary>Starts a flight of a cell's icon from a room object's screen point; null when either cannot be placed.</summary>
    public static ItemFly? Launch(RoomBagItem cell, SceneObject source)
    {
        if (cell.m_Image is not { Sprite: { } sprite } icon || icon.Owner.RectTransform is not { } iconRect
            || icon.Owner.GetComponentInParent<Canvas>() is not { } canvas || canvas.Owner.RectTransform is not { } area
            || ScreenPoint.Of(source, Camera.Main) is not { } from)
        {
            return null;
        }

        var camera = UIGeometry.CameraOf(canvas);
        var obj = new SceneObject("ItemFly", rect: true);
        obj.Transform.SetParent(area, false);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = iconRect.Rect.Size;
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = icon.PreserveAspect;
        image.RaycastTarget = false;
        var fly = obj.AddComponent<ItemFly>();
        fly.m_icon = icon;
        fly.m_copy = image;
        fly.m_still = MotionSettings.For(obj.Runtime).Reduced;
        fly.m_iconAlpha = icon.Color.A;
        fly.m_from = UIGeometry.ScreenToLocal(area, from, camera);
        fly.m_to = UIGeometry.ScreenToLocal(area, UIGeometry.ScreenRect(iconRect).Center, camera);
        icon.Color = new Color(icon.Color.R, icon.Color.G, icon.Color.B, 0f);
        fly.place(0f);
        return fly;
    }

    protected override void OnUpdate()
    {
        m_time += Time.UnscaledDeltaTime;
        var t = MathF.Min(1f, m_time / Duration);
        place(t);
        if (t >= 1f)
        {
            land();
            SceneObject.Destroy(Owner);
        }
    }

    protected override void OnDestroy() => land();

    private void place(float t)
    {
        if (m_still)
        {
            // Motion reduced: no flight, the icon fades in on its cell.
            Transform.LocalPosition = new Vector3(m_to, 0f);
            Transform.LocalScale = Vector3.One;
            if (m_copy != null)
            {
                m_copy.Color = m_copy.Color.WithAlpha(t);
            }

            return;
        }

        var e = 1f - ((1f - t) * (1f - t));
        var at = Vector2.Lerp(m_from, m_to, e) + new Vector2(0f, ArcHeight * 4f * t * (1f - t));
        Transform.LocalPosition = new Vector3(at, 0f);
        var s = StartScale + ((1f - StartScale) * e);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void land()
    {
        if (m_icon != null)
        {
            var c = m_icon.Color;
            m_icon.Color = new Color(c.R, c.G, c.B, m_iconAlpha);
            m_icon = null;
        }
    }
}
