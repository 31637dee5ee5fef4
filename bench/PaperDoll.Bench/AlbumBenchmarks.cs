using BenchmarkDotNet.Attributes;
using PaperDoll.Game;
using PaperDoll.Game.Album;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;

namespace PaperDoll.Bench;

/// <summary>
/// The album's work on the game's thread for a stage of 10 and 50 things (dolls, stickers and gifts, a few bubbles):
/// keeping a picture (reading the stage and writing its text) and reopening one (reading the text back and
/// building the stage again, with the frame that lays it out). Both happen once per press, so a frame's worth
/// (a few milliseconds) is the bound that matters.
/// </summary>
[MemoryDiagnoser]
public class AlbumBenchmarks
{
    private Engine engine = null!;
    private Scene1_Script composer = null!;
    private string text = string.Empty;

    [Params(10, 50)]
    public int Things { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions());
        GameScenes.RegisterAll(engine);
        engine.Prefs.SetString(CharacterStore.SlotKey("ShirtL", 1), "Shirt-2");
        engine.Prefs.SetString(CharacterStore.SlotKey("HF_A", 1), "FH-3-a");
        engine.Prefs.SetString(CharacterStore.SlotKey("HF_B", 1), "FH-3-b");
        engine.Prefs.SetInt(CharacterStore.LevelKey, 1);
        engine.Scenes.LoadNow(SceneNames.Composer);
        composer = engine.FindBehaviour<Scene1_Script>()!;
        var card = engine.Find(Scene1_Script.ContainerName)!.Child(0);
        for (var i = 0; i < Things; i++)
        {
            engine.Ui.Selection = i % 3 == 0 ? card : null;
            if (i % 3 == 0)
            {
                composer.CharacterL_fun();
            }
            else
            {
                var copy = engine.Copy(i % 3 == 1 ? composer.StickerPref! : composer.GiftPrefab!);
                copy.Get<PaperDoll.Platform.Components.WorldSprite>()!.Sprite = engine.Assets.LoadSprite(i % 3 == 1 ? "Stickers/Sticker-1" : "Gifts/Gift-1");
            }
        }

        engine.Step(1f / 60f);
        text = StageSnapshotJson.Write(StageCapture.Capture(engine));
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Baseline = true)]
    public string Keep() => StageSnapshotJson.Write(StageCapture.Capture(engine));

    /// <summary>Reopens the picture; the stage it replaces is then removed, as the scene's end would, so every round starts alike.</summary>
    [Benchmark]
    public void Reopen()
    {
        StageCapture.Restore(engine, StageSnapshotJson.Read(text));
        foreach (var o in engine.Objects.LiveObjects.Where(o => !o.ActiveSelf && o.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList())
        {
            engine.Remove(o);
        }

        engine.Step(1f / 60f);
    }
}
