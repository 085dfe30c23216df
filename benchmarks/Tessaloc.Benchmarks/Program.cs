using BenchmarkDotNet.Running;

namespace Tessaloc.Benchmarks;

/// <summary>Runs the benchmarks the command line picks (all of them by default), for example
/// <c>--filter *Loop*</c> or <c>--job short</c>.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
