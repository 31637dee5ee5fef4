using PaperDoll.Game.Scenes;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Unlock;

/// <summary>
/// A scene with lockable items to walk the unlock flow in: how to open the panel that holds the items, the
/// handler of their item buttons, and two items the scene starts locked.
/// </summary>
public sealed record UnlockCase(string Scene, string ItemHandler, string First, string Second, params string[] Prepare)
{
    public static string Key(string item) => SceneKit.ItemObjectName(item);

    public static string Cover(string item) => Key(item) + "/Lock";

    public string ItemButton(string item) => "@" + ItemHandler + ":" + item;

    public TestGame Start(AdMode mode = AdMode.Off, string? dataDir = null, Action<PreferenceStore>? setup = null)
    {
        var game = new TestGame(dataDir: dataDir, setup: setup, adsMode: mode);
        if (Scene == UnlockProbeScene.Name)
        {
            game.Engine.Scenes.Register(UnlockProbeScene.Name, UnlockProbeScene.Build);
        }

        game.Load(Scene);
        game.Run(Prepare);
        return game;
    }

    /// <summary>Whether the item shows as unlocked: no cover, its button enabled.</summary>
    public static bool LooksUnlocked(TestGame game, string item)
    {
        var tile = game.Find(Key(item));
        return !tile.Child(1).ActiveSelf && tile.Child(0).Get<UiButton>()!.Enabled;
    }

    public static bool LooksLocked(TestGame game, string item)
    {
        var tile = game.Find(Key(item));
        return tile.Child(1).ActiveSelf && !tile.Child(0).Get<UiButton>()!.Enabled;
    }

    public override string ToString() => Scene;
}
