/*
 * Checks the scheduler's per-frame pass: timer timing, priority order, and registrations that
 * change between or during passes. Tests register handlers, advance time by calling Update with a
 * chosen step, then compare the recorded calls. xunit builds one instance per test, so the
 * schedule, target and call list start fresh. Handler and target together identify a registration,
 * so a new object as target keeps entries distinct.
 */
using Kavri.Framework;

namespace Kavri.Tests.Framework;

public sealed class ScheduleTests
{
    private readonly KRSchedule m_schedule = new();
    private readonly object m_target = new();
    private readonly List<string> m_calls = [];

    /// <summary>
    /// In the first row a step of 0.25 puts the calls at 0.5, 1.25 and 2.25 seconds: the delay
    /// stands in for the first interval, and the second call follows after 0.75, not 1. A repeat of
    /// -1 or 0 sets no end. In the fourth row one step of 1 spans the 0.5 interval twice, yet each
    /// frame makes at most one call, with no catching up.
    /// </summary>
    public static TheoryData<float, float, int, float, int, int[]> Timers => new()
    {
        // interval, delay, repeat, frame step, frames run, frames (1-based) in which the handler is called
        { 1.0f, 0.5f, 3, 0.25f, 12, [2, 5, 9] },
        { 0f, 0f, -1, 0.25f, 4, [1, 2, 3, 4] },
        { 0.5f, 0f, 0, 0.25f, 8, [2, 4, 6, 8] },
        { 0.5f, 0f, 2, 1.0f, 5, [1, 2] },
        { 0.5f, 2.0f, 1, 1.0f, 6, [2] },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void TimerFiresInTheExpectedFramesWithZeroAndEndsAfterItsRepeats(
        float interval, float delay, int repeat, float step, int frames, int[] expected)
    {
        var fired = new List<int>();
        var frame = 0;
        KRLoopHandler handler = dlt =>
        {
            Assert.Equal(0f, dlt);
            fired.Add(frame);
        };
        m_schedule.AddScheduleTimer(handler, m_target, interval, delay, repeat, 1000, false);

        for (frame = 1; frame <= frames; frame++)
        {
            m_schedule.Update(step);
        }

        Assert.Equal(expected, fired);
        // A positive repeat count unregisters the timer once it is used up; 0 and -1 leave it
        // findable.
        Assert.Equal(repeat > 0, m_schedule.Find(handler, m_target) is null);
    }

    [Fact]
    public void LowerPrioritiesRunFirstWhateverTheRegistrationOrder()
    {
        // Registration runs exactly opposite to the expected call order, so insertion order alone
        // could not pass.
        m_schedule.AddScheduleRender(_ => m_calls.Add("render 5000"), new object(), false);
        m_schedule.AddScheduleEntry(_ => m_calls.Add("entry 1200"), new object(), 1200, false);
        m_schedule.AddScheduleTimer(_ => m_calls.Add("timer 1000"), new object(), 0f, false);
        m_schedule.AddScheduleEntry(_ => m_calls.Add("entry 500"), new object(), false);
        m_schedule.AddScheduleEntry(_ => m_calls.Add("entry 100"), new object(), 100, false);

        m_schedule.Update(0.1f);

        Assert.Equal(["entry 100", "entry 500", "timer 1000", "entry 1200", "render 5000"], m_calls);
    }

    [Fact]
    public void EntryAddedInsideACallbackRunsFromTheNextFrame()
    {
        var frame = 1;
        var added = false;
        m_schedule.AddScheduleEntry(_ =>
        {
            m_calls.Add($"outer {frame}");
            if (!added)
            {
                added = true;
                m_schedule.AddScheduleEntry(_ => m_calls.Add($"inner {frame}"), new object(), 0, false);
            }
        }, m_target, false);

        m_schedule.Update(0.1f);
        frame = 2;
        m_schedule.Update(0.1f);

        // The inner entry misses the pass that added it, then runs ahead of outer because its
        // priority is 0.
        Assert.Equal(["outer 1", "inner 2", "outer 2"], m_calls);
    }

    [Fact]
    public void RegistrationRemovedByAnEarlierCallbackIsSkippedAndGoneAfterTheFrame()
    {
        var late = new object();
        KRLoopHandler lateHandler = _ => m_calls.Add("late");
        m_schedule.AddScheduleEntry(lateHandler, late, 900, false);
        // Priority 100 puts the remover ahead of the entry at 900, so the removal happens in
        // mid-pass.
        m_schedule.AddScheduleEntry(_ => m_schedule.RemoveAllSchedule(late), m_target, 100, false);

        m_schedule.Update(0.1f);

        Assert.Empty(m_calls);
        Assert.Null(m_schedule.Find(lateHandler, late));
        Assert.Equal(1, m_schedule.Count);
    }

    [Fact]
    public void RegisteringAPairAgainKeepsOneRegistrationAndRevivesAPendingRemoval()
    {
        KRLoopHandler handler = _ => m_calls.Add("run");
        m_schedule.AddScheduleEntry(handler, m_target, false);
        var id = m_schedule.Find(handler, m_target)!.ID;

        // The last argument is the paused flag; adding the same pair again overwrites it instead
        // of creating a second entry.
        m_schedule.AddScheduleEntry(handler, m_target, true);
        m_schedule.Update(0.1f);
        Assert.Empty(m_calls);

        m_schedule.RemoveSchedule(handler, m_target);
        // No Update runs between the removal and this call, so the removal is still pending and
        // the old ID survives.
        m_schedule.AddScheduleEntry(handler, m_target, false);
        m_schedule.Update(0.1f);

        Assert.Equal(["run"], m_calls);
        Assert.Equal(id, m_schedule.Find(handler, m_target)!.ID);
        Assert.Equal(1, m_schedule.Count);
    }

    [Fact]
    public void PauseAndResumeSkipAndRestoreARegistration()
    {
        KRLoopHandler handler = _ => m_calls.Add("run");
        m_schedule.AddScheduleEntry(handler, m_target, false);

        m_schedule.PauseShcedule(handler, m_target);
        m_schedule.Update(0.1f);
        m_schedule.ResumeShcedule(handler, m_target);
        m_schedule.Update(0.1f);

        Assert.Equal(["run"], m_calls);
    }

    [Fact]
    public void PassAllocatesNothing()
    {
        var hits = 0;
        for (var i = 0; i < 1000; i++)
        {
            m_schedule.AddScheduleEntry(_ => hits++, new object(), i % 7, false);
        }

        // One pass runs before measuring, which keeps first-run costs out of the count; it is also
        // the extra one in 101 hits per entry.
        m_schedule.Update(0.1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            m_schedule.Update(0.1f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1000 * 101, hits);
    }
}
