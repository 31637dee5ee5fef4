/*
 * Deletes cards from a four-character gallery through its confirmation dialog, then compares the
 * store and the cards with the characters that should remain. Each test opens its own game on the
 * same data, presses a card's Delete child and answers with the yes or no button. Stored turns the
 * seed strings into the same prefix-to-value map that Read builds from the store, so one equality
 * covers every slot key.
 */
using Microsoft.Extensions.Logging;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Storage;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Composer;

public sealed class DeleteTests
{
    private static readonly string[][] Four =
    [
        ["EyeL=Eye-1", "ShirtL=Shirt-1", "Skincolor=RGBA(1, 1, 1, 255)"],
        ["EyeL=Eye-2", "FullDressL=Dress-2", "HF_A=FH-2-a", "HF_B=FH-2-b"],
        ["EyeL=Eye-3", "HatL=Hat-23"],
        ["EyeL=Eye-4", "WingL=Wing-4", "BandL=Band-21"],
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void DeletingCardKKeepsCharacters1ToLevelExactlyTheSavedOnes(int k)
    {
        using var game = OpenComposer(Four);
        // k counts from 1 and the array from 0: k = 2 drops Four[1], so the former characters 1, 3
        // and 4 are expected at indices 1, 2 and 3.
        var expected = Four.Where((_, i) => i != k - 1).ToList();

        game.Press(CardPath(k - 1, "Delete"));
        Assert.True(game.Find("DeleteChPU").ActiveSelf);
        game.Press("DeleteYes");

        Assert.False(game.Engine.Find("DeleteChPU") is { ActiveInHierarchy: true });
        Assert.Equal(3, game.Prefs.GetInt(CharacterStore.LevelKey));
        for (var i = 1; i <= 3; i++)
        {
            Assert.Equal(Stored(expected[i - 1]), Read(game.Prefs, i));
        }

        Assert.All(SlotTable.KeyPrefixes, p => Assert.Equal(string.Empty, CharacterStore.Read(game.Prefs, p, 4)));

        // The remaining cards carry their characters' new indices and still show them.
        var cards = Cards(game);
        Assert.Equal(new[] { 1, 2, 3 }, cards.Select(GalleryCard.IndexOf));
        Assert.Equal(new[] { "Eye-1", "Eye-2", "Eye-3", "Eye-4" }.Where((_, i) => i != k - 1), cards.Select(c => CardSprite(c, SlotTable.Eyes.CardChild)));

        // The whole delete went to disk in one commit: a fresh run, after this one closes, reads the same store.
        game.Engine.Dispose();
        using var reopened = PreferenceStore.Open(game.DataDir, game.LoggerFactory.CreateLogger("reopen"));
        Assert.Equal(3, reopened.GetInt(CharacterStore.LevelKey));
        Assert.Equal(Stored(expected[2]), Read(reopened, 3));
    }

    [Fact]
    public void ASecondDeleteAfterAFirstUsesTheNewLabels()
    {
        using var game = OpenComposer(Four);

        game.Press(CardPath(0, "Delete"));
        game.Press("DeleteYes");
        // After the first delete the cards stand for Four[1], Four[2] and Four[3], so position 2
        // now removes Four[3]. A stale label would point at another character.
        game.Press(CardPath(2, "Delete"));
        game.Press("DeleteYes");

        Assert.Equal(2, game.Prefs.GetInt(CharacterStore.LevelKey));
        Assert.Equal(Stored(Four[1]), Read(game.Prefs, 1));
        Assert.Equal(Stored(Four[2]), Read(game.Prefs, 2));
    }

    [Fact]
    public void DeleteThenNoChangesNeitherStoreNorGallery()
    {
        using var game = OpenComposer(Four);
        // Copied into a dictionary before the press, so the later comparison is by content and
        // also catches added or missing keys.
        var before = game.Prefs.Entries().ToDictionary(e => e.Key, e => e.Value);

        game.Press(CardPath(1, "Delete"));
        game.Press("DeleteNo");

        Assert.Equal(before, game.Prefs.Entries().ToDictionary(e => e.Key, e => e.Value));
        Assert.Equal(4, Cards(game).Count);
        Assert.False(game.Engine.Find("DeleteChPU") is { ActiveInHierarchy: true });
    }

    /// <summary>
    /// Matching on the prefix with its "=" keeps one prefix from matching a longer one.
    /// "EyeL=Eye-2" yields "Eye-2", and an unlisted slot yields the empty string that clearing
    /// leaves.
    /// </summary>
    private static Dictionary<string, string> Stored(string[] character) =>
        SlotTable.KeyPrefixes.ToDictionary(p => p, p => character.FirstOrDefault(v => v.StartsWith(p + "=", StringComparison.Ordinal))?[(p.Length + 1)..] ?? string.Empty);

    private static Dictionary<string, string> Read(PreferenceStore prefs, int index) =>
        SlotTable.KeyPrefixes.ToDictionary(p => p, p => CharacterStore.Read(prefs, p, index));
}
