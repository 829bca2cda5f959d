namespace Kavri.Sdk;

/// <summary>The words the simulated ad views show: the video panel's title and close button, the interstitial card's
/// title and hint.</summary>
public sealed record SimulatedAdWords(string VideoTitle, string Close, string CardTitle, string CardHint)
{
    /// <summary>The built-in words, used when the game gives none.</summary>
    public static readonly SimulatedAdWords English = new("Video", "Close", "Ad", "Tap to close");
}
