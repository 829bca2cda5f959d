using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>The sliding-swap tile puzzle: once unlocked (<see cref="Vt30"/>), a tile chosen and then a grid neighbour
/// clicked trade pictures; when every tile shows its own picture the machine <see cref="FSM"/> goes to "s 2".</summary>
/// <remarks>The tiles (<see cref="ClickSwitchItem"/>) talk to the instance created last. Every tile records at its
/// start whether it is home, so a tile that was never part of a swap still counts in the win test.</remarks>
public class SwitchCtrl : Component
{
    /// <summary>The state the machine is switched to when the picture is whole.</summary>
    public const string SolvedState = "s 2";

    static SwitchCtrl() => ProcessReset.Register(() => SP = null);

    /// <summary>The instance created last, or null.</summary>
    public static SwitchCtrl? SP { get; private set; }

    /// <summary>Per tile number: whether that tile shows its own picture.</summary>
    public Dictionary<int, bool> NineBool = new();

    /// <summary>The tile chosen first, or null.</summary>
    public ClickSwitchItem? FCItem;

    /// <summary>Whether the tiles take clicks; false until <see cref="Vt30"/> runs.</summary>
    public bool isCanClick;

    /// <summary>The state machine to report to.</summary>
    public StateMachine? FSM;

    /// <summary>The audio id played on every swap; empty for none.</summary>
    public string swapSound = string.Empty;

    protected override void OnCreate() => SP = this;

    protected override void OnDestroy()
    {
        if (SP == this)
        {
            SP = null;
        }
    }

    /// <summary>A click on a tile: choose it, unchoose it, or swap it with the chosen neighbour.</summary>
    public void SwitchItem(ClickSwitchItem tile)
    {
        if (!isCanClick)
        {
            return;
        }

        if (FCItem == null)
        {
            FCItem = tile;
            tile.IsClick(true);
            return;
        }

        if (FCItem == tile)
        {
            tile.IsClick(false);
            FCItem = null;
            return;
        }

        if (!AreNeighbours(FCItem.CurPoint, tile.CurPoint))
        {
            return;
        }

        var chosen = FCItem;
        var target = chosen.targetPointInput;
        var picture = chosen.GetImg;
        PuzzleReport.PlaySound(this, swapSound);
        chosen.Refresh(tile.targetPointInput, tile.GetImg);
        tile.Refresh(target, picture);
        FCItem = null;
    }

    /// <summary>Records whether tile <paramref name="index"/> is home; when it is and every tile recorded is, reports "s 2".</summary>
    public void Judge(int index, bool tof)
    {
        NineBool[index] = tof;
        if (tof && NineBool.Values.All(home => home))
        {
            PuzzleReport.To(FSM, SolvedState, this);
        }
    }

    /// <summary>Records a tile's starting state without testing for a win.</summary>
    public void Record(int index, bool tof) => NineBool.TryAdd(index, tof);

    private static bool AreNeighbours(Vector2 a, Vector2 b)
    {
        var dx = MathF.Abs(a.X - b.X);
        var dy = MathF.Abs(a.Y - b.Y);
        return (Near(dx, 1f) && Near(dy, 0f)) || (Near(dy, 1f) && Near(dx, 0f));
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;
}
