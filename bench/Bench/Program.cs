using BenchmarkDotNet.Running;

namespace Kavri.Bench;

/// <summary>Runs the benchmarks picked by the command line, e.g. <c>--filter *EventPost* --job short</c>.</summary>
public static class Program
{
    /// <summary>Hands the arguments to the benchmark switcher.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
