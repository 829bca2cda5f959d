using BenchmarkDotNet.Attributes;
using Kavri.Framework;

namespace Kavri.Bench;

/// <summary>One scheduler pass over 1000 every-frame entries, against a plain loop over the same callbacks.</summary>
[MemoryDiagnoser]
public class SchedulePassBench
{
    private const int Entries = 1000;
    private const float Step = 1f / 60;

    private readonly KRSchedule m_schedule = new();
    private readonly KRLoopHandler[] m_plain = new KRLoopHandler[Entries];
    private float m_total;

    /// <summary>Registers the entries under a spread of priorities and sorts them with a first pass.</summary>
    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Entries; i++)
        {
            KRLoopHandler handler = dlt => m_total += dlt;
            m_plain[i] = handler;
            m_schedule.AddScheduleEntry(handler, new object(), 500 + (i % 5), false);
        }

        m_schedule.Update(Step);
    }

    /// <summary>Calls every callback from an array.</summary>
    [Benchmark(Baseline = true)]
    public float PlainLoop()
    {
        for (var i = m_plain.Length - 1; i >= 0; i--)
        {
            m_plain[i](Step);
        }

        return m_total;
    }

    /// <summary>Runs one scheduler pass.</summary>
    [Benchmark]
    public float Pass()
    {
        m_schedule.Update(Step);
        return m_total;
    }
}
