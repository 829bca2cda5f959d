using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Base of the win and lose panels' views: home and replay, the tag image, the ad place and the sound.</summary>
public abstract class EndPanel : KRUIBaseView
{
    /// <summary>Back to the level select.</summary>
    public KRButtonScale? HomeBtn;

    /// <summary>Replays the level.</summary>
    public KRButtonScale? ResetBtn;

    /// <summary>Where the rectangle advertisement goes.</summary>
    public RectTransform? AdsBox;

    /// <summary>The tag image handed over by the win or lose action.</summary>
    public Image? TagImg;

    /// <summary>Played once when the panel shows.</summary>
    public AudioClip? audioClip;
}
