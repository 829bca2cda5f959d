using System.Globalization;
using System.Text;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>
/// What a player can tell apart in a level, written as one text: the stage, each machine's state and variables, the
/// bag (items, counts, the one selected), the panels shown, and each visible or tappable object that is active, with
/// its picture, its text and (for spots) where it is. Two worlds with the same text are the same state to the search.
/// </summary>
/// <remarks>Objects with neither a picture, a text nor a collider, and where things are, how they are turned, and how things other than spots are tinted or scaled, are
/// left out: ambient animation changes them every frame (a boat that bobs, herbs that sway) and the player plays nothing with them.</remarks>
public static class PlayerState
{
    private static readonly int[] Panels = [VTUIConfig.GameWinPanel, VTUIConfig.GameLosePanel, VTUIConfig.BagItemPanel];

    /// <summary>The state of the running level.</summary>
    public static string Capture(EngineRuntime runtime) => Capture(runtime, [], new Dictionary<FsmVariable, Func<string, string>>());

    /// <summary>The line that says which plain item is selected, or that one is (<see cref="PlainSelection"/>).</summary>
    public const string PlainSelected = "sel=plain";

    /// <summary>The state of the running level with the positions of grouped devices left out: under each object path
    /// of <paramref name="grouped"/> only which objects are active and which state each machine is in are written, not
    /// pictures, texts, marks or machine variables, and each variable of <paramref name="codes"/> (a grouped device's
    /// code read into a machine elsewhere) is written as the class of codes its value is in (<see cref="ProofDevice"/>
    /// says why that is sound).</summary>
    /// <remarks>With <paramref name="mergeSelection"/>, which plain item is selected is left out (<see cref="PlainSelection"/>).</remarks>
    public static string Capture(EngineRuntime runtime, IReadOnlyCollection<string> grouped, IReadOnlyDictionary<FsmVariable, Func<string, string>> codes, bool mergeSelection = false)
    {
        var text = new StringBuilder();
        text.Append("stage=").Append(GlobalVariables.Get(VTStageTransitionBase.GlobalCurStageName, 1)).Append('\n');
        foreach (var id in Panels)
        {
            if (KRUIMananger.SP.GetUICtrl(id)?.IsShow == true)
            {
                text.Append("panel=").Append(id).Append('\n');
            }
        }

        // The stage arrows live in the interface, outside the level's scene; a view that hides them changes what can be done.
        foreach (var arrow in new[] { ProofWorld.PreviousArrow, ProofWorld.NextArrow })
        {
            if (SceneObject.Find(arrow)?.GetComponent<KRButtonScale>() is { IsActiveAndEnabled: true })
            {
                text.Append("arrow ").Append(arrow).Append('\n');
            }
        }

        // Globals outlive the scene, so a level that reads one is not in the same state when it differs.
        foreach (var global in GlobalVariables.Store.All.Where(g => g.Name != VTStageTransitionBase.GlobalCurStageName).OrderBy(g => g.Name, StringComparer.Ordinal))
        {
            text.Append("global ").Append(global.Name).Append('=').Append(Convert.ToString(global.BoxedValue, CultureInfo.InvariantCulture)).Append('\n');
        }

        var cells = new List<RoomBagItem>();
        runtime.FindComponents(cells);
        // The bag's own record of the selection too: an item removed by a machine drops it while another cell keeps its mark.
        var plain = mergeSelection ? PlainSelection.Selected(cells) : 0;
        if (plain != 0)
        {
            text.Append(PlainSelected).Append('\n');
        }
        else if (KRUIMananger.SP.GetUICtrl(VTUIConfig.BagPanel) is BagPanelCtrl bag)
        {
            // The item selected, and what the cell the selection points at holds (they can part when a machine takes an item).
            var at = bag.SelectIndex < 0 ? "none" : (cells.FirstOrDefault(c => c.Index == bag.SelectIndex)?.ID ?? 0).ToString(CultureInfo.InvariantCulture);
            text.Append("sel=").Append(bag.SelectItemID).Append(" in ").Append(at).Append('\n');
        }

        // What the bag holds, not which cell holds what: the cells are alike (an item goes into the first empty one, and
        // only how many are empty decides whether the next fits), and every action names its item, not its cell, so two
        // bags that hold the same in other cells play the same way. Leaving the cells out spares the search a state for
        // every order the items were picked up in.
        foreach (var cell in cells.Where(c => c.ID > 0).OrderBy(c => c.ID).ThenBy(c => c.PileNum).ThenBy(c => c.Select))
        {
            text.Append("bag=").Append(cell.ID).Append('x').Append(cell.PileNum).Append(cell.Select && plain == 0 ? "*" : string.Empty).Append('\n');
        }

        foreach (var root in runtime.ActiveScene.Roots)
        {
            Write(root, root.Name, grouped.Contains(root.Name), grouped, codes, text);
        }

        return text.ToString();
    }

    /// <summary>Whether an object is part of an interface the level itself brings (a page view), not of the game's
    /// panels (the bag bar), which the level's scene holds as well.</summary>
    public static bool IsLevelInterface(SceneObject obj) => obj.RectTransform != null && obj.GetComponentInParent<KRUIBaseView>() == null;

    private static string Value(FsmVariable variable, IReadOnlyDictionary<FsmVariable, Func<string, string>> codes)
    {
        var value = Convert.ToString(variable.BoxedValue, CultureInfo.InvariantCulture) ?? string.Empty;
        return codes.TryGetValue(variable, out var sort) ? "code " + sort(value) : value;
    }

    private static void WriteHidden(SceneObject obj, string path, bool masked, IReadOnlyCollection<string> grouped, IReadOnlyDictionary<FsmVariable, Func<string, string>> codes, StringBuilder text)
    {
        // A page left open in a closed view shows again when the view opens.
        if (!masked && obj.ActiveSelf && IsLevelInterface(obj))
        {
            text.Append("hidden ui ").Append(path).Append('\n');
        }

        foreach (var machine in obj.Components.OfType<StateMachine>().Where(m => m.HasStarted && (!m.RestartOnEnable || (!masked && m.Variables.Count > 0))))
        {
            text.Append("hidden fsm ").Append(path).Append(':').Append(machine.MachineName).Append('=').Append(machine.RestartOnEnable ? "(starts over)" : machine.ActiveStateName);
            foreach (var variable in machine.Variables.All.Where(_ => !masked).OrderBy(v => v.Name, StringComparer.Ordinal))
            {
                text.Append(' ').Append(variable.Name).Append('=').Append(Value(variable, codes));
            }

            text.Append('\n');
        }

        foreach (var child in obj.Transform.Children)
        {
            var childPath = path + "/" + child.Owner.Name;
            WriteHidden(child.Owner, childPath, masked || grouped.Contains(childPath), grouped, codes, text);
        }
    }

    private static void Write(SceneObject obj, string path, bool masked, IReadOnlyCollection<string> grouped, IReadOnlyDictionary<FsmVariable, Func<string, string>> codes, StringBuilder text)
    {
        if (!obj.ActiveInHierarchy)
        {
            // Not shown, but a hidden view's machine keeps its variables for when it is shown again, and its state
            // too unless it starts over when shown.
            WriteHidden(obj, path, masked, grouped, codes, text);
            return;
        }

        if (masked)
        {
            foreach (var machine in obj.Components.OfType<StateMachine>())
            {
                text.Append("fsm ").Append(path).Append(':').Append(machine.MachineName).Append('=')
                    .Append(machine.IsRunning ? machine.ActiveStateName : "(stopped)").Append('\n');
            }

            text.Append("obj ").Append(path).Append('\n');
            foreach (var child in obj.Transform.Children)
            {
                Write(child.Owner, path + "/" + child.Owner.Name, true, grouped, codes, text);
            }

            return;
        }

        foreach (var machine in obj.Components.OfType<StateMachine>())
        {
            text.Append("fsm ").Append(path).Append(':').Append(machine.MachineName).Append('=')
                .Append(machine.IsRunning ? machine.ActiveStateName : "(stopped)");
            foreach (var variable in machine.Variables.All.OrderBy(v => v.Name, StringComparer.Ordinal))
            {
                text.Append(' ').Append(variable.Name).Append('=').Append(Value(variable, codes));
            }

            text.Append('\n');
        }

        // What a device holds in its fields decides what its next input does: a knob's sum, a token board's grooves.
        if (obj.GetComponent<L31ButtonSum>() is { } knobs)
        {
            text.Append("knobs ").Append(path).Append('=').Append(knobs.GetSumNumber()).Append('\n');
        }

        if (obj.GetComponent<L20AuthoritiesDevice>() is { } board)
        {
            text.Append("board ").Append(path).Append('=').Append(board.GetPassword());
            foreach (var position in board.aboutID)
            {
                text.Append(' ').Append(position.id).Append(':').Append(string.Join(',', position.side_id));
            }

            text.Append('\n');
        }

        var sprite = obj.GetComponent<SpriteRenderer>();
        var mesh = obj.GetComponent<TextMesh>();
        var spot = obj.GetComponent<Collider2D>();

        // A page of the level's own interface shows by being active, and by its picture.
        var image = IsLevelInterface(obj) ? obj.GetComponent<Image>() : null;
        if (sprite != null || mesh != null || spot is { IsActiveAndEnabled: true } || image != null)
        {
            text.Append("obj ").Append(path);
            if (image is { IsActiveAndEnabled: true })
            {
                text.Append(" image=").Append(image.Sprite?.Name ?? "-");
            }

            if (sprite is { IsActiveAndEnabled: true })
            {
                text.Append(" sprite=").Append(sprite.Sprite?.Name ?? "-");
            }

            if (mesh is { IsActiveAndEnabled: true })
            {
                text.Append(" text=").Append(mesh.Text);
            }

            if (spot is { IsActiveAndEnabled: true })
            {
                // A spot's tint and size show a mark (a tile picked for a swap); ambient motion only moves things.
                var c = sprite?.Color ?? default;
                var scale = obj.Transform.LocalScale;
                text.Append(CultureInfo.InvariantCulture, $" spot tint={c.R:0.0},{c.G:0.0},{c.B:0.0},{c.A:0.0} size={scale.X:0.00},{scale.Y:0.00}");
            }

            text.Append('\n');
        }

        foreach (var child in obj.Transform.Children)
        {
            var childPath = path + "/" + child.Owner.Name;
            Write(child.Owner, childPath, grouped.Contains(childPath), grouped, codes, text);
        }
    }
}
