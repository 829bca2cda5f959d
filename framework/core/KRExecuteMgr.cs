namespace Kavri.Framework;

/// <summary>Collapses repeated requests for a tag's work into one run in the scheduler's pass of the frame.</summary>
/// <remarks>Tags are small integers 0 … total − 1, one handler each. Main thread only.</remarks>
public sealed class KRExecuteMgr : KRSingleton<KRExecuteMgr>
{
    private SExecuteHandler?[] m_exeList = [];
    private bool[] m_tagList = [];
    private int m_isDirty;
    private int m_index;
    private int m_total;

    /// <summary>Creates the tag slots and registers the manager on the scheduler as an every-frame entry (500).</summary>
    public void Init(int total)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(total);
        m_total = total;
        m_exeList = new SExecuteHandler?[total];
        m_tagList = new bool[total];
        m_isDirty = 0;
        KRSchedule.SP.AddScheduleEntry(update, this, KRSchedule.ENTRY_PRIORITY, false);
    }

    /// <summary>Puts a handler in a tag's slot, replacing any earlier one.</summary>
    public void RegisterHandler(int tag, SExecuteHandler handler)
    {
        checkTag(tag);
        m_exeList[tag] = handler;
    }

    /// <summary>Empties a tag's slot; a pending run of the tag is then skipped.</summary>
    public void RemoveHandler(int tag)
    {
        checkTag(tag);
        m_exeList[tag] = null;
    }

    /// <summary>Requests a run of the tag's handler in this frame's pass (or the next, if this one is over).</summary>
    public void ExecuteHandler(int tag)
    {
        checkTag(tag);
        if (!m_tagList[tag] && m_exeList[tag] is not null)
        {
            m_tagList[tag] = true;
            m_isDirty++;
        }
    }

    /// <summary>Runs the tag's handler now and clears its pending request.</summary>
    public void ExecuteImmediateHandler(int tag)
    {
        checkTag(tag);
        m_exeList[tag]?.Invoke();
        m_tagList[tag] = false;
    }

    /// <summary>Withdraws a pending request.</summary>
    public void CancelHandler(int tag)
    {
        checkTag(tag);
        if (m_tagList[tag])
        {
            m_tagList[tag] = false;
            m_isDirty--;
        }
    }

    private void update(float dlt)
    {
        if (m_isDirty <= 0)
        {
            return;
        }

        m_isDirty = 0;
        for (m_index = 0; m_index < m_total; m_index++)
        {
            if (m_tagList[m_index])
            {
                // NOTE: the flag stays set while the handler runs, so a request for its own tag is dropped.
                m_exeList[m_index]?.Invoke();
                m_tagList[m_index] = false;
            }
        }
    }

    private void checkTag(int tag)
    {
        if ((uint)tag >= (uint)m_total)
        {
            throw new ArgumentOutOfRangeException(nameof(tag), tag, $"KRExecuteMgr has {m_total} tags; call Init first.");
        }
    }
}
