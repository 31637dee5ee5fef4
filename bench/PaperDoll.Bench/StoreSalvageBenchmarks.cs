using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Bench;

/// <summary>
/// Starting on a damaged save of 1,000 to 100,000 dolls: the checks find the damage (a page in the middle of the
/// file overwritten), the file is moved aside, every key that can still be read is copied into a fresh file and
/// committed there, then the "level" check. Each iteration meets its own copy of the damaged file.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(invocationCount: 1, iterationCount: 5, warmupCount: 1)]
public class StoreSalvageBenchmarks
{
    private string damaged = null!;
    private string folder = null!;

    [Params(1000, 100000)]
    public int Dolls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        damaged = SavedDolls.Folder(Dolls, Dolls);
        var file = Path.Combine(damaged, PreferenceStore.FileName);
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
        stream.Position = stream.Length / 2 / 4096 * 4096;
        stream.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
    }

    [GlobalCleanup]
    public void Cleanup() => SavedDolls.Delete(damaged);

    [IterationSetup]
    public void Copy()
    {
        folder = damaged + "-" + Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(damaged, PreferenceStore.FileName), Path.Combine(folder, PreferenceStore.FileName));
    }

    [IterationCleanup]
    public void Remove() => SavedDolls.Delete(folder);

    [Benchmark]
    public int OpenDamaged()
    {
        using var store = PreferenceStore.Open(folder, NullLogger.Instance);
        return LevelCheck.Run(store, NullLogger.Instance);
    }
}
