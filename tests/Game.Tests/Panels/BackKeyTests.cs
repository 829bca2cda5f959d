/*
 * Presses the back key once in many situations and compares everything visible afterwards with one
 * expected string. A situation is a comma-separated script: its first part picks the scene, and
 * the later parts open things in order, so the last one named ends up on top. After the press the
 * test collects the scene, the answers given, the open panels and a few flags in a fixed order and
 * joins them. A second test swaps the content folder to check which SDK configuration file makes
 * an exit handler appear.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class BackKeyTests
{
    /// <summary>
    /// The same object is looked up to open the close-up and, after the key press, to see whether
    /// it is still open.
    /// </summary>
    private const string NoteCloseup = "NoteCloseup";

    [Theory]
    // situation, what one press of the back key leads to
    [InlineData("title", "Welcome; quit asked")]
    [InlineData("title, sdk configuration", "Welcome; exit asked")]
    [InlineData("title, dialog", "Welcome; dialog answered False")]
    [InlineData("select", "Welcome")]
    [InlineData("select, back button", "Welcome")]
    [InlineData("level", "Level01; SetUpPanel")]
    [InlineData("level, settings", "Level01")]
    [InlineData("level, settings, hint", "Level01; SetUpPanel")]
    [InlineData("level, guide", "Level01")]
    [InlineData("level, item found", "Level01; item kept")]
    [InlineData("level, won", "StageScene")]
    [InlineData("level, video", "Level01; video ended False")]
    [InlineData("level, hint, video", "Level01; video ended False; TipPanel")]
    [InlineData("cabin, close-up", "Level02")]
    [InlineData("cabin, close-up, settings", "Level02; close-up shown")]
    [InlineData("cabin, keypad", "Level02")]
    public void TheBackKeyClosesTheTopThingOrGoesOneStepBack(string situation, string outcome)
    {
        using var ui = new UiHost();
        PopUpPanels.Add();
        var sdk = new RecordingSdk();
        KRPluginSDKMgr.Init(sdk);
        BackKey.Install();
        // Installing twice must not make one press act twice: in "level, settings, hint" a doubled
        // handler would close the settings as well as the hint.
        BackKey.Install();
        // Shared by the dialog and the video, whose callbacks both deliver a bool; the situation
        // decides later how an answer is worded.
        var answers = new List<bool>();
        var added = 0;
        // Registered under this test object, so that RemoveAllEvent(this) at the end takes it off
        // the shared event manager.
        KREventManager.SP.AddEvent(VTEvent.BagAddItem, (_, _) => added++, this);
        var parts = situation.Split(", ");

        // A level shows the guide on the first visit only: "guide" is that first visit, the others come later.
        VTUserDataManager.SP.IsGuide = !parts.Contains("guide");
        load(ui, parts[0] switch { "title" => "Welcome", "select" => "StageScene", "cabin" => "Level02", _ => "Level01" });
        foreach (var part in parts.Skip(1))
        {
            switch (part)
            {
                case "sdk configuration":
                    // With the SDK's configuration loaded there is an exit handler, so the back
                    // key on the title asks the SDK instead of opening the desktop dialog.
                    VTPluginSDKUtil.Init(Launch.Key, sdk);
                    break;
                case "video":
                    // The callback gets False when the video is ended early, which is what the
                    // back key should cause.
                    SimulatedVideoView.Open(DesktopAdsHost.Require(null)!.Transform, 30f, toTheEnd => answers.Add(toTheEnd));
                    ui.Host.RunFrame();
                    break;
                case "close-up":
                    // As the bag shows an item's close-up when the item is selected.
                    VTHelpUtils.ChangeFSMState(SceneObject.Find(NoteCloseup)!.GetComponent<StateMachine>()!, "S 2");
                    ui.Host.RunFrames(20);
                    break;
                case "keypad":
                    // The plain Find used for the check below would not return the keypad while it
                    // is inactive, hence the other lookup here.
                    SceneObject.FindIncludingInactive("KeypadView")!.SetActive(true);
                    ui.Host.RunFrames(2);
                    break;
                case "dialog":
                    KRDialogManager.SP.ShowDialogOK(string.Empty, "Sure?", "Yes", "No", answers.Add);
                    break;
                case "settings":
                    ui.Show(VTUIConfig.SetUpPanel);
                    break;
                case "hint":
                    ui.Show(VTUIConfig.TipPanel);
                    break;
                case "item found":
                    // The item is posted before the panel is shown, because the panel takes its
                    // content from the user data when it opens.
                    KREventManager.SP.ExecuteEvent(KRUIEvent.UIUserData, [VTUIConfig.BagItemPanel, BagItemVoCfgMgr.SP.GetConfig(1)!]);
                    ui.Show(VTUIConfig.BagItemPanel);
                    break;
                case "won":
                    ui.Show(VTUIConfig.GameWinPanel);
                    break;
            }
        }

        var key = parts.Contains("back button") ? Key.Back : Key.Escape;
        ui.Host.PressKey(key);
        // A scene change asked for by the key needs frames to take effect before the active scene
        // is read.
        ui.Host.RunFrames(2);

        // The order of the additions below is the order of the words in the expected outcomes, so
        // a new check needs its place in both.
        var seen = new List<string> { ui.Host.Runtime.ActiveScene.Name };
        seen.AddRange(answers.Select(a => parts.Contains("video") ? $"video ended {a}" : $"dialog answered {a}"));
        // The HUD and the bag are left out so that only panels opened above the level count. The
        // name is the controller's type without "Ctrl": SetUpPanelCtrl gives "SetUpPanel".
        seen.AddRange(KRUIMananger.SP.RegisteredIds
            .Where(id => id is not VTUIConfig.GameUI and not VTUIConfig.BagPanel && KRUIMananger.SP.GetUICtrl(id)!.IsShow)
            .Select(id => KRUIMananger.SP.GetUICtrl(id)!.GetType().Name.Replace("Ctrl", string.Empty, StringComparison.Ordinal)));
        // An exit handed to the SDK is reported first; the desktop dialog is looked at only when
        // the SDK was not asked.
        if (sdk.Calls.Contains("ExiteGame"))
        {
            seen.Add("exit asked");
        }
        else if (DesktopExitDialog.IsOpen)
        {
            seen.Add("quit asked");
        }

        // Scenes without the note give null all along this chain, which simply adds nothing.
        if (SceneObject.Find(NoteCloseup)?.GetComponent<StateMachine>()?.ActiveStateName == "S 2")
        {
            seen.Add("close-up shown");
        }

        if (SceneObject.Find("KeypadView") != null)
        {
            seen.Add("keypad shown");
        }

        if (added > 0)
        {
            seen.Add("item kept");
        }

        Assert.Equal(outcome, string.Join("; ", seen));
        KREventManager.SP.RemoveAllEvent(this);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheFurtherSdksConfigurationRegistersTheSdksExit(bool configured)
    {
        using var ui = new UiHost();
        using var content = new TempFolder();
        var resources = ui.Host.Runtime.GetService<ResourceManager>()!;
        Directory.CreateDirectory(Path.Combine(content.Path, "Sdk"));
        // Copies the SDK configuration into a folder of its own and, in the false case, leaves out
        // the files starting with KROtherSDKCfg, so their absence is the only difference between
        // the two runs.
        foreach (var file in Directory.GetFiles(Path.Combine(resources.ContentRoot, "Sdk")))
        {
            if (configured || !Path.GetFileName(file).StartsWith("KROtherSDKCfg", StringComparison.Ordinal))
            {
                File.Copy(file, Path.Combine(content.Path, "Sdk", Path.GetFileName(file)));
            }
        }

        var sdk = new RecordingSdk();
        // The root must be switched before Init, which reads the configuration from it.
        resources.ContentRoot = content.Path;
        VTPluginSDKUtil.Init(Launch.Key, sdk);

        Assert.Equal(configured, VTPluginSDKUtil.ExitHandler != null);
        Assert.Equal(configured, sdk.Calls.Any(c => c.StartsWith("InitOtherSDK", StringComparison.Ordinal)));
        // Analysis is set up in both cases, which shows that Init did run when the further SDK's
        // file was absent.
        Assert.Contains(sdk.Calls, c => c.StartsWith("InitAnalysis", StringComparison.Ordinal));
    }

    /// <summary>
    /// Asserts the arrival itself, so a scene that fails to load is reported here rather than as a
    /// wrong key outcome.
    /// </summary>
    private static void load(UiHost ui, string scene)
    {
        KRDirector.SP!.LoadScene(scene);
        ui.Host.RunFrames(2);
        Assert.Equal(scene, ui.Host.Runtime.ActiveScene.Name);
    }
}
