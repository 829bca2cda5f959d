using System.Globalization;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The title screen: shows how many levels the player has opened and leads to the level select.</summary>
public class Welcome : Component
{
    /// <summary>The scene the start button loads.</summary>
    public const string StartScene = "StageScene";

    /// <summary>The label with the number of levels open or finished.</summary>
    public Label? LevelNum;

    /// <summary>The start button; bound to <see cref="ClickStart"/>.</summary>
    public KRButtonScale? StartBtn;

    /// <summary>Loads the level select.</summary>
    public void ClickStart() => LevelBaseCommand.LoadScene(StartScene);

    protected override void OnStart()
    {
        if (LevelNum != null)
        {
            LevelNum.Text = VTUserDataManager.SP.GetLastLevelNum().ToString(CultureInfo.InvariantCulture);
        }

        VTADSManager.HideBanner(VTADSManager.BannerAdsID);
        if (StartBtn != null)
        {
            StartBtn.onClick += ClickStart;
        }
    }

    protected override void OnDestroy()
    {
        if (StartBtn != null)
        {
            StartBtn.onClick -= ClickStart;
        }
    }
}
