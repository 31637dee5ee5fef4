using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Drawing;
using PaperDoll.Desktop.Scripting;
using PaperDoll.Desktop.Window;
using PaperDoll.Game;
using PaperDoll.Game.Model;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Window;

namespace PaperDoll.Tests.Drawing;

/// <summary>
/// The frame's shortcuts (leaving out what is hidden, drawing pictures by their bands) never change what is seen: the
/// editor, the composer and a full stage drawn with them and without them are the same pictures.
/// </summary>
[Collection("window")]
public sealed class DrawingShortcutTests : IDisposable
{
    /// <summary>Stickers a new player has (the others are won).</summary>
    private static readonly int[] Stickers = [1, 2, 3, 5, 6, 7, 9, 10, 11];

    private readonly DirectoryInfo saves = Directory.CreateTempSubdirectory("paperdoll-shortcuts-");

    public void Dispose()
    {
        DrawingShortcuts.On = true;
        saves.Delete(recursive: true);
    }

    [WindowFact]
    public void TheEditorTheComposerAndAFullStageLookTheSameWithAndWithoutTheShortcuts()
    {
        using var engine = Game();
        engine.Scenes.LoadNow(SceneNames.Editor);
        using var host = new WindowHost(engine, NullLogger.Instance) { FramesPerSecond = 0 };
        var runner = new ScriptRunner(engine, host, saves.FullName);
        var differences = new List<string>();

        runner.Run(["wait 1"]);
        differences.Add("editor: " + BothWays(host, "editor"));
        runner.Run(["scene Scene1", "wait 1"]);
        differences.Add("composer: " + BothWays(host, "composer"));
        runner.Run(StageSetup());
        differences.Add("stage: " + BothWays(host, "stage"));

        Assert.Equal(["editor: 0", "composer: 0", "stage: 0"], differences);
    }

    /// <summary>The moment drawn with the shortcuts and without; the pixels whose channels differ by more than 1/255.</summary>
    private int BothWays(WindowHost host, string name)
    {
        var with = Path.Combine(saves.FullName, name + "-with.png");
        var without = Path.Combine(saves.FullName, name + "-without.png");
        DrawingShortcuts.On = true;
        host.DrawAgain();
        host.Shot(with);
        DrawingShortcuts.On = false;
        host.DrawAgain();
        host.Shot(without);
        DrawingShortcuts.On = true;
        return ShotCompare.PixelsApart(with, without, tolerance: 1);
    }

    /// <summary>A background, ten dolls, ten callouts, sixty stickers and sixty gifts on the stage, overlapping.</summary>
    private static string[] StageSetup()
    {
        var lines = new List<string> { "press @bg_btn:Background-3" };
        for (var k = 0; k < 10; k++)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"press CharacterContainer/CharacterPref(Clone)[{k}]"));
        }

        lines.Add("press CallOuts_Panel_Button/Icon");
        for (var k = 0; k < 10; k++)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"press @callouts_btn:Callout-{(k % 3) + 1}"));
        }

        lines.Add("press Stickers_Panel_Button/Icon");
        for (var k = 0; k < 60; k++)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"press @sticker_btn:Sticker-{Stickers[k % Stickers.Length]}"));
        }

        lines.Add("press Gifts_Panel_Button/Icon");
        for (var k = 0; k < 60; k++)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"press @gifts_btn:Gift-{(k % 10) + 1}"));
        }

        lines.Add("wait 1");
        return [.. lines];
    }

    /// <summary>The game over the saves folder, with ten dressed dolls in the gallery.</summary>
    private Engine Game()
    {
        var engine = new Engine(new EngineOptions
        {
            Prefs = PreferenceStore.Open(saves.FullName, NullLogger.Instance),
            Ads = e => new LocalAdStandIn(e, AdMode.Off),
        });
        var prefs = engine.Prefs;
        string[] dresses = ["Dress-1", "Dress-2", "Dress-3", "Dress-4", "Dress-5"];
        for (var i = 1; i <= 10; i++)
        {
            prefs.SetString(CharacterStore.SlotKey("HF_A", i), "FH-5-a");
            prefs.SetString(CharacterStore.SlotKey("HF_B", i), "FH-5-b");
            prefs.SetString(CharacterStore.SlotKey("HB_A", i), "BH-2-a");
            prefs.SetString(CharacterStore.SlotKey("HB_B", i), "BH-2-b");
            prefs.SetString(CharacterStore.SlotKey("FullDressL", i), dresses[i % dresses.Length]);
        }

        prefs.SetInt(CharacterStore.LevelKey, 10);
        prefs.Commit();
        GameScenes.RegisterAll(engine);
        return engine;
    }
}
