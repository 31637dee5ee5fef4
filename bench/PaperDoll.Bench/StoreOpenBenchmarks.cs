using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Bench;

/// <summary>
/// Opening the save folder at the game's start with 1,000, 10,000 and 100,000 dolls (28 keys each): the owner
/// lock, the identity and layout checks, the integrity check, reading every key into memory, then the "level"
/// check. <see cref="OpenWithLevelRight"/> has "level" = the dolls; <see cref="OpenWithLevelFarTooHigh"/> has
/// "level" = 2^31 - 1, which the check repairs by one pass over the keys. Target: a good save of 100,000 dolls
/// opens in at most 500 ms, growing linearly.
/// </summary>
[MemoryDiagnoser]
public class StoreOpenBenchmarks
{
    private string right = null!;
    private string tooHigh = null!;

    [Params(1000, 10000, 100000)]
    public int Dolls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        right = SavedDolls.Folder(Dolls, Dolls);
        tooHigh = SavedDolls.Folder(Dolls, int.MaxValue);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SavedDolls.Delete(right);
        SavedDolls.Delete(tooHigh);
    }

    [Benchmark(Baseline = true)]
    public int OpenWithLevelRight() => Open(right);

    /// <summary>Repaired in memory each time and never committed, so every iteration meets the same file.</summary>
    [Benchmark]
    public int OpenWithLevelFarTooHigh() => Open(tooHigh);

    private static int Open(string folder)
    {
        var store = PreferenceStore.Open(folder, NullLogger.Instance);
        try
        {
            return LevelCheck.Run(store, NullLogger.Instance);
        }
        finally
        {
            store.Discard();
        }
    }
}
