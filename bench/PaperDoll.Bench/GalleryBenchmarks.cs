using BenchmarkDotNet.Attributes;
using PaperDoll.Game;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;

namespace PaperDoll.Bench;

/// <summary>
/// Building the composer's gallery for 10, 100 and 1,000 saved characters, each dressed in a dozen slots:
/// one card copied, bound, labelled and dressed per character, then the frame's layout. Target: at most 50 ms
/// at 1,000, growing linearly.
/// </summary>
[MemoryDiagnoser]
public class GalleryBenchmarks
{
    private static readonly (string Prefix, string Value)[] Outfit =
    [
        ("Skincolor", "RGBA(250, 214, 190, 255)"), ("Haircolor", "RGBA(120, 70, 40, 255)"), ("HF_A", "FH-3-a"), ("HF_B", "FH-3-b"),
        ("HB_A", "BH-3-a"), ("HB_B", "BH-3-b"), ("EyeL", "Eye-4"), ("MouthL", "Mouth-2"), ("ShirtL", "Shirt-2"), ("SkirtL", "Skirt-3"),
        ("ShoesL", "Shoes-4"), ("HatL", "Hat-22"),
    ];

    private Engine engine = null!;
    private Scene1_Script composer = null!;

    [Params(10, 100, 1000)]
    public int Characters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions());
        GameScenes.RegisterAll(engine);
        for (var i = 1; i <= Characters; i++)
        {
            foreach (var (prefix, value) in Outfit)
            {
                engine.Prefs.SetString(CharacterStore.SlotKey(prefix, i), value);
            }
        }
    }

    /// <summary>A fresh composer with an empty gallery; the benchmark then builds it for the stored characters.</summary>
    [IterationSetup]
    public void LoadEmptyComposer()
    {
        engine.Prefs.SetInt(CharacterStore.LevelKey, 0);
        engine.Scenes.LoadNow(SceneNames.Composer);
        composer = engine.FindBehaviour<Scene1_Script>()!;
        engine.Prefs.SetInt(CharacterStore.LevelKey, Characters);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void BuildGallery()
    {
        composer.Next_fun();
        engine.Layout();
    }
}
