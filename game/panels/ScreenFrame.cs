using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A rectangular frame of four thin bars on a UI rectangle, placed around a screen rectangle: the spot
/// outlines and the keyboard focus draw with it, with a black <see cref="Ring"/> around it in high contrast.</summary>
public static class ScreenFrame
{
    /// <summary>Makes a frame under a parent; its four bar images are appended to <paramref name="bars"/>.</summary>
    public static SceneObject Create(Transform parent, float thickness, Color color, List<Image> bars)
    {
        var frame = new SceneObject("Frame", rect: true);
        frame.Transform.SetParent(parent, false);
        var rect = frame.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        bars.Add(bar(frame, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, thickness), color));
        bars.Add(bar(frame, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, thickness), color));
        bars.Add(bar(frame, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(thickness, 0f), color));
        bars.Add(bar(frame, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(thickness, 0f), color));
        return frame;
    }

    /// <summary>Places a frame so it surrounds a screen rectangle with a margin (in the parent's units), and shows it.</summary>
    public static void Place(SceneObject frame, RectF screen, float margin)
    {
        if (frame.Transform.Parent is not RectTransform area)
        {
            return;
        }

        var camera = UIGeometry.CameraOf(frame.GetComponentInParent<Canvas>());
        var min = UIGeometry.ScreenToLocal(area, new Vector2(screen.X, screen.Y), camera);
        var max = UIGeometry.ScreenToLocal(area, new Vector2(screen.XMax, screen.YMax), camera);
        if (!frame.ActiveSelf)
        {
            frame.SetActive(true);
        }

        var rect = frame.RectTransform!;
        rect.LocalPosition = new Vector3((min + max) / 2f, 0f);
        rect.SizeDelta = Vector2.Abs(max - min) + new Vector2(margin * 2f);
    }

    /// <summary>The inner line of a high-contrast frame; its <see cref="Ring"/> is black, so one of the two reads on
    /// any room, light or dark.</summary>
    public static readonly Color ContrastLight = new(1f, 1f, 1f, 1f);

    /// <summary>Shows the black ring of a high-contrast frame just outside a frame placed with <paramref name="margin"/>,
    /// made under <paramref name="parent"/> on first use; hides it when <paramref name="show"/> is off.</summary>
    public static void Ring(Transform parent, ref SceneObject? ring, bool show, RectF screen, float margin, float thickness, float alpha = 1f)
    {
        if (!show)
        {
            if (ring is { ActiveSelf: true })
            {
                ring.SetActive(false);
            }

            return;
        }

        if (ring == null)
        {
            ring = Create(parent, thickness, new Color(0f, 0f, 0f, 1f), new List<Image>(4));
            ring.Name = "Ring";
        }

        Place(ring, screen, margin + thickness);
        var bars = ring.Transform.Children;
        for (var i = 0; i < bars.Count; i++)
        {
            if (bars[i].Owner.GetComponent<Image>() is { } image)
            {
                image.Color = new Color(0f, 0f, 0f, alpha);
            }
        }
    }

    private static Image bar(SceneObject frame, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Color color)
    {
        var bar = new SceneObject("Bar", rect: true);
        bar.Transform.SetParent(frame.Transform, false);
        var rect = bar.RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        var image = bar.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = color;
        return image;
    }
}
