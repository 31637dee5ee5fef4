using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

namespace PaperDoll.Bench;

/// <summary>Runs the benchmarks: dotnet run -c Release --project bench/PaperDoll.Bench -- --filter '*'</summary>
internal static class Program
{
    // Measured with the garbage collector the game itself runs with (non-concurrent, see the program's project).
    private static void Main(string[] args) =>
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly)
            .Run(args, DefaultConfig.Instance.AddJob(Job.Default.WithGcConcurrent(false).AsDefault()));
}
