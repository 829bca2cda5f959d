using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>Adds to a <see cref="UiHost"/> what the hint, walkthrough and settings panels need: their tables and controllers.</summary>
internal static class PopUpPanels
{
    /// <summary>Loads the hint and walkthrough tables, registers the three controllers and opens level "1".</summary>
    public static void Add(string level = "1")
    {
        Assert.True(TipVoCfgMgr.SP.Init(Resources.Load<TextAsset>(TipVoCfgMgr.AssetPath)));
        Assert.True(AnswerVoCfgMgr.SP.Init(Resources.Load<TextAsset>(AnswerVoCfgMgr.AssetPath)));
        register(VTUIConfig.TipPanel, "TipPanel", vo => new TipPanelCtrl(vo));
        register(VTUIConfig.SetUpPanel, "SetUpPanel", vo => new SetUpPanelCtrl(vo));
        register(VTUIConfig.AnswerPanel, "AnswerPanel", vo => new AnswerPanelCtrl(vo));
        LevelManager.SP.CreateLevel(level);
    }

    /// <summary>Finds a loaded panel's object by its path under the view.</summary>
    public static SceneObject Part(KRUIBaseView view, string path) => view.Transform.Find(path)!.Owner;

    /// <summary>The text of the label on a panel's object.</summary>
    public static string TextOf(KRUIBaseView view, string path) => Part(view, path).GetComponent<Label>()!.Text;

    private static void register(int uiid, string url, Func<KRUIVo, KRUIBaseCtrl> create) =>
        KRUIMananger.SP.RegisterUICtrl(uiid, create(KRUIVo.Create(uiid, url, 0, false)));
}
