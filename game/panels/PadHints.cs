using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>While the gamepad is in use (<see cref="KeyboardFocus.UsingPad"/>), small badges name its buttons: "A" at
/// the focus frame, "X" on the HUD's hint button, "LB" and "RB" on the stage arrows; hidden otherwise.</summary>
/// <remarks>Lives beside the keyboard focus on the UI canvas. The badges are made on first use and then only moved,
/// so a steady frame allocates nothing.</remarks>
public class PadHints : Component
{
    private const float Size = 34f;

    private static readonly Color s_back = new(0.1f, 0.1f, 0.12f, 0.85f);
    private static readonly Color s_text = new(1f, 1f, 1f, 1f);
    private static readonly string[] s_names = ["A", "X", "LB", "RB"];

    private readonly SceneObject?[] m_badges = new SceneObject?[4];
    private KeyboardFocus? m_focus;

    /// <summary>Gets the badges shown this frame, by their button's name ("A", "X", "LB", "RB").</summary>
    public IEnumerable<string> Shown
    {
        get
        {
            for (var i = 0; i < m_badges.Length; i++)
            {
                if (m_badges[i] is { ActiveSelf: true })
                {
                    yield return s_names[i];
                }
            }
        }
    }

    protected override void OnLateUpdate()
    {
        m_focus ??= Owner.GetComponent<KeyboardFocus>();
        var hud = m_focus is { UsingPad: true } ? (KRUIMananger.SP.GetUICtrl(VTUIConfig.GameUI) as GameUICtrl)?.View : null;
        place(0, m_focus is { UsingPad: true } ? m_focus.Frame : null);
        place(1, hud?.TipBtn?.Owner);
        place(2, hud?.PreStageBtn?.Owner);
        place(3, hud?.NextStageBtn?.Owner);
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < m_badges.Length; i++)
        {
            place(i, null);
        }
    }

    /// <summary>Puts badge <paramref name="index"/> on the upper right corner of a shown object, or hides it.</summary>
    private void place(int index, SceneObject? on)
    {
        if (on is not { ActiveInHierarchy: true, RectTransform: { } rect })
        {
            if (m_badges[index] is { ActiveSelf: true } shown)
            {
                shown.SetActive(false);
            }

            return;
        }

        var badge = m_badges[index] ??= create(s_names[index]);
        if (!badge.ActiveSelf)
        {
            badge.SetActive(true);
        }

        var screen = UIGeometry.ScreenRect(rect);
        var area = (RectTransform)Transform;
        var corner = UIGeometry.ScreenToLocal(area, new Vector2(screen.XMax, screen.YMax), UIGeometry.CameraOf(Owner.GetComponent<Canvas>()));
        badge.Transform.LocalPosition = new Vector3(corner - new Vector2(Size * 0.3f), 0f);
        var children = Transform.Children;
        if (children[children.Count - 1] != badge.Transform)
        {
            badge.Transform.SetSiblingIndex(children.Count - 1);
        }
    }

    private SceneObject create(string name)
    {
        var badge = new SceneObject("PadHint" + name, rect: true);
        badge.Transform.SetParent(Transform, false);
        var rect = badge.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Size * (name.Length > 1 ? 1.5f : 1f), Size);
        var back = badge.AddComponent<Image>();
        back.Color = s_back;
        back.RaycastTarget = false;
        var text = new SceneObject("Label", rect: true);
        text.Transform.SetParent(badge.Transform, false);
        var textRect = text.RectTransform!;
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = Vector2.Zero;
        var label = text.AddComponent<Label>();
        label.Text = name;
        label.FontSize = 22f;
        label.Color = s_text;
        label.RaycastTarget = false;
        return badge;
    }
}
