using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The win panel's view: the ways out (level select, next level, replay), the tag image, the ad place and the sound.</summary>
public class GameWinPanel : KRUIBaseView
{
    /// <summary>Back to the level select.</summary>
    public KRButtonScale? HomeBtn;

    /// <summary>On to the next level.</summary>
    public KRButtonScale? NextBtn;

    /// <summary>Replays the level.</summary>
    public KRButtonScale? ResetBtn;

    /// <summary>Where the rectangle advertisement goes.</summary>
    public RectTransform? AdsBox;

    /// <summary>The tag image handed over by the win action.</summary>
    public Image? TagImg;

    /// <summary>Played once when the panel shows.</summary>
    public AudioClip? audioClip;
}
