using System.Numerics;
using BenchmarkDotNet.Attributes;
using PaperDoll.Game;
using PaperDoll.Game.Model;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Input;

namespace PaperDoll.Bench;

/// <summary>
/// What working out the hover costs a frame: the composer with 100 saved dolls, stepped with the pointer never
/// seen (no hover to work out) against the pointer resting over the stage, over the gallery and over a button.
/// </summary>
[MemoryDiagnoser]
public class HoverBenchmarks
{
    private Engine engine = null!;

    [Params("none", "stage", "gallery", "button")]
    public string Pointer { get; set; } = "none";

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions());
        GameScenes.RegisterAll(engine);
        for (var i = 1; i <= 100; i++)
        {
            engine.Prefs.SetString(CharacterStore.SlotKey("EyeL", i), "Eye-2");
        }

        engine.Prefs.SetInt(CharacterStore.LevelKey, 100);
        engine.Scenes.LoadNow(SceneNames.Composer);
        Vector2? at = Pointer switch
        {
            "stage" => new Vector2(640f, 300f),
            "gallery" => new Vector2(120f, 300f),
            "button" => TargetCentre("AddCharacter"),
            _ => null,
        };
        engine.Step(1 / 60f, at is { } p ? [new PointerEvent(PointerAction.Move, 0, p)] : []);
        engine.Step(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void StepOneFrame() => engine.Step(1 / 60f);

    private Vector2 TargetCentre(string name) => engine.Find(name)!.WorldRect().Centre;
}
