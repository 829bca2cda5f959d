using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>One clickable child of a puzzle device: its picture, which piece it shows, its click listener, the
/// unconsumed-click flag and, for dials, its position.</summary>
public sealed class PuzzleChild
{
    /// <summary>Creates a child showing piece <paramref name="id"/>, not clicked.</summary>
    public PuzzleChild(SpriteRenderer? sr, int id, KREventTriggerListener linstener)
    {
        this.sr = sr;
        sr_id = id;
        this.linstener = linstener;
        isClick = false;
    }

    /// <summary>Creates a dial child at position 0 whose highest position is <paramref name="maxcnt"/>.</summary>
    public PuzzleChild(SpriteRenderer? sr, int id, KREventTriggerListener linstener, int maxcnt)
        : this(sr, id, linstener)
    {
        count = 0;
        this.maxcnt = maxcnt;
    }

    /// <summary>The child's picture.</summary>
    public SpriteRenderer? sr;

    /// <summary>Which piece the child shows now; starts as the child's index.</summary>
    public int sr_id;

    /// <summary>The child's click listener.</summary>
    public KREventTriggerListener linstener;

    /// <summary>The child was clicked and the click is not consumed yet.</summary>
    public bool isClick;

    /// <summary>Dial position, 0 to <see cref="maxcnt"/>.</summary>
    public int count;

    /// <summary>Highest dial position.</summary>
    public int maxcnt;

    /// <summary>The child's picture shown now, or null for none.</summary>
    public Sprite? Picture
    {
        get => sr?.Sprite;
        set
        {
            if (sr != null)
            {
                sr.Sprite = value;
            }
        }
    }

    /// <summary>Marks the child as clicked.</summary>
    public void SetTrue(SceneObject go, PointerEventData eventData) => isClick = true;

    /// <summary>Clears the clicked mark.</summary>
    public void SetFalse() => isClick = false;

    /// <summary>Advances the dial one position, from <see cref="maxcnt"/> back to 0.</summary>
    public void onPointerClick(SceneObject go, PointerEventData eventData) => count = count == maxcnt ? 0 : count + 1;
}
