using BenchmarkDotNet.Running;

namespace Gunwave.Bench;

public static class Program
{
    /// <summary>Pick benchmarks with --filter, e.g. <c>--filter '*Core*'</c>.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
