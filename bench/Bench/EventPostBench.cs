using BenchmarkDotNet.Attributes;
using Kavri.Framework;

namespace Kavri.Bench;

/// <summary>Posting one event to N subscribers, against calling the same handlers from a plain array.</summary>
[MemoryDiagnoser]
public class EventPostBench
{
    private const string Tag = "RoomAddItem";
    private static readonly object[] Args = [7];

    private readonly KREventManager m_bus = new();
    private KREventHandler[] m_plain = [];
    private int m_hits;

    /// <summary>Gets or sets the number of subscribers.</summary>
    [Params(1, 10, 1000)]
    public int Subscribers { get; set; }

    /// <summary>Subscribes the handlers once.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_plain = new KREventHandler[Subscribers];
        for (var i = 0; i < Subscribers; i++)
        {
            KREventHandler handler = (_, _) => m_hits++;
            m_plain[i] = handler;
            m_bus.AddEvent(Tag, handler, new object());
        }
    }

    /// <summary>Calls every handler directly, newest first like the bus.</summary>
    [Benchmark(Baseline = true)]
    public int PlainDelegates()
    {
        for (var i = m_plain.Length - 1; i >= 0; i--)
        {
            m_plain[i](Tag, Args);
        }

        return m_hits;
    }

    /// <summary>Posts through the bus.</summary>
    [Benchmark]
    public int Post()
    {
        m_bus.ExecuteEvent(Tag, Args);
        return m_hits;
    }
}
