using PaperDoll.Game;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Composer;

/// <summary>Hand-written stores for the composer, and reading its gallery and stage back.</summary>
internal static class ComposerFixture
{
    /// <summary>Writes characters 1..n from "prefix=value" lists (every other slot key empty, as the add leaves it) and sets "level" to n.</summary>
    public static Action<PreferenceStore> Characters(params string[][] characters) => prefs =>
    {
        for (var i = 0; i < characters.Length; i++)
        {
            CharacterStore.Clear(prefs, i + 1);
            foreach (var pair in characters[i])
            {
                var eq = pair.IndexOf('=', StringComparison.Ordinal);
                prefs.SetString(CharacterStore.SlotKey(pair[..eq], i + 1), pair[(eq + 1)..]);
            }
        }

        prefs.SetInt(CharacterStore.LevelKey, characters.Length);
    };

    public static TestGame OpenComposer(params string[][] characters) => new(SceneNames.Composer, setup: Characters(characters));

    public static IReadOnlyList<SceneObject> Cards(TestGame game) =>
        [.. game.Engine.Find(Scene1_Script.ContainerName)!.Children.Where(c => c.IsLive)];

    public static SceneObject Card(TestGame game, int position) => Cards(game)[position];

    public static string? CardSprite(SceneObject card, int child) =>
        card.Child(child).Get<UiImage>() is { Enabled: true } image ? image.Sprite?.Name : null;

    public static string? FigureSprite(SceneObject figure, int child) =>
        figure.Child(child).Get<WorldSprite>() is { Enabled: true } renderer ? renderer.Sprite?.Name : null;

    /// <summary>The path scripted play uses for a card's child (or the card itself when <paramref name="child"/> is null).</summary>
    public static string CardPath(int position, string? child = null) =>
        $"{Scene1_Script.ContainerName}/CharacterPref(Clone)[{position}]" + (child is null ? string.Empty : "/" + child);

    /// <summary>Opens a prop panel through its tab.</summary>
    public static void ShowPanel(TestGame game, string panelName) => game.Press(panelName + "_Button/Icon");

    public static IReadOnlyList<SceneObject> Figures(TestGame game) =>
        [.. game.Engine.Find(Scene1_Script.FigureContainerName)!.Children];

}
