using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>Opens a level under a <see cref="UiHost"/> for the hint, walkthrough and settings panels, whose tables and controllers the launch set up.</summary>
internal static class PopUpPanels
{
    /// <summary>Opens level <paramref name="level"/> ("1" unless said).</summary>
    public static void Add(string level = "1") => LevelManager.SP.CreateLevel(level);

    /// <summary>Finds a loaded panel's object by its path under the view.</summary>
    public static SceneObject Part(KRUIBaseView view, string path) => view.Transform.Find(path)!.Owner;

    /// <summary>The text of the label on a panel's object.</summary>
    public static string TextOf(KRUIBaseView view, string path) => Part(view, path).GetComponent<Label>()!.Text;
}
