using System.Text;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>A token board of seven positions: a click on a token slides it into the first empty position next to it,
/// the code is rebuilt from the pieces on positions 0 to 4, and the board reports to the level state machine.</summary>
/// <remarks>Positions 0 to 4 form a row; 5 links 1 and 3 from above, 6 links 0, 2 and 4 from below. A child without a
/// picture is a gap. Each child's index is its position.</remarks>
public class L20AuthoritiesDevice : Component, IPasswordDevice
{
    /// <summary>The number of board positions.</summary>
    public const int Positions = 7;

    /// <summary>How many positions, from 0, make up the code.</summary>
    public const int CodePositions = 5;

    private readonly StringBuilder _code = new();

    /// <summary>One record per child, in child order; the index is the board position.</summary>
    public List<PuzzleChild> chessmans = new();

    /// <summary>The board's adjacency, index = position.</summary>
    public List<AuthDevice> aboutID = new();

    /// <summary>The state machine to report to.</summary>
    public StateMachine? Fsm;

    /// <summary>The state <see cref="Fsm"/> is switched to after every click.</summary>
    public string Event = string.Empty;

    /// <summary>The current code: the pieces on positions 0 to 4 in decimal digits.</summary>
    public string password = string.Empty;

    protected override void OnCreate()
    {
        chessmans.Clear();
        var children = PuzzleReport.Children(Owner);
        if (children.Count != Positions)
        {
            Log.Warning($"L20AuthoritiesDevice on '{Name}': has {children.Count} children, the board needs {Positions}.");
        }

        for (var i = 0; i < children.Count; i++)
        {
            var listener = KREventTriggerListener.Get(children[i].Child);
            var token = new PuzzleChild(children[i].Renderer, i, listener);
            listener.OnClick += token.SetTrue;
            listener.OnClick += OnTokenClick;
            chessmans.Add(token);
        }

        InitAuthDeviceID();
    }

    /// <summary>The current code.</summary>
    public string GetPassword() => password;

    /// <summary>Builds the board's adjacency, each list in the order a token tries it.</summary>
    public void InitAuthDeviceID()
    {
        aboutID.Clear();
        aboutID.Add(new AuthDevice(0, 1, 6));
        aboutID.Add(new AuthDevice(1, 0, 5, 2));
        aboutID.Add(new AuthDevice(2, 1, 6, 3));
        aboutID.Add(new AuthDevice(3, 2, 5, 4));
        aboutID.Add(new AuthDevice(4, 3, 6));
        aboutID.Add(new AuthDevice(5, 1, 3));
        aboutID.Add(new AuthDevice(6, 0, 2, 4));
    }

    /// <summary><paramref name="pc2"/> takes <paramref name="pc1"/>'s picture, <paramref name="pc1"/> shows nothing, and the two exchange pieces.</summary>
    public void MoveTo(PuzzleChild pc1, PuzzleChild pc2)
    {
        pc2.Picture = pc1.Picture;
        pc1.Picture = null;
        (pc1.sr_id, pc2.sr_id) = (pc2.sr_id, pc1.sr_id);
    }

    /// <summary>Moves <paramref name="result"/> to the end of position <paramref name="id"/>'s adjacency list.</summary>
    public void MoveTo(int id, int result)
    {
        var sides = aboutID[id].side_id;
        if (sides.Remove(result))
        {
            sides.Add(result);
        }
    }

    private void OnTokenClick(SceneObject go, PointerEventData eventData)
    {
        var p = chessmans.FindIndex(c => c.isClick);
        if (p >= 0 && p < aboutID.Count)
        {
            foreach (var q in aboutID[p].side_id)
            {
                if (q < chessmans.Count && chessmans[q].Picture == null)
                {
                    MoveTo(chessmans[p], chessmans[q]);
                    MoveTo(q, p);
                    break;
                }
            }
        }

        _code.Clear();
        for (var i = 0; i < CodePositions && i < chessmans.Count; i++)
        {
            _code.Append(chessmans[i].sr_id);
        }

        password = _code.ToString();
        foreach (var token in chessmans)
        {
            token.SetFalse();
        }

        PuzzleReport.To(Fsm, Event, this);
    }
}
