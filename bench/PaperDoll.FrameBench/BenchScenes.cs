using System.Globalization;
using PaperDoll.Game;
using PaperDoll.Game.Model;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Interop;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Storage;

namespace PaperDoll.FrameBench;

/// <summary>
/// The fixed scenes the frame benchmark plays: the menu, the editor (also with the shirts open, one worn in a colour
/// of the colour row's), the composer with 30, 1,000, 10,000 and
/// 100,000 saved dolls, the composer with 1,000 dolls come back to from the editor, and the full stage (10 dolls,
/// 10 callouts, 100 stickers and 100 gifts). Each fills the store, names the scene to load and gives the script lines
/// that set it up once loaded.
/// </summary>
internal sealed record BenchScene(string Name, string Scene, int Dolls, IReadOnlyList<string> Setup)
{
    public static readonly IReadOnlyList<BenchScene> All =
    [
        new("menu", SceneNames.MainMenu, 0, []),
        new("editor", SceneNames.Editor, 0, []),
        new("editor-colours", SceneNames.Editor, 0, ["press Shirts_Panel_Button", "press @shirt_btn:Shirt-2", "press ItemColour-6", "wait 0.5"]),
        new("composer-30", SceneNames.Composer, 30, []),
        new("composer-1000", SceneNames.Composer, 1000, []),
        new("composer-10000", SceneNames.Composer, 10000, []),
        new("composer-100000", SceneNames.Composer, 100000, []),
        new("composer-back", SceneNames.Composer, 1000, []) { FromEditor = true },
        new("stage", SceneNames.Composer, 10, StageSetup()),
        new("splash", SceneNames.Splash, 0, []),
    ];

    /// <summary>Entered the second time, back from the editor after a doll's dressing time, instead of through the loading screen.</summary>
    public bool FromEditor { get; init; }

    private static readonly (string Prefix, string Folder)[] Garments =
    [
        ("EyeL", "Eyes"), ("MouthL", "Mouth"), ("EyeBrowL", "EyeBrows"), ("ShirtL", "Shirts"), ("ShortsL", "Shorts"), ("ShoesL", "Shoes"), ("BlushL", "Blushes"),
    ];

    public static BenchScene? Named(string name) => All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.Ordinal));

    /// <summary>
    /// Runs <paramref name="run"/> on the game's engine over saves of its own (a temporary folder, gone afterwards)
    /// holding this scene's dolls, with every scene registered and no advertising overlays; returns its exit code.
    /// </summary>
    public int Play(Func<Engine, string, int> run)
    {
        var data = Directory.CreateTempSubdirectory("paperdoll-framebench-");
        try
        {
            using var prefs = PreferenceStore.Open(data.FullName, NullLogger.Instance);
            using var engine = new Engine(new EngineOptions { Prefs = prefs, Seed = 1, Ads = e => new LocalAdStandIn(e, AdMode.Off) });
            GameScenes.RegisterAll(engine);
            FillStore(engine);

            // As the game chooses at start-up, before the window's decoding threads start.
            HeapSettings.ChooseAtStart(keepSmall: true, NullLogger.Instance);
            return run(engine, data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Stores <see cref="Dolls"/> dressed dolls, each a little different, drawn from the items there are.</summary>
    public void FillStore(Engine engine)
    {
        var prefs = engine.Prefs;
        var front = engine.Assets.ListSprites("FrontHair").Where(n => n.EndsWith("-a", StringComparison.Ordinal)).ToArray();
        var back = engine.Assets.ListSprites("BackHair").Where(n => n.EndsWith("-a", StringComparison.Ordinal)).ToArray();
        var hats = engine.Assets.ListSprites("Accessories").Where(n => n.StartsWith("Hat-", StringComparison.Ordinal)).ToArray();
        for (var i = 1; i <= Dolls; i++)
        {
            prefs.SetString(CharacterStore.SlotKey("Skincolor", i), Colour(230 + (i % 20), 200 + (i % 30), 180));
            prefs.SetString(CharacterStore.SlotKey("Haircolor", i), Colour(100 + (i % 100), 70, 40 + (i % 60)));
            Pair(prefs, "HF", front[i % front.Length], i);
            Pair(prefs, "HB", back[i % back.Length], i);
            foreach (var (prefix, folder) in Garments)
            {
                var items = engine.Assets.ListSprites(folder);
                prefs.SetString(CharacterStore.SlotKey(prefix, i), items[i % items.Count]);
            }

            if (i % 2 == 0 && hats.Length > 0)
            {
                prefs.SetString(CharacterStore.SlotKey("HatL", i), hats[i % hats.Length]);
            }
        }

        prefs.SetInt(CharacterStore.LevelKey, Dolls);
        prefs.Commit();
    }

    private static void Pair(PreferenceStore prefs, string prefix, string a, int i)
    {
        prefs.SetString(CharacterStore.SlotKey(prefix + "_A", i), a);
        prefs.SetString(CharacterStore.SlotKey(prefix + "_B", i), a[..^1] + "b");
    }

    private static string Colour(int r, int g, int b) => string.Create(CultureInfo.InvariantCulture, $"RGBA({r}, {g}, {b}, 255)");

    private static List<string> StageSetup()
    {
        var lines = new List<string> { "press @bg_btn:Background-3" };
        for (var k = 0; k < 10; k++)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"press CharacterContainer/CharacterPref(Clone)[{k}]"));
        }

        int[] stickers = [1, 2, 3, 5, 6, 7, 9, 10, 11];
        lines.Add("press CallOuts_Panel_Button/Icon");
        for (var k = 0; k < 10; k++)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"press @callouts_btn:Callout-{(k % 3) + 1}"));
        }

        lines.Add("press Stickers_Panel_Button/Icon");
        for (var k = 0; k < 100; k++)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"press @sticker_btn:Sticker-{stickers[k % stickers.Length]}"));
        }

        lines.Add("press Gifts_Panel_Button/Icon");
        for (var k = 0; k < 100; k++)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"press @gifts_btn:Gift-{(k % 10) + 1}"));
        }

        lines.Add("wait 1");
        return lines;
    }
}
