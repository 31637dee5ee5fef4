using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Editor;

/// <summary>
/// The editor scene on a real store: a new character (the composer's add has just raised "level") or a saved
/// character opened for editing. Items are pressed through their category's bar button, as a player would.
/// </summary>
internal sealed class EditorRun : IDisposable
{
    public EditorRun(int level = 1, int? editing = null, Action<PreferenceStore>? setup = null, Func<Engine, IAdService>? ads = null,
        string? dataDir = null, int seed = 1)
    {
        Game = new TestGame(ads: ads, dataDir: dataDir, seed: seed, setup: prefs =>
        {
            // As the composer leaves it: saved characters 1..level have their keys; a new one (the add has just
            // raised "level") has its keys cleared.
            prefs.SetInt(CharacterStore.LevelKey, level);
            for (var i = editing is null ? level : 1; i >= 1 && i <= level; i++)
            {
                CharacterStore.Clear(prefs, i);
            }

            if (editing is { } k)
            {
                prefs.SetInt(CharacterStore.CountKey, k);
            }

            setup?.Invoke(prefs);
        });
        if (editing is { } index)
        {
            Run.check = true;
            Run.count = index;
        }

        if (!Game.Engine.Scenes.Exists("Scene1"))
        {
            Game.Engine.Scenes.Register("Scene1", _ => { });
        }

        Game.Load("Scene2");
        Index = editing ?? level;
        Click = Game.FindNamed(ClickSound.ObjectName)!.Get<SoundSource>()!;
    }

    public TestGame Game { get; }

    /// <summary>The index the editor writes under.</summary>
    public int Index { get; }

    public GameManager Run => Game.Engine.RunState<GameManager>();

    /// <summary>The click sound; kept so it can be read after the editor has been left.</summary>
    public SoundSource Click { get; }

    public int Interstitials => Game.Engine.Ads.Requests.Count(r => r.Kind == AdKind.Interstitial);

    public WorldSprite Rig(string name) => Game.FindNamed(name)!.Get<WorldSprite>()!;

    /// <summary>A slot key of the character being edited.</summary>
    public string Key(string prefix) => Game.Prefs.GetString(prefix + Index);

    /// <summary>The marker sprite of an item's object: "select" when marked, "Item-Icon" when not.</summary>
    public string Marker(string item) => Item(item).Get<UiImage>()!.Sprite!.Name;

    /// <summary>Presses an item of a panel ("shirt_btn:Shirt-2"), opening its panel first when it is hidden.</summary>
    public void Press(string handlerAndItem)
    {
        var item = handlerAndItem[(handlerAndItem.IndexOf(':', StringComparison.Ordinal) + 1)..];
        Open(Item(item).Parent!.Parent!.Name);
        Game.Press("@" + handlerAndItem);
    }

    public void PressAll(string presses)
    {
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Press(press);
        }
    }

    /// <summary>Shows a category panel through its bar button, unless it is shown already.</summary>
    public void Open(string panel)
    {
        if (Game.FindNamed(panel) is null)
        {
            Game.Press(panel + "_Button");
        }
    }

    /// <summary>Makes an item button name a different sprite, as a mislabelled or broken item would.</summary>
    public void Relabel(string item, string spriteName) =>
        Item(item).Child(0).Get<UiImage>()!.Sprite = new Sprite(spriteName, "Test/" + spriteName, 10, 10, string.Empty);

    public SceneObject Item(string item) =>
        Game.Engine.Objects.LiveObjects.Single(o => o.Name == item + "_Item");

    public void Dispose() => Game.Dispose();
}
