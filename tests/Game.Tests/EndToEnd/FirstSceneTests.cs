using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>A level's scene opened by name at boot (an author's <c>--scene</c>) on a fresh save, on the shipped content.</summary>
[Collection(GameCollection.Name)]
public sealed class FirstSceneTests
{
    [Theory]
    // The scene opened, then the number the HUD shows and whether the first-run guide opens.
    [InlineData("Level05", "5", false)]
    [InlineData("Level03", "3", false)]
    [InlineData("Level01", "1", true)]
    public void ALevelOpenedByNameIsTheCurrentLevelAndOnlyAnOpenLevelShowsTheGuide(string scene, string shown, bool guide)
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        TestBoot.Start(host, firstScene: scene);
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == scene && SceneObject.Find("GameUI") != null, 240));
        host.RunFrames(10);

        var hud = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!;
        Assert.Equal(shown, hud.LevelTxt!.Text);
        Assert.Equal(guide, KRUIMananger.SP.GetUICtrl(VTUIConfig.GuidePanel)?.IsShow == true);

        // A guide not shown is still owed to the first level the player opens.
        Assert.Equal(guide, VTUserDataManager.SP.IsGuide);
        Assert.Equal(scene, LevelManager.SP.CurLevelVo?.Path);
    }
}
