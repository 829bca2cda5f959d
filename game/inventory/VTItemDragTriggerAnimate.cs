using Kavri.Engine;

namespace Kavri.Game;

/// <summary>
/// Plays a hover animation on a drag image while it overlaps trigger colliders named in the item's
/// <see cref="BagItemVo.Triggers"/>: the enter animation on the first overlap, the exit animation when the last ends.
/// </summary>
public class VTItemDragTriggerAnimate : VTItemDragTriggerBase, ITriggerHandler2D
{
    /// <summary>The animation state played when the image starts to hover a listed trigger.</summary>
    public string EnterAnimateName = string.Empty;

    /// <summary>The animation state played when the image leaves the last listed trigger.</summary>
    public string ExitAnimateName = string.Empty;

    /// <summary>How many listed trigger colliders the image overlaps now.</summary>
    public int m_Count;

    private Animator? m_Animator;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!listed(other))
        {
            return;
        }

        if (m_Count == 0)
        {
            play(EnterAnimateName);
        }

        m_Count++;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!listed(other))
        {
            return;
        }

        m_Count--;
        if (m_Count == 0)
        {
            play(ExitAnimateName);
        }
    }

    private bool listed(Collider2D other) =>
        m_BagItemVo?.Triggers is { } names && Array.IndexOf(names, other.Owner.Name) >= 0;

    private void play(string state)
    {
        m_Animator ??= GetComponent<Animator>();
        m_Animator?.Play(state, 0, 0f);
    }
}
