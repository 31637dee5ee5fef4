using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Game;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Bench;

/// <summary>
/// The composer made interactive from a cold start with 1,000, 10,000 and 100,000 saved dolls: the save folder
/// opened and checked, the scenes registered, the composer loaded with its gallery (which makes only the cards
/// in view) and laid out, one frame run. Target with 100,000 dolls: at most 2 s and 300 MiB.
/// </summary>
[MemoryDiagnoser]
public class ComposerStartBenchmarks
{
    private string folder = null!;

    [Params(1000, 10000, 100000)]
    public int Dolls { get; set; }

    [GlobalSetup]
    public void Setup() => folder = SavedDolls.Folder(Dolls, Dolls);

    [GlobalCleanup]
    public void Cleanup() => SavedDolls.Delete(folder);

    [Benchmark]
    public long StartComposer()
    {
        var prefs = PreferenceStore.Open(folder, NullLogger.Instance);
        using var engine = new Engine(new EngineOptions { Prefs = prefs });
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadNow(SceneNames.Composer);
        engine.Step(1f / 60f);
        var frame = engine.Frame;
        prefs.Discard();
        return frame;
    }
}
