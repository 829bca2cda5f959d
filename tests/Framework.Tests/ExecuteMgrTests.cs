/*
 * Checks that KRExecuteMgr gathers requests for a handler and runs it at most once in a pass over
 * the tags, one pass per KRSchedule update. Each run is written to m_runs as tag@frame, so the
 * expected strings show both what ran and when. Both managers are reached through their shared SP
 * instances, and the constructor sets up the slots before a test registers anything.
 */
using Kavri.Framework;

namespace Kavri.Tests.Framework;

public sealed class ExecuteMgrTests : SingletonTestBase
{
    private readonly List<string> m_runs = [];
    private int m_frame;

    public ExecuteMgrTests() => KRExecuteMgr.SP.Init(3);

    [Fact]
    public void ManyRequestsInOneFrameRunTheHandlerOnceInThatFramesPass()
    {
        register(0);
        for (var i = 0; i < 10; i++)
        {
            KRExecuteMgr.SP.ExecuteHandler(0);
        }

        frames(3);

        Assert.Equal(["0@1"], m_runs);
    }

    [Fact]
    public void CancelledRequestAndRequestForAnEmptySlotRunNothing()
    {
        register(0);
        KRExecuteMgr.SP.ExecuteHandler(0);
        KRExecuteMgr.SP.CancelHandler(0);
        // Slot 1 is still empty, so this request is dropped rather than kept for the handler
        // registered next.
        KRExecuteMgr.SP.ExecuteHandler(1);
        register(1);

        frames(2);

        Assert.Empty(m_runs);
    }

    [Fact]
    public void RequestAfterThePassRunsInTheNextFrame()
    {
        register(0);
        // This callback runs after the manager's pass in the same update, so a request made in
        // frame 1 has to wait for frame 2.
        KRSchedule.SP.AddScheduleRender(_ =>
        {
            if (m_frame == 1)
            {
                KRExecuteMgr.SP.ExecuteHandler(0);
            }
        }, this, false);

        frames(3);

        Assert.Equal(["0@2"], m_runs);
    }

    [Fact]
    public void ImmediateRunClearsThePendingRequest()
    {
        register(0);
        KRExecuteMgr.SP.ExecuteHandler(0);
        // Runs before any frame, hence 0@0, and clears the request made above, which would
        // otherwise add 0@1.
        KRExecuteMgr.SP.ExecuteImmediateHandler(0);

        frames(2);

        Assert.Equal(["0@0"], m_runs);
    }

    /// <summary>
    /// Tags are walked upwards. From tag 1, a request for 2 is still ahead and runs in frame 1, one
    /// for 0 is already behind and runs in frame 2, and one for itself is lost because its flag is
    /// cleared after the handler returns.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "1@1,2@1")]
    [InlineData(1, 0, "1@1,0@2")]
    [InlineData(1, 1, "1@1")]
    public void RequestFromARunningHandlerRunsLaterInTheWalkTheNextFrameOrNotAtAll(int from, int requested, string expected)
    {
        for (var tag = 0; tag < 3; tag++)
        {
            // A for loop has one variable for all its turns, so without this copy every handler
            // would see tag as 3.
            var own = tag;
            KRExecuteMgr.SP.RegisterHandler(tag, () =>
            {
                m_runs.Add($"{own}@{m_frame}");
                if (own == from && m_frame == 1)
                {
                    KRExecuteMgr.SP.ExecuteHandler(requested);
                }
            });
        }

        KRExecuteMgr.SP.ExecuteHandler(from);
        frames(3);

        Assert.Equal(expected, string.Join(",", m_runs));
    }

    private void register(int tag) => KRExecuteMgr.SP.RegisterHandler(tag, () => m_runs.Add($"{tag}@{m_frame}"));

    private void frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Counted up before the update, so the first pass is frame 1 and 0 is left for runs
            // outside any frame.
            m_frame++;
            KRSchedule.SP.Update(1f / 60);
        }
    }
}
