using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>The simulated interstitial: a short card near the top of the screen that closes on a tap or by itself, blocking nothing around it and gone with its scene.</summary>
public sealed class SimulatedInterstitialView : SimulatedAdView
{
    /// <summary>The view's template.</summary>
    public const string Template = "Sdk/SimulatedInterstitial";

    /// <summary>Opens the card in the active scene, which it leaves with; <paramref name="done"/> hears once whether it closed by itself.</summary>
    public static SimulatedInterstitialView? Open(float seconds, Action<bool> done) =>
        Open<SimulatedInterstitialView>(Template, null, seconds, done);

    /// <summary>Gets the object a tap on which closes the card.</summary>
    public SceneObject? TapArea => Transform.Find("Card")?.Owner;

    protected override void bind() => CloseOn("Card");

    protected override void show(float progress)
    {
    }

    protected override void label(SimulatedAdWords words)
    {
        SetText("Card/Title", words.CardTitle);
        SetText("Card/Hint", words.CardHint);
    }
}
