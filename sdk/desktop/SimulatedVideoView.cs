using System.Globalization;
using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>The simulated rewarded video: a titled panel with a progress bar and a countdown, and a close button that ends it without reward.</summary>
public sealed class SimulatedVideoView : SimulatedAdView
{
    /// <summary>The view's template.</summary>
    public const string Template = "Sdk/SimulatedVideo";

    private RectTransform? m_fill;
    private Label? m_countdown;

    /// <summary>Opens the video under a parent; <paramref name="done"/> hears once whether it was watched to the end.</summary>
    public static SimulatedVideoView? Open(Transform parent, float seconds, Action<bool> done) =>
        Open<SimulatedVideoView>(Template, parent, seconds, done);

    /// <summary>Gets the countdown's text.</summary>
    public string CountdownText => m_countdown?.Text ?? string.Empty;

    /// <summary>Gets the object of the close button.</summary>
    public SceneObject? CloseButton => Transform.Find("Panel/CloseButton")?.Owner;

    protected override void bind()
    {
        m_fill = Transform.Find("Panel/Bar/Fill")?.Owner.RectTransform;
        m_countdown = Transform.Find("Panel/Countdown")?.Owner.GetComponent<Label>();
        CloseOn("Panel/CloseButton");
    }

    protected override void label(SimulatedAdWords words)
    {
        SetText("Panel/Title", words.VideoTitle);
        SetText("Panel/CloseButton/Label", words.Close);
    }

    protected override void show(float progress)
    {
        if (m_fill != null)
        {
            m_fill.AnchorMax = m_fill.AnchorMax with { X = progress };
        }

        if (m_countdown != null)
        {
            var left = (int)MathF.Ceiling(Math.Max(0f, Seconds - Elapsed));
            m_countdown.Text = left.ToString(CultureInfo.InvariantCulture);
        }
    }
}
