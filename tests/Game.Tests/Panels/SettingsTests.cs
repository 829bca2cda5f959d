/*
 * Checks that the player's settings take effect at once, are kept in their own file and are read
 * back at the next launch. Each UiHost on the same temporary folder stands for one launch, and it
 * is disposed before the next starts, so values can pass between them only through the files.
 * Other tests write the settings file by hand before a launch, with damaged or out of range
 * content. open brings up the settings panel, tapAt presses a slider at a fraction of its width,
 * and textScale reads what the renderer really uses.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class SettingsTests
{
    [Fact]
    public void VolumesLanguageFullScreenAndTextSizeApplyAtOnceAndSurviveARestart()
    {
        // One folder serves all the launches below, so each block depends on what the earlier ones
        // saved and their order matters.
        using var folder = new TempFolder();
        using (var ui = new UiHost(dataFolder: folder.Path))
        {
            var view = open(ui);
            tapAt(ui, view.MusicSlider!, 0.25f);
            tapAt(ui, view.EffectsSlider!, 0.75f);
            // A press at a quarter of the track gives 25 and one at three quarters gives 75, in
            // the audio manager and on the sliders alike.
            Assert.Equal((25, 75), (KRAudioManager.SP!.MusicVolume, KRAudioManager.SP.SoundVolume));
            Assert.Equal((25, 75), (view.MusicSlider!.Value, view.EffectsSlider!.Value));

            Assert.Equal("Settings", PopUpPanels.TextOf(view, "Box/Title"));
            ui.Host.Click(view.LanguageBtn!.Owner);
            Assert.Equal("zh-cn", VTHelpUtils.SystemLanguage);
            // The title is read from the panel already open, so the texts must change without
            // reopening it.
            Assert.Equal("设置", PopUpPanels.TextOf(view, "Box/Title"));
            Assert.Equal("简体中文", view.LanguageLabel!.Text);

            ui.Host.Click(view.FullScreenToggle!.Owner);
            Assert.True(ui.Host.Platform.IsFullScreen);

            Assert.Equal("100 %", view.TextSizeLabel!.Text);
            ui.Host.Click(view.TextSizeBtn!.Owner);
            // The label and the renderer's scale are checked together, since the label alone could
            // change with no effect on the text drawn.
            Assert.Equal(("125 %", 1.25f), (view.TextSizeLabel.Text, textScale(ui)));

            // The sound switch still silences everything, and brings the chosen volumes back.
            ui.Host.Click(view.SoundToggle!.Owner);
            Assert.Equal((0, 0), (KRAudioManager.SP.MusicVolume, KRAudioManager.SP.SoundVolume));
            ui.Host.Click(view.SoundToggle.Owner);
            Assert.Equal((25, 75), (KRAudioManager.SP.MusicVolume, KRAudioManager.SP.SoundVolume));
        }

        // Volumes belong in the settings file and must not leak into the save. Latin1 turns every
        // byte into one character, so the search works even if the save is not plain text.
        Assert.DoesNotContain("MusicVolume", File.ReadAllText(Path.Combine(folder.Path, VTUserDataManager.DefaultFileName), System.Text.Encoding.Latin1));

        using (var ui = new UiHost(dataFolder: folder.Path))
        {
            Assert.Equal((25, 75), (KRAudioManager.SP!.MusicVolume, KRAudioManager.SP.SoundVolume));
            Assert.Equal("zh-cn", VTHelpUtils.SystemLanguage);
            Assert.True(ui.Host.Platform.IsFullScreen);

            var view = open(ui);
            Assert.Equal((25, 75), (view.MusicSlider!.Value, view.EffectsSlider!.Value));
            // isDisable is the off state, so its negation means full screen is shown as on.
            Assert.True(!view.FullScreenToggle!.isDisable);
            Assert.Equal("设置", PopUpPanels.TextOf(view, "Box/Title"));
            Assert.Equal(("125 %", 1.25f), (view.TextSizeLabel!.Text, textScale(ui)));
        }

        // A language, window mode or text size given on the command line wins over the saved ones for that run,
        // and leaves them saved.
        using (var ui = new UiHost(dataFolder: folder.Path, commandLineChose: true, textSize: 150))
        {
            Assert.Equal("en", VTHelpUtils.SystemLanguage);
            Assert.False(ui.Host.Platform.IsFullScreen);
            // The volumes were not given on the command line, so they still come from the file.
            Assert.Equal((25, 75), (KRAudioManager.SP!.MusicVolume, KRAudioManager.SP.SoundVolume));
            // The tuple is evaluated from left to right: open brings up the panel first, and the
            // scale is read after it.
            Assert.Equal(("150 %", 1.5f), (open(ui).TextSizeLabel!.Text, textScale(ui)));
        }

        // The run above was shown at 150, yet the file must still hold the 125 chosen by the
        // player.
        Assert.Equal(125, JsonMapper.ToObject<PlayerSettings>(File.ReadAllText(Path.Combine(folder.Path, PlayerSettings.FileName)))!.TextSize);

        // Choosing a size in a run the command line sized turns from the size shown, and is in force even when it is
        // the saved one.
        using (var ui = new UiHost(dataFolder: folder.Path, textSize: 100))
        {
            var view = open(ui);
            Assert.Equal(("100 %", 1f), (view.TextSizeLabel!.Text, textScale(ui)));
            // The step starts from the 100 in force and lands on 125, which is also the saved
            // value; it must be applied all the same.
            ui.Host.Click(view.TextSizeBtn!.Owner);
            Assert.Equal(("125 %", 1.25f), (view.TextSizeLabel!.Text, textScale(ui)));
            ui.Host.Click(view.TextSizeBtn!.Owner);
            // The sizes go round: 125 becomes 150 with the first of these clicks and 100 with the
            // second.
            ui.Host.Click(view.TextSizeBtn!.Owner);
            Assert.Equal(("100 %", 1f), (view.TextSizeLabel!.Text, textScale(ui)));
        }

        using (var ui = new UiHost(dataFolder: folder.Path))
        {
            // The size last chosen by clicking has replaced the saved 125, so a plain launch now
            // starts at 100.
            Assert.Equal((100, 1f), (GameSettings.Current.TextSize, textScale(ui)));
        }
    }

    [Theory]
    // how the window leaves or enters full screen while the settings panel is open
    [InlineData("window key", true)]
    [InlineData("window key", false)]
    [InlineData("settings toggle", true)]
    [InlineData("settings toggle", false)]
    public void EveryWayOfChangingTheWindowModeUpdatesTheOneSetting(string how, bool savedFullScreen)
    {
        using var folder = new TempFolder();
        // With two dollar signs only double braces insert a value and single ones are JSON, so
        // this writes {"FullScreen": true} or {"FullScreen": false}.
        File.WriteAllText(Path.Combine(folder.Path, PlayerSettings.FileName), $$"""{"FullScreen": {{(savedFullScreen ? "true" : "false")}}}""");
        using (var ui = new UiHost(dataFolder: folder.Path))
        {
            var view = open(ui);
            // The saved mode must already show on the switch, or the change below would start from
            // the wrong side.
            Assert.Equal(savedFullScreen, !view.FullScreenToggle!.isDisable);

            if (how == "window key")
            {
                // What F11 or the window manager does: the platform's mode changes outside the game's own calls.
                ui.Host.Platform.SetFullScreen(!savedFullScreen);
                // The game did not make this change itself, so it gets a frame to notice it before
                // the setting is checked.
                ui.Host.RunFrame();
            }
            else
            {
                ui.Host.Click(view.FullScreenToggle.Owner);
            }

            // The platform, the current setting and the switch must all have turned over; a stale
            // one would make the next click go the wrong way.
            Assert.Equal(!savedFullScreen, ui.Host.Platform.IsFullScreen);
            Assert.Equal(!savedFullScreen, GameSettings.Current.FullScreen);
            Assert.Equal(!savedFullScreen, !view.FullScreenToggle.isDisable);
        }

        var kept = JsonMapper.ToObject<PlayerSettings>(File.ReadAllText(Path.Combine(folder.Path, PlayerSettings.FileName)))!;
        Assert.Equal(!savedFullScreen, kept.FullScreen);
        // A new launch has to start in the mode reached last, not in the one first written to the
        // file.
        using (var ui = new UiHost(dataFolder: folder.Path))
        {
            Assert.Equal(!savedFullScreen, ui.Host.Platform.IsFullScreen);
        }
    }

    /// <summary>
    /// The cases cover text that is not JSON, an empty file, valid JSON that is not an object,
    /// values of the wrong type and control characters.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"MusicVolume\": \"loud\"}")]
    [InlineData("{\"TextSize\": \"huge\"}")]
    [InlineData("\u0001\u0002\u00ff\u00fe")]
    public void ADamagedSettingsFileIsReplacedByDefaultsAndTheSaveIsLeftAlone(string damaged)
    {
        using var folder = new TempFolder();
        byte[] save;
        using (var ui = new UiHost(dataFolder: folder.Path))
        {
            // Puts a recognisable value into the save and gives it two frames to be written, so
            // that there is something to lose.
            VTUserDataManager.SP.IsGuide = true;
            ui.Host.RunFrames(2);
            save = File.ReadAllBytes(Path.Combine(folder.Path, VTUserDataManager.DefaultFileName));
        }

        var settingsPath = Path.Combine(folder.Path, PlayerSettings.FileName);
        File.WriteAllText(settingsPath, damaged);

        using (var ui = new UiHost(dataFolder: folder.Path))
        {
            var settings = GameSettings.Current;
            // One bad value is enough for the whole file to fall back to defaults; the volumes go
            // to 60 and the text size to 100.
            Assert.Equal((60, 60, string.Empty, false, 100), (settings.MusicVolume, settings.SoundVolume, settings.Language, settings.FullScreen, settings.TextSize));
            Assert.Equal(1f, textScale(ui));
            Assert.True(VTUserDataManager.SP.IsGuide);
            ui.Host.RunFrames(2);
        }

        // Compared byte by byte, so even a rewrite of the save with the same meaning but different
        // bytes would fail.
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(folder.Path, VTUserDataManager.DefaultFileName)));
        // The damaged file must have been replaced by one that can be read, holding the same
        // defaults.
        var rewritten = JsonMapper.ToObject<PlayerSettings>(File.ReadAllText(settingsPath))!;
        Assert.Equal((60, 60, string.Empty, false, 100), (rewritten.MusicVolume, rewritten.SoundVolume, rewritten.Language, rewritten.FullScreen, rewritten.TextSize));
    }

    [Theory]
    // a text size not offered becomes the nearest one offered
    [InlineData(1000, 150)]
    [InlineData(-5, 100)]
    [InlineData(120, 125)]
    public void OutOfRangeValuesAreClampedAndAnUnknownLanguageFollowsTheSystem(int textSize, int kept)
    {
        using var folder = new TempFolder();
        // Here the JSON is sound and only the values are wrong, so each is corrected by itself:
        // 500 becomes 100, -3 becomes 0 and the unknown language is dropped. A text size of 120 is
        // 5 away from 125 and 20 from 100, so it becomes 125.
        File.WriteAllText(Path.Combine(folder.Path, PlayerSettings.FileName), $$"""{"MusicVolume": 500, "SoundVolume": -3, "Language": "xx", "FullScreen": false, "TextSize": {{textSize}}}""");

        using var ui = new UiHost(dataFolder: folder.Path);

        var settings = GameSettings.Current;
        Assert.Equal((100, 0, string.Empty, kept), (settings.MusicVolume, settings.SoundVolume, settings.Language, settings.TextSize));
        Assert.Equal(kept / 100f, textScale(ui));
        Assert.Equal("en", VTHelpUtils.SystemLanguage);
    }

    /// <summary>What the renderer is handed for a slider: its knob where the press landed and its value as a number
    /// right of the track; the switches read as words.</summary>
    [Theory]
    [InlineData(0.3f, "30")]
    [InlineData(0.85f, "85")]
    public void ASliderDrawsItsKnobAtTheValueAndTheValueAsANumber(float across, string number)
    {
        using var ui = new UiHost();
        var view = open(ui);
        tapAt(ui, view.MusicSlider!, across);
        // The recorder holds what was drawn, so a frame must be drawn after the press before it is
        // read.
        ui.Host.RunFrame();

        var backend = (RecordingRenderBackend)ui.Host.Runtime.GetService<IRenderBackend>()!;
        var track = UIGeometry.ScreenRect(view.MusicSlider!.Owner.RectTransform!);
        // Looks up the draw command of the knob's image, so the position is the one handed to the
        // renderer and not the one in the layout.
        var knob = backend[backend.IndexOf(view.MusicSlider.Knob!.Owner.GetComponent<Image>()!)].Quad;
        var centre = (knob.TopLeft.X + knob.BottomRight.X) / 2f;
        // The knob's middle may be 2 px off: on a track starting at 100 and 200 wide, a press at
        // 0.3 expects 160 and accepts 158 to 162.
        Assert.InRange(centre, track.X + (track.Width * across) - 2f, track.X + (track.Width * across) + 2f);
        var value = backend[backend.IndexOf(view.MusicSlider.ValueText!)].Text;
        // The command refers to a piece of a string by start and length, so only that piece is
        // compared.
        Assert.Equal(number, value.Text.Substring(value.Start, value.Length));
        Assert.True(value.Position.X > track.X + track.Width, "the value is drawn over the track");

        // The headless window is not full screen.
        Assert.Equal(("On", "Off"), (PopUpPanels.TextOf(view, "Box/Sound/SoundToggle/Label"), PopUpPanels.TextOf(view, "Box/FullScreen/FullScreenToggle/Label")));
        ui.Host.Click(view.SoundToggle!.Owner);
        Assert.Equal("Off", PopUpPanels.TextOf(view, "Box/Sound/SoundToggle/Label"));
    }

    /// <summary>
    /// Reads the scale from the renderer itself, where a text size of 125 appears as 1.25.
    /// </summary>
    private static float textScale(UiHost ui) => ui.Host.Runtime.GetService<Renderer>()!.TextScale;

    private static SetUpPanel open(UiHost ui)
    {
        PopUpPanels.Add();
        ui.Show(VTUIConfig.GameUI);
        ui.Host.Click(UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!.MenuBtn!.Owner);
        // Waits for the panel to settle, because tapAt works out its point from where the slider
        // is on the screen.
        ui.Host.RunFrames(30);
        return UiHost.Ctrl<SetUpPanelCtrl>(VTUIConfig.SetUpPanel).View!;
    }

    private static void tapAt(UiHost ui, VolumeSlider slider, float across)
    {
        // The rectangle is measured on each call, and the press lands at mid height; across runs
        // from 0 at the left edge to 1 at the right.
        var r = UIGeometry.ScreenRect(slider.Owner.RectTransform!);
        var at = new Vector2(r.X + (r.Width * across), r.Y + (r.Height / 2f));
        ui.Host.Click(at);
    }
}
