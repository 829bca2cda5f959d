using System.Runtime.InteropServices;

namespace Kavri.Framework;

/// <summary>The frame scheduler: every-frame entries, timers and render callbacks, run in priority order.</summary>
/// <remarks>
/// A registration is identified by its (target, handler) pair. The director's driver calls <see cref="Update"/>
/// once a frame. Callbacks may register and remove during the pass: additions run from the next frame,
/// removals leave the lists at the end of the same frame. Main thread only.
/// </remarks>
public sealed class KRSchedule
{
    /// <summary>Default priority of every-frame entries.</summary>
    public const int ENTRY_PRIORITY = 500;

    /// <summary>Default priority of timers.</summary>
    public const int TIMER_PRIORITY = 1000;

    private static readonly Comparison<KRBasicSchedule> s_compare = compare;
    private static KRSchedule? s_sp;

    private readonly Dictionary<object, List<KRBasicSchedule>> m_Alls = new(ReferenceEqualityComparer.Instance);
    private readonly List<KRBasicSchedule> m_lists = [];
    private readonly List<KRBasicSchedule> m_removeLists = [];
    private bool m_isSort;
    private int m_isRemoveDirty;
    private int m_runLen;
    private KRBasicSchedule? m_runSchedule;
    private List<KRBasicSchedule>? m_runLists;

    /// <summary>Gets the one scheduler, created on the first read (the director reads it first).</summary>
    public static KRSchedule SP => s_sp ??= KRSingletonRegistry.Create<KRSchedule>(static () => s_sp = null);

    /// <summary>Gets the number of registrations in the run list, pending removals included.</summary>
    public int Count => m_lists.Count;

    /// <summary>Registers an every-frame entry at the default priority 500.</summary>
    public void AddScheduleEntry(KRLoopHandler handler, object target, bool pasued) =>
        addSchedule(handler, target, 0, 0, -1, ENTRY_PRIORITY, pasued, KRScheduleType.SCHEDULE);

    /// <summary>Registers an every-frame entry at the given priority.</summary>
    public void AddScheduleEntry(KRLoopHandler handler, object target, int priority, bool pasued) =>
        addSchedule(handler, target, 0, 0, -1, priority, pasued, KRScheduleType.SCHEDULE);

    /// <summary>Registers an endless timer at the default priority 1000.</summary>
    public void AddScheduleTimer(KRLoopHandler handler, object target, float interval, bool pasued) =>
        addSchedule(handler, target, interval, 0, -1, TIMER_PRIORITY, pasued, KRScheduleType.TIMER);

    /// <summary>Registers an endless timer at the given priority.</summary>
    public void AddScheduleTimer(KRLoopHandler handler, object target, float interval, int priority, bool pasued) =>
        addSchedule(handler, target, interval, 0, -1, priority, pasued, KRScheduleType.TIMER);

    /// <summary>Registers a timer with a first delay and a repeat count (0 or less: endless).</summary>
    public void AddScheduleTimer(KRLoopHandler handler, object target, float interval, float delay, int repeat, int priority, bool pasued) =>
        addSchedule(handler, target, interval, delay, repeat, priority, pasued, KRScheduleType.TIMER);

    /// <summary>Registers a render callback; its priority is always 5000.</summary>
    public void AddScheduleRender(KRLoopHandler handler, object target, bool pasued) =>
        addSchedule(handler, target, 0, 0, -1, KRScheduleRender.RENDER_PRIORITY, pasued, KRScheduleType.RENDER);

    /// <summary>Pauses the pair's registration, if it exists and is not pending removal.</summary>
    public void PauseShcedule(KRLoopHandler handler, object target) => setPaused(handler, target, true);

    /// <summary>Resumes the pair's registration, if it exists and is not pending removal.</summary>
    public void ResumeShcedule(KRLoopHandler handler, object target) => setPaused(handler, target, false);

    /// <summary>Marks the pair's registration for removal at the end of the next pass.</summary>
    public void RemoveSchedule(KRLoopHandler handler, object target)
    {
        if (!m_Alls.TryGetValue(target, out var list))
        {
            return;
        }

        var index = findSchedule(list, handler);
        if (index >= 0 && !list[index].isDirty)
        {
            markDirty(list[index]);
        }
    }

    /// <summary>Marks every registration of a target for removal at the end of the next pass.</summary>
    public void RemoveAllSchedule(object target)
    {
        if (!m_Alls.TryGetValue(target, out var list))
        {
            return;
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].isDirty)
            {
                markDirty(list[i]);
            }
        }
    }

    /// <summary>Runs one frame: sorts if needed, runs every live registration, then carries out removals.</summary>
    /// <remarks>Allocates nothing unless a sort or a removal is due.</remarks>
    public void Update(float dlt)
    {
        if (m_isSort)
        {
            m_isSort = false;
            m_lists.Sort(s_compare);
        }

        // Sorted highest first and walked from the end, so lower priorities run earlier; anything appended
        // by a callback lies beyond the running index and waits for the next frame. The span keeps the backing
        // array of the moment, which an append that grows the list leaves intact.
        var run = CollectionsMarshal.AsSpan(m_lists);
        for (m_runLen = run.Length - 1; m_runLen >= 0; m_runLen--)
        {
            m_runSchedule = run[m_runLen];
            if (!m_runSchedule.pasued && !m_runSchedule.isDirty)
            {
                m_runSchedule.Update(dlt);
            }
        }

        m_runSchedule = null;
        if (m_isRemoveDirty > 0)
        {
            removeMarked();
        }
    }

    /// <summary>Finds the registration of a pair, or null.</summary>
    internal KRBasicSchedule? Find(KRLoopHandler handler, object target)
    {
        if (!m_Alls.TryGetValue(target, out var list))
        {
            return null;
        }

        var index = findSchedule(list, handler);
        return index >= 0 ? list[index] : null;
    }

    private static int findSchedule(List<KRBasicSchedule> list, KRLoopHandler handler)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (Equals(list[i].loopHandler, handler))
            {
                return i;
            }
        }

        return -1;
    }

    private static int compare(KRBasicSchedule a1, KRBasicSchedule a2) =>
        a1.priority > a2.priority ? -1 : a1.priority < a2.priority ? 1 : 0;

    private void addSchedule(KRLoopHandler handler, object target, float interval, float delay, int repeat, int priority, bool pasued, KRScheduleType type)
    {
        m_Alls.TryGetValue(target, out var list);
        var index = list is null ? -1 : findSchedule(list, handler);
        if (list is not null && index >= 0)
        {
            reuse(list[index], interval, delay, repeat, priority, pasued, type);
            return;
        }

        if (list is null)
        {
            list = [];
            m_Alls.Add(target, list);
        }

        KRBasicSchedule schedule = type switch
        {
            KRScheduleType.TIMER => new KRScheduleTimer(handler, target, interval, delay, repeat, priority, pasued),
            KRScheduleType.RENDER => new KRScheduleRender(handler, target, pasued),
            _ => new KRScheduleEntry(handler, target, priority, pasued),
        };
        schedule.Owner = this;
        list.Add(schedule);
        m_lists.Add(schedule);
        m_isSort = true;
    }

    private void reuse(KRBasicSchedule existing, float interval, float delay, int repeat, int priority, bool pasued, KRScheduleType type)
    {
        if (existing.isDirty)
        {
            existing.isDirty = false;
            m_removeLists.Remove(existing);
            m_isRemoveDirty--;
        }

        // NOTE: a pair registered as one kind and again as another keeps its first kind; only a timer resets.
        if (type == KRScheduleType.TIMER && existing is KRScheduleTimer timer)
        {
            if (priority != timer.priority)
            {
                m_isSort = true;
            }

            timer.ResetTimer(pasued, interval, delay, repeat, priority);
        }
        else
        {
            existing.pasued = pasued;
        }
    }

    private void setPaused(KRLoopHandler handler, object target, bool pasued)
    {
        var schedule = Find(handler, target);
        if (schedule is not null && !schedule.isDirty)
        {
            schedule.pasued = pasued;
        }
    }

    private void markDirty(KRBasicSchedule schedule)
    {
        m_removeLists.Add(schedule);
        schedule.isDirty = true;
        m_isRemoveDirty++;
    }

    private void removeMarked()
    {
        for (var i = m_removeLists.Count - 1; i >= 0; i--)
        {
            m_runSchedule = m_removeLists[i];
            if (m_runSchedule.target is null || !m_Alls.TryGetValue(m_runSchedule.target, out m_runLists))
            {
                continue;
            }

            m_runLists.Remove(m_runSchedule);
            m_lists.Remove(m_runSchedule);
            if (m_runLists.Count == 0)
            {
                m_Alls.Remove(m_runSchedule.target);
            }

            m_runSchedule.Destroy();
        }

        m_removeLists.Clear();
        m_isRemoveDirty = 0;
        m_runSchedule = null;
        m_runLists = null;
        m_runLen = 0;
    }
}
