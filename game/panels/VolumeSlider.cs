using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A horizontal slider of a whole-number value 0..100: a press or a drag on its track sets the value where
/// the pointer is, the fill grows from the left to it, a knob sits at its end and a label shows the number.</summary>
/// <remarks>The fill is a child rectangle anchored at the left; the slider moves its right anchor, and both anchors
/// of the knob (optional) to the same place. The object needs a graphic that takes rays (the track image).</remarks>
public class VolumeSlider : Component, IPointerDownHandler, IDragHandler
{
    /// <summary>How much one keyboard step moves the value.</summary>
    public const int Step = 10;

    /// <summary>The fill rectangle whose right anchor shows the value.</summary>
    public RectTransform? Fill;

    /// <summary>The knob at the end of the fill; optional.</summary>
    public RectTransform? Knob;

    /// <summary>The label that shows the value as a number; optional.</summary>
    public Label? ValueText;

    // The 101 values' texts, made once: a drag writes one every frame.
    private static readonly string[] s_numbers = Enumerable.Range(0, 101).Select(static v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private int m_value;

    /// <summary>Raised when the player changes the value, with the new value.</summary>
    public event Action<int>? onValueChange;

    /// <summary>Gets the value, 0..100.</summary>
    public int Value => m_value;

    /// <summary>Shows a value without raising <see cref="onValueChange"/>.</summary>
    public void SetValueWithoutNotify(int value)
    {
        m_value = Math.Clamp(value, 0, 100);
        var at = m_value / 100f;
        if (Fill != null)
        {
            Fill.AnchorMax = new Vector2(at, Fill.AnchorMax.Y);
        }

        if (Knob != null)
        {
            Knob.AnchorMin = new Vector2(at, Knob.AnchorMin.Y);
            Knob.AnchorMax = new Vector2(at, Knob.AnchorMax.Y);
        }

        if (ValueText != null)
        {
            ValueText.Text = s_numbers[m_value];
        }
    }

    /// <summary>Moves the value by a number of keyboard steps (negative to the left), as a player's change.</summary>
    public void Nudge(int steps) => change(m_value + (steps * Step));

    public void OnPointerDown(PointerEventData eventData) => setFromScreen(eventData.Position);

    public void OnDrag(PointerEventData eventData) => setFromScreen(eventData.Position);

    private void setFromScreen(Vector2 screen)
    {
        if (Owner.RectTransform is not { } rect)
        {
            return;
        }

        var r = UIGeometry.ScreenRect(rect);
        if (r.Width <= 0f)
        {
            return;
        }

        change((int)MathF.Round(Math.Clamp((screen.X - r.X) / r.Width, 0f, 1f) * 100f));
    }

    private void change(int value)
    {
        value = Math.Clamp(value, 0, 100);
        if (value == m_value)
        {
            return;
        }

        SetValueWithoutNotify(value);
        onValueChange?.Invoke(m_value);
    }
}
