/*
 * Checks that Loom carries work from any thread to the main thread, where it runs as the host's
 * frames advance. Tests call Loom.Initialize, queue actions directly or through onOtherThread, and
 * then run frames by hand, so nothing runs between queueing and the next frame. Actions leave
 * their marks in m_ran, whose order and count are then checked. Loom posts into the runtime's own
 * main-thread queue, so it needs a running host.
 */
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework;

public sealed class LoomTests : SingletonTestBase, IDisposable
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the host is already up when the
    /// singletons are dropped; that is why the tests set Loom up themselves.
    /// </summary>
    private readonly HeadlessHost m_host = new();
    private readonly List<string> m_ran = [];
    private readonly int m_mainThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// One test has already disposed the host by the time xunit calls this, so the host must accept
    /// a second Dispose.
    /// </summary>
    public void Dispose() => m_host.Dispose();

    [Fact]
    public void WorkQueuedFromAnotherThreadRunsOnTheMainThreadInTheNextFrame()
    {
        Loom.Initialize();
        var threads = new List<int>();
        onOtherThread(() =>
        {
            Loom.QueueOnMainThread(_ => threads.Add(Environment.CurrentManagedThreadId));
            Loom.QueueOnMainThread(p => m_ran.Add((string)p!), "with argument");
        });

        Assert.Empty(threads);
        m_host.RunFrame();

        Assert.Equal([m_mainThread], threads);
        Assert.Equal(["with argument"], m_ran);
        m_host.RunFrame();
        // A second frame must not run the action again.
        Assert.Single(threads);
    }

    [Fact]
    public void DelayedWorkWaitsForItsGameTime()
    {
        Loom.Initialize();
        // Frames end at 0.1, 0.2 and 0.3 s of game time, so a delay of 0.25 s is first reached in
        // the third.
        m_host.Step = 0.1f;
        onOtherThread(() => Loom.QueueOnMainThread(p => m_ran.Add($"{p} at {Time.GameTime:0.0}"), "late", 0.25f));

        m_host.RunFrames(2);
        Assert.Empty(m_ran);

        m_host.RunFrame();
        Assert.Equal(["late at 0.3"], m_ran);
        m_host.RunFrames(3);
        Assert.Single(m_ran);
    }

    [Fact]
    public void ActionMayQueueMoreWorkWhichRunsInTheFollowingFrame()
    {
        Loom.Initialize();
        Loom.QueueOnMainThread(_ =>
        {
            m_ran.Add("first");
            // Work queued while the queue is being run waits for the next frame, so an action that
            // keeps requeueing itself cannot hold up a frame forever.
            Loom.QueueOnMainThread(_ => m_ran.Add("second"));
        });

        m_host.RunFrame();
        Assert.Equal(["first"], m_ran);
        m_host.RunFrame();
        Assert.Equal(["first", "second"], m_ran);
    }

    [Fact]
    public void FailingActionIsLoggedAndTheRestStillRuns()
    {
        Loom.Initialize();
        using var log = new LogCapture();
        Loom.QueueOnMainThread(_ => throw new InvalidOperationException("boom"));
        Loom.QueueOnMainThread(_ => m_ran.Add("after"));

        m_host.RunFrame();

        Assert.Equal(["after"], m_ran);
        Assert.Contains(log.Lines, line => line.Contains("boom"));
    }

    [Fact]
    public void LoomQueuesOnTheRuntimesOwnMainThreadQueueInPostingOrder()
    {
        Loom.Initialize();
        var queue = m_host.Runtime.MainThread;
        queue.Post(() => m_ran.Add("engine first"));
        Loom.QueueOnMainThread(p => m_ran.Add($"{p}"), "loom");
        queue.Post(() => m_ran.Add("engine last"));

        m_host.RunFrame();

        // Loom's action keeps its place between two direct posts, which shows that both use one
        // queue.
        Assert.Equal(["engine first", "loom", "engine last"], m_ran);
    }

    [Fact]
    public void WithNoRuntimeRunningQueuedWorkIsDroppedAndSaidSo()
    {
        // Ends the runtime before queueing; the call must log the loss instead of throwing or
        // keeping the action.
        m_host.Dispose();
        using var log = new LogCapture();

        Loom.QueueOnMainThread(_ => m_ran.Add("never"));

        Assert.Contains(log.Lines, line => line.Contains("dropped"));
        Assert.Empty(m_ran);
    }

    [Fact]
    public void QueueObjectIsHiddenPersistentAndMadeOnce()
    {
        Loom.Initialize();
        var first = Loom.Current!;
        Loom.Initialize();

        Assert.Same(first, Loom.Current);
        Assert.True(first.Owner.HiddenInHierarchy);
        Assert.True(first.Owner.IsPersistent);
    }

    private static void onOtherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        // Waiting for the thread ensures that everything is queued before the test checks or runs
        // a frame.
        thread.Join();
    }
}
