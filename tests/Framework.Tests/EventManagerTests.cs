/*
 * Pins the order and timing rules of KREventManager: posts run at once, newest subscriber first,
 * while removals only mark an entry until Update sweeps it out. A subscription is identified by
 * its tag and target object together, so handlers are never compared. Most tests have handlers
 * write to m_calls and then compare the sequence. Several handlers add, remove or post from inside
 * a dispatch, which is where the deferred removal matters.
 */
using Kavri.Framework;

namespace Kavri.Tests.Framework;

public sealed class EventManagerTests
{
    private const string Tag = "X";
    private static readonly object[] NoArgs = [];

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the bus and the call list start
    /// empty every time.
    /// </summary>
    private readonly KREventManager m_bus = new();
    private readonly List<string> m_calls = [];

    [Theory]
    [InlineData("", "C,B,A")]
    [InlineData("A", "B,C")]
    [InlineData("B", "C,A")]
    [InlineData("C", "B,A")]
    public void PostCallsNewestFirstAndRemovalSwapsTheLastIntoTheGap(string removed, string expected)
    {
        // The list starts as A, B, C and is walked from the end. Removing A moves C into slot 0,
        // giving C, B, so the post calls B then C; removing B gives A, C and calls C then A.
        var targets = subscribe("A", "B", "C");
        if (removed.Length > 0)
        {
            m_bus.RemoveEvent(Tag, targets[removed]);
            // The sweep that closes the gap happens here; before it the removed entry still holds
            // its slot.
            m_bus.Update();
        }

        m_bus.ExecuteEvent(Tag, NoArgs);

        Assert.Equal(expected, string.Join(",", m_calls));
    }

    [Fact]
    public void SubscribingTwiceKeepsTheFirstHandlerAndOneSubscription()
    {
        var target = new object();
        m_bus.AddEvent(Tag, (_, _) => m_calls.Add("first"), target);
        // The same tag and target already have an entry, so this handler is dropped and the first
        // one stays.
        m_bus.AddEvent(Tag, (_, _) => m_calls.Add("second"), target);

        m_bus.ExecuteEvent(Tag, NoArgs);

        Assert.Equal(["first"], m_calls);
        Assert.Equal(1, m_bus.TagListCount(Tag));
    }

    [Fact]
    public void SelfRemovalIsDeferredAndResubscribingRevivesTheFirstHandler()
    {
        var target = new object();
        m_bus.AddEvent(Tag, (_, _) =>
        {
            m_calls.Add("first");
            m_bus.RemoveEvent(Tag, target);
        }, target);

        m_bus.ExecuteEvent(Tag, NoArgs);
        m_bus.ExecuteEvent(Tag, NoArgs);
        Assert.Equal(["first"], m_calls);
        // The entry is marked but still counted, because no Update has run since the handler
        // removed itself.
        Assert.Equal(1, m_bus.TagListCount(Tag));

        // Subscribing before the sweep clears the mark on the old entry and keeps its handler, so
        // the next post records "first" again and "second" never runs.
        m_bus.AddEvent(Tag, (_, _) => m_calls.Add("second"), target);
        m_bus.Update();
        m_bus.ExecuteEvent(Tag, NoArgs);

        Assert.Equal(["first", "first"], m_calls);
        Assert.True(m_bus.HasTarget(target));
    }

    [Fact]
    public void SubscriberAddedDuringDispatchWaitsForTheNextPost()
    {
        var late = new object();
        m_bus.AddEvent(Tag, (_, _) =>
        {
            m_calls.Add("A");
            // The new entry goes to the end, behind the point where the walk began, so this post
            // misses it. The second post reaches it before A, and the repeated AddEvent is then a
            // duplicate without effect.
            m_bus.AddEvent(Tag, (_, _) => m_calls.Add("late"), late);
        }, new object());

        m_bus.ExecuteEvent(Tag, NoArgs);
        Assert.Equal(["A"], m_calls);

        m_bus.ExecuteEvent(Tag, NoArgs);
        Assert.Equal(["A", "late", "A"], m_calls);
    }

    [Fact]
    public void SubscriberRemovedDuringDispatchIsSkippedIfNotYetReached()
    {
        var a = new object();
        m_bus.AddEvent(Tag, (_, _) => m_calls.Add("A"), a);
        m_bus.AddEvent(Tag, (_, _) =>
        {
            m_calls.Add("B");
            // B is newer and runs first, so A is marked before the walk gets to it. The walk must
            // therefore look at the mark of each entry as it arrives, not once at the start.
            m_bus.RemoveAllEvent(a);
        }, new object());

        m_bus.ExecuteEvent(Tag, NoArgs);

        Assert.Equal(["B"], m_calls);
    }

    [Fact]
    public void NestedPostReachesItsOwnSubscribersAndArgumentsArriveAsPosted()
    {
        object[] payload = [7, "seven"];
        object[]? seen = null;
        m_bus.AddEvent("Inner", (tag, args) =>
        {
            m_calls.Add(tag);
            seen = args;
        }, new object());
        m_bus.AddEvent(Tag, (tag, args) =>
        {
            m_calls.Add(tag);
            m_bus.ExecuteEvent("Inner", args);
        }, new object());

        m_bus.ExecuteEvent(Tag, payload);

        Assert.Equal([Tag, "Inner"], m_calls);
        Assert.Same(payload, seen);
    }

    [Fact]
    public void RemoveAllEventDropsTheTargetKeyAtUpdate()
    {
        var target = new object();
        // Removing a target that was never added must do nothing, and must not disturb the
        // subscriptions that follow.
        m_bus.RemoveAllEvent(target);
        m_bus.AddEvent("P", (_, _) => m_calls.Add("P"), target);
        m_bus.AddEvent("Q", (_, _) => m_calls.Add("Q"), target);

        m_bus.RemoveAllEvent(target);
        Assert.True(m_bus.HasTarget(target));
        m_bus.Update();

        Assert.False(m_bus.HasTarget(target));
        Assert.Equal(0, m_bus.TagListCount("P"));
        m_bus.ExecuteEvent("P", NoArgs);
        m_bus.ExecuteEvent("Q", NoArgs);
        Assert.Empty(m_calls);
    }

    [Fact]
    public void HandlerFailureReachesThePosterAndStopsTheDispatch()
    {
        m_bus.AddEvent(Tag, (_, _) => m_calls.Add("A"), new object());
        // Added last, so it runs first; A stays uncalled because the exception leaves the walk.
        m_bus.AddEvent(Tag, (_, _) => throw new InvalidOperationException("boom"), new object());

        Assert.Throws<InvalidOperationException>(() => m_bus.ExecuteEvent(Tag, NoArgs));
        Assert.Empty(m_calls);
    }

    [Fact]
    public void PostAllocatesNothing()
    {
        var hits = 0;
        for (var i = 0; i < 10; i++)
        {
            m_bus.AddEvent(Tag, (_, _) => hits++, new object());
        }

        // A first post outside the measurement keeps one-time costs out of the count. It also
        // explains the total: 1 + 1000 posts to 10 subscribers.
        m_bus.ExecuteEvent(Tag, NoArgs);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            m_bus.ExecuteEvent(Tag, NoArgs);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(10 * 1001, hits);
    }

    private Dictionary<string, object> subscribe(params string[] names)
    {
        var targets = new Dictionary<string, object>();
        foreach (var name in names)
        {
            // Each name needs its own target, as a shared one would be treated as a repeated
            // subscription and ignored.
            var target = new object();
            targets[name] = target;
            m_bus.AddEvent(Tag, (_, _) => m_calls.Add(name), target);
        }

        return targets;
    }
}
