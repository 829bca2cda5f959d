using System.Globalization;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>The title screen: shows how many levels the player has opened, leads to the level select, and on a store's channel to its game centre.</summary>
public class Welcome : Component
{
    /// <summary>The scene the start button loads.</summary>
    public const string StartScene = "StageScene";

    /// <summary>The label with the number of levels open or finished.</summary>
    public Label? LevelNum;

    /// <summary>The start button; bound to <see cref="ClickStart"/>.</summary>
    public KRButtonScale? StartBtn;

    /// <summary>The game centre button; bound to <see cref="CXX"/>. Its channel link hides it where the channel has no game centre.</summary>
    public KRButtonScale? CXXBtn;

    /// <summary>Loads the level select.</summary>
    public void ClickStart() => LevelBaseCommand.LoadScene(StartScene);

    /// <summary>Asks the further SDKs to open the store game centre's page.</summary>
    public void CXX() => KRPluginSDKMgr.KROtherSDKPlugin?.CustomMethod(Oppo.GameCenterSDK, OppoJumpLeisureSubjectScript.JumpLeisureSubject);

    protected override void OnStart()
    {
        if (LevelNum != null)
        {
            LevelNum.Text = VTUserDataManager.SP.GetLastLevelNum().ToString(CultureInfo.InvariantCulture);
        }

        VTADSManager.HideBanner(VTADSManager.BannerAdsID);
        LevelManager.SP.PrefetchLevelSelect();
        if (StartBtn != null)
        {
            StartBtn.onClick += ClickStart;
        }

        if (CXXBtn != null)
        {
            CXXBtn.onClick += CXX;
        }
    }

    protected override void OnDestroy()
    {
        if (StartBtn != null)
        {
            StartBtn.onClick -= ClickStart;
        }

        if (CXXBtn != null)
        {
            CXXBtn.onClick -= CXX;
        }
    }
}
