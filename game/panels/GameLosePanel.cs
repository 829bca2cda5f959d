using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The lose panel's view: the ways out (level select, replay), the hint button, the tag image, the ad place and the sound.</summary>
public class GameLosePanel : KRUIBaseView
{
    /// <summary>Back to the level select.</summary>
    public KRButtonScale? HomeBtn;

    /// <summary>Replays the level.</summary>
    public KRButtonScale? ResetBtn;

    /// <summary>Opens the hint panel.</summary>
    public Button? TipBtn;

    /// <summary>Where the rectangle advertisement goes.</summary>
    public RectTransform? AdsBox;

    /// <summary>The tag image handed over by the lose action.</summary>
    public Image? TagImg;

    /// <summary>Played once when the panel shows.</summary>
    public AudioClip? audioClip;
}
