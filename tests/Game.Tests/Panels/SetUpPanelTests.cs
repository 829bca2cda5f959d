/*
 * Opens the settings panel from the HUD's menu button and checks its sound switch and its ways out
 * to the welcome screen and the guide. openFromMenu does the shared setup and returns the view
 * once it has settled. The sound tests look at three places that must agree: the audio manager,
 * the user data and the icon. savedText reads the stored data back, to show that a click was also
 * saved.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class SetUpPanelTests
{
    [Fact]
    public void TheSoundToggleMutesSavesAndRestoresSixty()
    {
        using var ui = new UiHost();
        var view = openFromMenu(ui);
        var audio = KRAudioManager.SP!;
        var icon = PopUpPanels.Part(view, "Box/Sound/SoundToggle/Icon").GetComponent<Image>()!;
        Assert.Null(icon.OverrideSprite);

        ui.Host.Click(view.SoundToggle!.Owner);
        // IsSound is true while the sound is muted, and both volumes drop to 0 with it.
        Assert.Equal((0, 0, 0, true), (audio.MusicVolume, audio.SoundVolume, VTUserDataManager.SP.SoundVolume, VTUserDataManager.SP.IsSound));
        Assert.Equal("Icon_Sound_Off", icon.OverrideSprite!.Texture.Name.Split('/')[^1]);
        Assert.Contains("\"IsSound\":true", savedText());

        ui.Host.Click(view.SoundToggle.Owner);
        Assert.Equal((60, 60, 60, false), (audio.MusicVolume, audio.SoundVolume, VTUserDataManager.SP.SoundVolume, VTUserDataManager.SP.IsSound));
        // A null override means that the icon shows its normal picture again.
        Assert.Null(icon.OverrideSprite);
        Assert.Contains("\"SoundVolume\":60", savedText());
    }

    [Fact]
    public void OpeningWithTheSoundOffShowsItWithoutTouchingAVolume()
    {
        using var ui = new UiHost();
        VTUserDataManager.SP.SoundVolume = 0;
        var audio = KRAudioManager.SP!;
        // 35 is neither the muted 0 nor the restored 60, so either being written on opening would
        // show up below.
        audio.MusicVolume = 35;

        var view = openFromMenu(ui);

        // isDisable is the off state of the switch, taken here from the stored volume of 0.
        Assert.True(view.SoundToggle!.isDisable);
        Assert.Equal(35, audio.MusicVolume);
    }

    [Fact]
    public void HomeLeavesTheLevelForTheWelcomeScreen()
    {
        using var ui = new UiHost();
        var view = openFromMenu(ui);

        ui.Host.Click(view.HomeBtn!.Owner);
        ui.Host.RunFrames(2);

        Assert.Equal("Welcome", ui.Host.Runtime.ActiveScene.Name);
        Assert.Contains("SetUpPanelCtrl onClickHome", ui.Lines);
    }

    [Fact]
    public void HowToPlayClosesTheSettingsAndShowsTheGuide()
    {
        using var ui = new UiHost();
        var view = openFromMenu(ui);

        ui.Host.Click(view.HelpBtn!.Owner);

        // The controllers and the object are checked separately: the settings must report closed
        // and their object be inactive too, while the guide reports open.
        Assert.False(UiHost.Ctrl<SetUpPanelCtrl>(VTUIConfig.SetUpPanel).IsShow);
        Assert.True(UiHost.Ctrl<GuidePanelCtrl>(VTUIConfig.GuidePanel).IsShow);
        Assert.False(view.Owner.ActiveSelf);
    }

    private static SetUpPanel openFromMenu(UiHost ui)
    {
        // The level has to exist before the HUD is shown, and the HUD before its menu button can
        // be clicked.
        PopUpPanels.Add();
        ui.Show(VTUIConfig.GameUI);
        var hud = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!;
        ui.Host.Click(hud.MenuBtn!.Owner);
        var view = UiHost.Ctrl<SetUpPanelCtrl>(VTUIConfig.SetUpPanel).View!;
        Assert.Same(hud.Transform, view.Transform.Parent);
        // The panel pops in, so 30 frames pass before a test clicks on parts of it.
        ui.Host.RunFrames(30);
        return view;
    }

    /// <summary>
    /// Spaces are removed so that the searches do not depend on how the JSON is laid out. Searched
    /// text must therefore contain none.
    /// </summary>
    private static string savedText() => KRSaveData.SP.ReadData(VTUserDataManager.SP.DataName)!.Replace(" ", "");
}
