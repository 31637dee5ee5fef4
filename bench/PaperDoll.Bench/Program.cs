using BenchmarkDotNet.Running;

namespace PaperDoll.Bench;

/// <summary>Runs the benchmarks: dotnet run -c Release --project bench/PaperDoll.Bench -- --filter '*'</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
