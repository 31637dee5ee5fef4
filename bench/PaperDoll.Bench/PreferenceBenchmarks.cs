/*
 * Times five sets and a commit on a store that Setup opens in a temporary folder of its own.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Bench;

/// <summary>A frame of five preference writes and its commit to the SQLite file (target: 2 ms median or less).</summary>
[MemoryDiagnoser]
public class PreferenceBenchmarks
{
    private string folder = null!;
    private PreferenceStore store = null!;
    private int n;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "paperdoll-bench-" + Guid.NewGuid().ToString("N"));
        store = PreferenceStore.Open(folder, NullLogger.Instance);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed before the delete, because Windows refuses to remove a file that is still open.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FiveWritesAndCommit()
    {
        // Changes "level" on every call and flips two other keys: n = 3 writes Eye-2, 3 and 1.
        n++;
        store.SetString("EyeL1", n % 2 == 0 ? "Eye-1" : "Eye-2");
        store.SetString("ShirtL1", "Shirt-3");
        store.SetString("FullDressL1", string.Empty);
        store.SetInt("level", n);
        store.SetInt("show1", n & 1);
        store.Commit();
    }
}
