using System.Globalization;
using PaperDoll.Desktop.Scripting;
using PaperDoll.Game;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Composer;

/// <summary>A gallery of many dolls makes only the cards in view; every card is still reached, edited and deleted as in a short one.</summary>
public sealed class LazyGalleryTests
{
    private static string[][] Dolls(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new[] { string.Create(CultureInfo.InvariantCulture, $"EyeL=Eye-{(i % 10) + 1}") })];

    private static string Eyes(int character) => string.Create(CultureInfo.InvariantCulture, $"Eye-{(character % 10) + 1}");

    private static List<CardView> Shown(TestGame game) =>
        [.. Cards(game).Where(c => c.ActiveSelf).Select(c => new CardView(GalleryCard.IndexOf(c), CardSprite(c, SlotTable.Eyes.CardChild)))];

    [Fact]
    public void OnlyTheCardsInViewExistAndACardReachedByItsPlaceIsMadeDressedAsItsDoll()
    {
        using var game = OpenComposer(Dolls(500));
        var first = Shown(game);
        Assert.InRange(first.Count, 4, 16);
        Assert.Equal(Enumerable.Range(1, first.Count).Select(i => new CardView(i, Eyes(i))), first);

        // The scroll view spans all 500 cards, though few exist.
        var view = game.Find(Scene1_Script.ContainerName).Parent!.Get<UiScrollView>()!;
        Assert.True(view.MaxOffset > 240 * ComposerTemplates.CardSize.Y);

        // A card far down is reached by its place in the whole gallery, which scrolls it into view and makes it.
        var card = game.Find(CardPath(300));
        Assert.Equal(301, GalleryCard.IndexOf(card));
        Assert.Equal(Eyes(301), CardSprite(card, SlotTable.Eyes.CardChild));
        Assert.Equal(CardPath(300), TargetResolver.PathOf(card)[^CardPath(300).Length..]);

        game.Frame();
        var later = Shown(game);
        Assert.InRange(later.Count, 4, 16);
        Assert.Contains(new CardView(301, Eyes(301)), later);
        Assert.DoesNotContain(later, c => c.Index == 1);

        // Scrolling back up makes the first cards again, the same as before.
        game.Find(CardPath(0));
        game.Frame();
        Assert.Equal(first, Shown(game).OrderBy(c => c.Index).Take(first.Count));
    }

    [Fact]
    public void EditingAndDeletingDeepInALargeGalleryWorkAsInAShortOne()
    {
        using var game = OpenComposer(Dolls(200));

        game.Press(CardPath(150, "Delete"));
        game.Press("DeleteYes");
        Assert.Equal(199, game.Prefs.GetInt(CharacterStore.LevelKey));
        Assert.Equal(Eyes(152), CharacterStore.Read(game.Prefs, "EyeL", 151));

        // The cards after the deleted one moved up with their dolls, made or not yet made.
        var moved = game.Find(CardPath(150));
        Assert.Equal(151, GalleryCard.IndexOf(moved));
        Assert.Equal(Eyes(152), CardSprite(moved, SlotTable.Eyes.CardChild));
        var last = game.Find(CardPath(198));
        Assert.Equal(199, GalleryCard.IndexOf(last));
        Assert.Equal(Eyes(200), CardSprite(last, SlotTable.Eyes.CardChild));
        Assert.Throws<ScriptException>(() => game.Find(CardPath(199)));

        game.Press(CardPath(120, "Edit"));
        Assert.Equal(SceneNames.Editor, game.Engine.Scenes.Current);
        Assert.Equal(121, game.Prefs.GetInt(CharacterStore.CountKey));
    }

    private readonly record struct CardView(int Index, string? Eyes);
}
