namespace Kavri.Bench.Soak;

/// <summary>The live managed heap after each run, and what it says about growth from run to run.</summary>
internal sealed class HeapSeries
{
    private readonly List<long> _bytes = new();

    public int Count => _bytes.Count;

    public long this[int run] => _bytes[run];

    /// <summary>Collects fully (finalizers included) and records what is still alive.</summary>
    public long Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var live = GC.GetTotalMemory(forceFullCollection: true);
        _bytes.Add(live);
        return live;
    }

    /// <summary>The growth from each run to the next over runs <paramref name="first"/>..last (1-based), in bytes.</summary>
    public List<long> Growths(int first)
    {
        var growths = new List<long>();
        for (var run = first; run < _bytes.Count; run++)
        {
            growths.Add(_bytes[run] - _bytes[run - 1]);
        }

        return growths;
    }

    /// <summary>The least-squares slope of the live heap over runs <paramref name="first"/>..last (1-based), in bytes per run.</summary>
    public double Slope(int first)
    {
        var xs = Enumerable.Range(first, _bytes.Count - first + 1).Select(x => (double)x).ToList();
        var ys = _bytes.Skip(first - 1).Select(y => (double)y).ToList();
        var mx = xs.Average();
        var my = ys.Average();
        var num = xs.Zip(ys, (x, y) => (x - mx) * (y - my)).Sum();
        var den = xs.Sum(x => (x - mx) * (x - mx));
        return den == 0 ? 0 : num / den;
    }
}
