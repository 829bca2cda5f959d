using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Keyboard play: Tab and Shift+Tab move a visible focus over everything the player can tap now (the
/// room's spots, bag cells, the buttons of the HUD and of the panel on top) in reading order, the arrow keys move it
/// to the nearest one that way (on a volume slider Left and Right move its value), and Enter taps it. A gamepad does
/// the same: the D-pad or the left stick moves the focus (<see cref="PadRepeat"/>), A taps, X taps the HUD's hint
/// button and the shoulders its stage arrows (B is the back key, read by the director).</summary>
/// <remarks>
/// Lives on the UI canvas (<see cref="Install"/>), so it serves every scene. A thing counts only where a tap would
/// reach it: the first object hit at one of a few points of its rectangle must be it, so whatever a panel covers
/// is left out. Enter taps through the input module (<see cref="PointerInputModule.Tap"/>) at that point, so a bag item selected by
/// Enter is used on the spot Enter taps next. Nothing happens while the input is banned (an animation plays); the
/// focus hides when the mouse moves or a finger touches. The search runs on key presses only.
/// </remarks>
public class KeyboardFocus : Component
{
    private const float Thickness = 5f;

    private static readonly Color s_color = new(1f, 0.83f, 0.35f, 1f);
    private static readonly Vector2[] s_probes = [new(0.5f, 0.5f), new(0.3f, 0.3f), new(0.7f, 0.3f), new(0.3f, 0.7f), new(0.7f, 0.7f)];

    private readonly List<Target> m_targets = new(48);
    private readonly List<Component> m_components = new(256);
    private readonly List<Collider2D> m_spots = new(16);
    private readonly List<RaycastResult> m_hits = new(16);
    private readonly List<Image> m_bars = new(4);
    private readonly PadRepeat m_pad = new();
    private SceneObject? m_frame;
    private SceneObject? m_ring;
    private SceneObject? m_focused;
    private Vector2 m_mouse;
    private bool m_mouseMoved;

    /// <summary>Gets the object the focus is on, or null while none shows.</summary>
    public SceneObject? Focused => m_focused;

    /// <summary>Gets whether the gamepad was used last (its buttons are shown on the hints); a key, the mouse, a
    /// finger or the pad's removal ends it.</summary>
    public bool UsingPad { get; private set; }

    /// <summary>Gets the focus frame while it shows.</summary>
    internal SceneObject? Frame => m_frame is { ActiveSelf: true } ? m_frame : null;

    /// <summary>Puts the keyboard focus and its gamepad hints on the director's UI canvas, once.</summary>
    public static void Install()
    {
        if (KRDirector.SP?.UICanvasObject is { } canvas && canvas.GetComponent<KeyboardFocus>() == null)
        {
            canvas.AddComponent<KeyboardFocus>();
            canvas.AddComponent<PadHints>();
        }
    }

    /// <summary>Collects what can be tapped now, in reading order, into <paramref name="results"/> (names the objects).</summary>
    public void Collect(List<SceneObject> results)
    {
        collect();
        foreach (var t in m_targets)
        {
            results.Add(t.Object);
        }
    }

    protected override void OnUpdate()
    {
        var input = Owner.Runtime.Input;
        m_mouseMoved = (input.MousePresent && input.MousePosition != m_mouse) || input.TouchCount > 0;
        if (m_focused != null && m_mouseMoved)
        {
            m_focused = null;
        }

        m_mouse = input.MousePosition;
        if (EventSystem.For(Owner.Runtime).CurrentInputModule is KRInputModule { Ban: true })
        {
            hide();
            return;
        }

        var shift = input.GetKey(Key.Shift);
        var pad = m_pad.Next(input, Time.UnscaledDeltaTime);
        noteDevice(input, pad);
        var right = input.GetKeyDown(Key.Right) || pad.X > 0f;
        var left = input.GetKeyDown(Key.Left) || pad.X < 0f;
        var slider = m_focused?.GetComponent<VolumeSlider>();
        if (slider != null && (left || right))
        {
            slider.Nudge(left ? -1 : 1);
        }
        else if (input.GetKeyDown(Key.Tab))
        {
            step(shift ? -1 : 1);
        }
        else if (right)
        {
            toward(new Vector2(1f, 0f));
        }
        else if (left)
        {
            toward(new Vector2(-1f, 0f));
        }
        else if (input.GetKeyDown(Key.Up) || pad.Y > 0f)
        {
            toward(new Vector2(0f, 1f));
        }
        else if (input.GetKeyDown(Key.Down) || pad.Y < 0f)
        {
            toward(new Vector2(0f, -1f));
        }
        else if (input.GetKeyDown(Key.Enter) && m_focused != null)
        {
            tap();
        }
        else if (input.GetPadButtonDown(PadButton.A))
        {
            // A with nothing focused shows the focus first, as a player looking for it expects.
            if (m_focused != null)
            {
                tap();
            }
            else
            {
                step(1);
            }
        }
        else if (PadShortcut(input) is { } shortcut)
        {
            tapHud(shortcut);
        }

        show();
    }

    protected override void OnDisable() => hide();

    private void step(int by)
    {
        collect();
        if (m_targets.Count == 0)
        {
            m_focused = null;
            return;
        }

        var at = indexOf(m_focused);
        at = at < 0 ? (by > 0 ? 0 : m_targets.Count - 1) : (at + by + m_targets.Count) % m_targets.Count;
        m_focused = m_targets[at].Object;
    }

    private void toward(Vector2 direction)
    {
        collect();
        var at = indexOf(m_focused);
        if (at < 0)
        {
            m_focused = m_targets.Count > 0 ? m_targets[0].Object : null;
            return;
        }

        var from = m_targets[at].Point;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < m_targets.Count; i++)
        {
            var d = m_targets[i].Point - from;
            var along = Vector2.Dot(d, direction);
            if (i == at || along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            var score = along + (across * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        if (best >= 0)
        {
            m_focused = m_targets[best].Object;
        }
    }

    /// <summary>Taps the focused thing at its tap point, as a pointer that presses and releases there would.</summary>
    private void tap()
    {
        if (!tapWhereReached(m_focused))
        {
            m_focused = null;
        }
    }

    /// <summary>The HUD button a gamepad shortcut of this frame stands for: X the hint, the shoulders the stage arrows.</summary>
    private static SceneObject? PadShortcut(InputState input)
    {
        if ((KRUIMananger.SP.GetUICtrl(VTUIConfig.GameUI) as GameUICtrl)?.View is not { } hud)
        {
            return null;
        }

        return input.GetPadButtonDown(PadButton.X) ? hud.TipBtn?.Owner
            : input.GetPadButtonDown(PadButton.LeftShoulder) ? hud.PreStageBtn?.Owner
            : input.GetPadButtonDown(PadButton.RightShoulder) ? hud.NextStageBtn?.Owner
            : null;
    }

    /// <summary>Taps a HUD button as the focus would, when a tap reaches it now (no panel covers it, it is shown).</summary>
    private void tapHud(SceneObject button) => tapWhereReached(button);

    /// <summary>Taps a thing through the input module at its tap point; false when no tap reaches it now.</summary>
    private bool tapWhereReached(SceneObject? thing)
    {
        collect();
        var at = indexOf(thing);
        if (at < 0)
        {
            return false;
        }

        if (EventSystem.For(Owner.Runtime).CurrentInputModule is PointerInputModule module)
        {
            module.Tap(m_targets[at].Point, m_targets[at].Hit);
        }

        return true;
    }

    private void noteDevice(InputState input, Vector2 pad)
    {
        if (!input.PadConnected || input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Enter) || m_mouseMoved)
        {
            UsingPad = false;
        }

        if (pad != Vector2.Zero || input.GetPadButtonDown(PadButton.A) || input.GetPadButtonDown(PadButton.B)
            || input.GetPadButtonDown(PadButton.X) || input.GetPadButtonDown(PadButton.LeftShoulder) || input.GetPadButtonDown(PadButton.RightShoulder))
        {
            UsingPad = true;
        }
    }

    private void show()
    {
        if (m_focused == null || !m_focused.ActiveInHierarchy || !boundsOf(m_focused, out var screen))
        {
            hide();
            return;
        }

        if (m_frame == null)
        {
            m_frame = ScreenFrame.Create(Transform, Thickness, s_color, m_bars);
            m_frame.Name = "KeyboardFocus";
        }

        var children = Transform.Children;
        if (children[children.Count - 1] != m_frame.Transform)
        {
            m_frame.Transform.SetSiblingIndex(children.Count - 1);
        }

        ScreenFrame.Place(m_frame, screen, Thickness * 1.5f);
        var contrast = GameSettings.Current.HighContrast;
        var color = contrast ? ScreenFrame.ContrastLight : s_color;
        foreach (var bar in m_bars)
        {
            bar.Color = color;
        }

        ScreenFrame.Ring(Transform, ref m_ring, contrast, screen, Thickness * 1.5f, Thickness);
        if (m_ring is { ActiveSelf: true } ring && children[children.Count - 2] != ring.Transform)
        {
            ring.Transform.SetSiblingIndex(children.Count - 2);
        }
    }

    private void hide()
    {
        if (m_frame != null && m_frame.ActiveSelf)
        {
            m_frame.SetActive(false);
        }

        if (m_ring is { ActiveSelf: true } ring)
        {
            ring.SetActive(false);
        }
    }

    private int indexOf(SceneObject? obj)
    {
        for (var i = 0; obj != null && i < m_targets.Count; i++)
        {
            if (m_targets[i].Object == obj)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool boundsOf(SceneObject obj, out RectF screen)
    {
        if (obj.RectTransform is { } rect)
        {
            screen = UIGeometry.ScreenRect(rect);
            return true;
        }

        if (obj.GetComponent<Collider2D>() is { } collider && Camera.Main is { } camera)
        {
            screen = TapSpots.ScreenRect(collider, camera);
            return true;
        }

        screen = default;
        return false;
    }

    /// <summary>Everything a tap reaches now, in reading order.</summary>
    private void collect()
    {
        m_targets.Clear();
        var runtime = Owner.Runtime;
        var events = EventSystem.For(runtime);

        m_spots.Clear();
        TapSpots.Collect(runtime, m_spots);
        foreach (var spot in m_spots)
        {
            if (Camera.Main is { } camera)
            {
                tryAdd(spot.Owner, TapSpots.ScreenRect(spot, camera), events);
            }
        }

        m_components.Clear();
        runtime.FindComponents(m_components);
        foreach (var c in m_components)
        {
            if (c is IPointerClickHandler or IPointerDownHandler
                && c.IsActiveAndEnabled && c.Owner.RectTransform is { } rect && indexOf(c.Owner) < 0)
            {
                tryAdd(c.Owner, UIGeometry.ScreenRect(rect), events);
            }
        }

        sortReadingOrder();
    }

    private void tryAdd(SceneObject obj, RectF screen, EventSystem events)
    {
        if (screen.Width < 2f || screen.Height < 2f)
        {
            return;
        }

        foreach (var probe in s_probes)
        {
            var point = new Vector2(screen.X + (screen.Width * probe.X), screen.Y + (screen.Height * probe.Y));
            events.RaycastAt(point, m_hits);
            if (m_hits.Count == 0)
            {
                continue;
            }

            var hit = m_hits[0];
            var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.Object)
                ?? ExecuteEvents.GetEventHandler<IPointerDownHandler>(hit.Object);
            if (handler == obj)
            {
                m_targets.Add(new Target(obj, point, hit));
                return;
            }
        }
    }

    /// <summary>Rows are bands a tenth of the screen high, top first; within a row, left before right.</summary>
    private void sortReadingOrder()
    {
        var band = MathF.Max(1f, Owner.Runtime.Platform.ScreenSize.Y / 10f);
        for (var i = 1; i < m_targets.Count; i++)
        {
            var item = m_targets[i];
            var j = i - 1;
            while (j >= 0 && readsAfter(m_targets[j].Point, item.Point, band))
            {
                m_targets[j + 1] = m_targets[j];
                j--;
            }

            m_targets[j + 1] = item;
        }
    }

    private static bool readsAfter(Vector2 a, Vector2 b, float band)
    {
        var rowA = MathF.Floor(-a.Y / band);
        var rowB = MathF.Floor(-b.Y / band);
        return rowA != rowB ? rowA > rowB : a.X > b.X;
    }

    private readonly record struct Target(SceneObject Object, Vector2 Point, RaycastResult Hit);
}
