/*
 * Sets up a screen situation, presses the back key once and sums up what is left in one string to
 * compare. The first part of the situation picks the scene, and the following parts open things on
 * top of it in the order given. The summary begins with the active scene, followed by dialog
 * answers, panels still shown, an exit request and a kept item.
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
    /// One press undoes one layer: with a hint over the settings only the hint goes, and SetUpPanel
    /// stays. With nothing on top, a level opens the settings.
    /// </summary>
    [Theory]
    // situation, what one press of the back key leads to
    [InlineData("title", "Welcome; exit asked")]
    [InlineData("title, dialog", "Welcome; dialog answered False")]
    [InlineData("select", "Welcome")]
    [InlineData("select, back button", "Welcome")]
    [InlineData("level", "Level01; SetUpPanel")]
    [InlineData("level, settings", "Level01")]
    [InlineData("level, settings, hint", "Level01; SetUpPanel")]
    [InlineData("level, guide", "Level01")]
    [InlineData("level, item found", "Level01; item kept")]
    [InlineData("level, won", "StageScene")]
    public void TheBackKeyClosesTheTopThingOrGoesOneStepBack(string situation, string outcome)
    {
        using var ui = new UiHost();
        PopUpPanels.Add();
        var sdk = new RecordingSdk();
        KRPluginSDKMgr.Init(sdk);
        BackKey.Install();
        // A repeated install must not make one press count twice, which would close the hint and
        // the settings together.
        BackKey.Install();
        var answers = new List<bool>();
        var added = 0;
        KREventManager.SP.AddEvent(VTEvent.BagAddItem, (_, _) => added++, this);
        var parts = situation.Split(", ");

        // A level shows the guide on the first visit only: "guide" is that first visit, the others come later.
        VTUserDataManager.SP.IsGuide = !parts.Contains("guide");
        // Has to come after IsGuide is set, since the level decides about the guide while it
        // loads.
        load(ui, parts[0] switch { "title" => "Welcome", "select" => "StageScene", _ => "Level01" });
        foreach (var part in parts.Skip(1))
        {
            switch (part)
            {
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
                    // The item is handed to the panel before the panel is shown, so it has its
                    // content when it opens.
                    KREventManager.SP.ExecuteEvent(KRUIEvent.UIUserData, [VTUIConfig.BagItemPanel, BagItemVoCfgMgr.SP.GetConfig(1)!]);
                    ui.Show(VTUIConfig.BagItemPanel);
                    break;
                case "won":
                    ui.Show(VTUIConfig.GameWinPanel);
                    break;
            }
        }

        // "back button" matches no case above and opens nothing; it just swaps the key that is
        // pressed.
        var key = parts.Contains("back button") ? Key.Back : Key.Escape;
        ui.Host.Input.SetKey(key, true);
        ui.Host.RunFrame();
        ui.Host.Input.SetKey(key, false);
        // Closing a panel or changing scene can take more than the frame of the press, so the
        // state is read a few frames later.
        ui.Host.RunFrames(3);

        var seen = new List<string> { ui.Host.Runtime.ActiveScene.Name };
        seen.AddRange(answers.Select(a => $"dialog answered {a}"));
        // The HUD and the bag bar are left out because they are part of a level and not something
        // opened on top. A panel is named by its controller type without "Ctrl".
        seen.AddRange(KRUIMananger.SP.RegisteredIds
            .Where(id => id is not VTUIConfig.GameUI and not VTUIConfig.BagPanel && KRUIMananger.SP.GetUICtrl(id)!.IsShow)
            .Select(id => KRUIMananger.SP.GetUICtrl(id)!.GetType().Name.Replace("Ctrl", string.Empty, StringComparison.Ordinal)));
        if (sdk.Calls.Contains("ExiteGame"))
        {
            seen.Add("exit asked");
        }

        if (added > 0)
        {
            seen.Add("item kept");
        }

        Assert.Equal(outcome, string.Join("; ", seen));
        // The event manager is a shared singleton, so this test's BagAddItem listener is taken off
        // again.
        KREventManager.SP.RemoveAllEvent(this);
    }

    private static void load(UiHost ui, string scene)
    {
        KRDirector.SP!.LoadScene(scene);
        // LoadScene only files a request; the frames let the scene become active, which the check
        // below confirms before anything is opened on it.
        ui.Host.RunFrames(2);
        Assert.Equal(scene, ui.Host.Runtime.ActiveScene.Name);
    }
}
