using System.Text;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>A token board of seven positions: a click on a token slides it into the first empty position next to it,
/// the code is rebuilt from the pieces on positions 0 to 4, and the board reports to the level state machine.</summary>
/// <remarks>Positions 0 to 4 form a row; 5 links 1 and 3 from above, 6 links 0, 2 and 4 from below. A child without a
/// picture is a gap. Each child's index is its position. The order a token tries its neighbours changes as tokens
/// move, so the board shows where the token under the pointer or the keyboard focus would go: a faint copy of it
/// (<see cref="ghost"/>) in that hole and an arrow (<see cref="arrow"/>) along the groove.</remarks>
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

    /// <summary>Shows the pointed token's picture, faint, in the hole it would take; optional, outside the board's children.</summary>
    public SpriteRenderer? ghost;

    /// <summary>Points (its +x) from the pointed token to that hole, halfway along the groove; optional.</summary>
    public SceneObject? arrow;

    /// <summary>The ghost's opacity.</summary>
    public float ghostAlpha = 0.5f;

    private readonly List<SceneObject> m_positions = new(Positions);
    private KeyboardFocus? m_focus;
    private int m_hovered = -1;

    /// <summary>Gets the position the board shows a token would slide into now, or -1 while it shows none.</summary>
    public int ShownTarget { get; private set; } = -1;

    /// <summary>Gets the position of the token the board shows the move of, or -1.</summary>
    public int ShownFrom { get; private set; } = -1;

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
            var position = i;
            listener.OnEnter += (_, _) => m_hovered = position;
            listener.OnExit += (_, _) =>
            {
                if (m_hovered == position)
                {
                    m_hovered = -1;
                }
            };
            chessmans.Add(token);
            m_positions.Add(children[i].Child);
        }

        InitAuthDeviceID();
        showMove(-1);
    }

    /// <summary>The position a tap on <paramref name="position"/> would slide its token into: the first empty
    /// neighbour in its list, or -1 for a gap, a token with no empty neighbour or a position off the board.</summary>
    public int TargetOf(int position)
    {
        if (position < 0 || position >= chessmans.Count || position >= aboutID.Count || chessmans[position].Picture == null)
        {
            return -1;
        }

        foreach (var q in aboutID[position].side_id)
        {
            if (q < chessmans.Count && chessmans[q].Picture == null)
            {
                return q;
            }
        }

        return -1;
    }

    // Late, so the keyboard focus has moved this frame and a tap has slid its token.
    protected override void OnLateUpdate() => showMove(pointed());

    protected override void OnDisable()
    {
        m_hovered = -1;
        showMove(-1);
    }

    /// <summary>The position under the keyboard focus, else under the mouse, else -1.</summary>
    private int pointed()
    {
        if (m_focus == null || m_focus.Owner.IsDestroyed)
        {
            m_focus = KRDirector.SP?.UICanvasObject?.GetComponent<KeyboardFocus>();
        }

        if (m_focus?.Focused is { } focused)
        {
            return m_positions.IndexOf(focused);
        }

        return m_hovered;
    }

    private void showMove(int from)
    {
        var to = TargetOf(from);
        ShownFrom = to < 0 ? -1 : from;
        ShownTarget = to;
        if (ghost != null)
        {
            ghost.Owner.SetActive(to >= 0);
            if (to >= 0)
            {
                ghost.Sprite = chessmans[from].Picture;
                ghost.Color = new Color(1f, 1f, 1f, ghostAlpha);
                ghost.Transform.Position = m_positions[to].Transform.Position;
            }
        }

        if (arrow != null)
        {
            arrow.SetActive(to >= 0);
            if (to >= 0)
            {
                var a = m_positions[from].Transform.Position;
                var b = m_positions[to].Transform.Position;
                arrow.Transform.Position = (a + b) * 0.5f;
                arrow.Transform.Rotation = MathF.Atan2(b.Y - a.Y, b.X - a.X) * (180f / MathF.PI);
            }
        }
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
        var q = TargetOf(p);
        if (q >= 0)
        {
            MoveTo(chessmans[p], chessmans[q]);
            MoveTo(q, p);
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
