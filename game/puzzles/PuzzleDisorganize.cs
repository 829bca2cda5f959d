using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>A free-swap picture puzzle shuffled at creation: a click marks a piece, a click on a second piece swaps
/// the two, and every click tests whether each piece is home; whole, it reports to the level state machine.</summary>
/// <remarks>The marked piece is tinted grey so the player sees it. A shuffle that leaves the picture whole swaps the
/// first two pieces, so there is always something to solve; any arrangement can be solved by swaps.</remarks>
public class PuzzleDisorganize : Component
{
    private static readonly Color Marked = new(0.5f, 0.5f, 0.5f, 1f);
    private readonly List<PuzzleChild> _clicked = new();

    /// <summary>One record per child, in child order; the index is the piece's home.</summary>
    public List<PuzzleChild> objs = new();

    /// <summary>The state machine to report to.</summary>
    public StateMachine? Fsm;

    /// <summary>The state <see cref="Fsm"/> is switched to when the picture is whole.</summary>
    public string Event = string.Empty;

    /// <summary>The audio id played when two pieces swap; empty for none.</summary>
    public string swapSound = string.Empty;

    private static Random? s_shuffler;

    static PuzzleDisorganize() => ProcessReset.Register(() => s_shuffler = null);

    /// <summary>The random source of the shuffle: the shared one (seeded for a recording), unless a test put its own
    /// here before the scene loads.</summary>
    public static Random Shuffler
    {
        get => s_shuffler ?? SharedRandom.Current;
        set => s_shuffler = value;
    }

    protected override void OnCreate()
    {
        objs.Clear();
        var order = new List<int>();
        var children = PuzzleReport.Children(Owner);
        for (var i = 0; i < children.Count; i++)
        {
            var listener = KREventTriggerListener.Get(children[i].Child);
            var piece = new PuzzleChild(children[i].Renderer, i, listener);
            listener.OnClick += piece.SetTrue;
            listener.OnClick += OnPieceClick;
            objs.Add(piece);
            order.Add(i);
        }

        Shuffle(order);
    }

    /// <summary>Exchanges two pieces' pictures and pieces and clears both marks.</summary>
    public void ChangeSprite(PuzzleChild pc1, PuzzleChild pc2)
    {
        (pc1.Picture, pc2.Picture) = (pc2.Picture, pc1.Picture);
        (pc1.sr_id, pc2.sr_id) = (pc2.sr_id, pc1.sr_id);
        pc1.SetFalse();
        pc2.SetFalse();
    }

    /// <summary>Whether every piece is home.</summary>
    public bool IsWhole => objs.TrueForAll(p => p.sr_id == objs.IndexOf(p));

    /// <summary>Reports when every piece is home.</summary>
    public void IsWin()
    {
        if (IsWhole)
        {
            PuzzleReport.To(Fsm, Event, this);
        }
    }

    // Each pass draws two positions of a shrinking working list and swaps the children at those positions.
    private void Shuffle(List<int> order)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order.Count < 2)
            {
                break;
            }

            var a = Shuffler.Next(order.Count);
            order.RemoveAt(a);
            var b = Shuffler.Next(order.Count);
            order.RemoveAt(b);
            ChangeSprite(objs[a], objs[b]);
        }

        if (objs.Count >= 2 && IsWhole)
        {
            ChangeSprite(objs[0], objs[1]);
        }

        Tint();
    }

    private void OnPieceClick(SceneObject go, PointerEventData eventData)
    {
        _clicked.Clear();
        foreach (var piece in objs)
        {
            if (piece.isClick)
            {
                _clicked.Add(piece);
            }
        }

        if (_clicked.Count == 2)
        {
            PuzzleReport.PlaySound(this, swapSound);
            ChangeSprite(_clicked[0], _clicked[1]);
        }

        Tint();
        IsWin();
    }

    private void Tint()
    {
        foreach (var piece in objs)
        {
            if (piece.sr != null)
            {
                piece.sr.Color = piece.isClick ? Marked : Color.White;
            }
        }
    }
}
