using Kavri.Engine;

namespace Kavri.Game;

/// <summary>One page of the guide: what its hand points at and, for the drag page, where the hand moves to.</summary>
/// <remarks>Aims are "stage" (the HUD's next-stage arrow; the page is left out of a room with one stage), "spot" (the
/// first tappable spot of the stage shown, in reading order) and "bag" (the first bag cell). The guide aims the hands
/// each frame, so they follow a window resize.</remarks>
public class GuidePage : Component
{
    /// <summary>Aims at the HUD's next-stage arrow.</summary>
    public const string AimStage = "stage";

    /// <summary>Aims at the first tappable spot.</summary>
    public const string AimSpot = "spot";

    /// <summary>Aims at the first bag cell.</summary>
    public const string AimBag = "bag";

    /// <summary>What the hand points at ("stage", "spot" or "bag"); empty: the hand stays where the template put it.</summary>
    public string aim = string.Empty;

    /// <summary>Where the hand moves to from its aim ("spot"); empty: it taps in place.</summary>
    public string dragTo = string.Empty;

    /// <summary>The pointing hand.</summary>
    public GuideHand? Hand;

    /// <summary>The text bubble; for a spot it is moved clear of the hand.</summary>
    public RectTransform? Bubble;
}
