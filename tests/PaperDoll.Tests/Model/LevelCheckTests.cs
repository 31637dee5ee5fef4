using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Game;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Model;

/// <summary>A "level" that does not match the stored dolls, written into a real save file from outside as another program (or an old bug) would.</summary>
public sealed class LevelCheckTests
{
    public static TheoryData<string, object, long, int, bool> Levels => new()
    {
        // what, stored value, kind column, level after opening, repaired (a warning naming the original)
        { "a word", "many", 1, 4, true },
        { "a string of digits", "3", 1, 4, true },
        { "a fraction", 3.7, 0, 4, true },
        { "2^40 + 3", (1L << 40) + 3, 0, 4, true },
        { "negative", -5L, 0, 4, true },
        { "far too high", (long)int.MaxValue, 0, 4, true },
        { "one past the dolls", 6L, 0, 4, true },
        { "a word in the integer column", "three", 0, 4, true },
        { "right", 4L, 0, 4, false },
        { "lower but within the dolls", 2L, 0, 2, false },
        { "the trailing doll with empty keys, being made when the game closed", 5L, 0, 5, false },
        { "zero", 0L, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevelThatDoesNotMatchTheDollsIsRepairedAndTheNextAddWritesOverNoDoll(string what, object stored, long kind, int expected, bool repaired)
    {
        using var folder = new TempFolder();
        WriteDolls(folder.Path, 4, trailingEmpty: true);
        SetRawLevel(folder.Path, stored, kind);

        using var game = new TestGame(SceneNames.Composer, dataDir: folder.Path);
        Assert.True(expected == game.Prefs.GetInt(CharacterStore.LevelKey), what);
        var warnings = game.Logs.Warnings.Where(w => w.Contains("\"level\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(repaired, warnings.Count == 1);
        if (repaired)
        {
            Assert.Contains(stored is string s ? s : Convert.ToString(stored, System.Globalization.CultureInfo.InvariantCulture)!, warnings[0], StringComparison.Ordinal);
        }

        game.Press("@CharAdd_fun");
        for (var doll = 1; doll <= 4; doll++)
        {
            // An add may only ever clear a doll above the ones kept.
            Assert.True(doll > expected || game.Prefs.GetString(CharacterStore.SlotKey("EyeL", doll)) == $"Eye-{doll}", $"{what}: doll {doll} was written over");
        }
    }

    [Fact]
    public void TheCheckNeedsNoWalkThroughTheLevelsNumbers()
    {
        // "level" = 2^31 - 1 with no doll at all: the check looks at the stored keys, not at two billion indices.
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            store.SetInt(CharacterStore.LevelKey, int.MaxValue);
            store.SetString("EyeL0", "Eye-1");
            store.SetString("Notes7", "x");
        }

        using var game = new TestGame(SceneNames.Composer, dataDir: folder.Path);
        Assert.Equal(0, game.Prefs.GetInt(CharacterStore.LevelKey));
        Assert.Empty(Composer.ComposerFixture.Cards(game));
    }

    [Fact]
    public void TheEditorStartedWithNoDollMakesDoll1()
    {
        using var game = new TestGame(SceneNames.Editor);
        game.Press("Eyes_Panel_Button");
        game.Press("@eye_btn:Eye-2");

        Assert.Equal(1, game.Prefs.GetInt(CharacterStore.LevelKey));
        Assert.Equal("Eye-2", game.Prefs.GetString("EyeL1"));
        Assert.False(game.Prefs.HasKey("EyeL0"));
    }

    /// <summary>Dolls 1..n each with its own eyes (every other key empty), "level" n, and optionally a doll n + 1 with every key empty (as a delete leaves it).</summary>
    internal static void WriteDolls(string folder, int n, bool trailingEmpty = false)
    {
        using var store = PreferenceStore.Open(folder, NullLogger.Instance);
        for (var doll = 1; doll <= n; doll++)
        {
            CharacterStore.Clear(store, doll);
            store.SetString(CharacterStore.SlotKey("EyeL", doll), $"Eye-{doll}");
        }

        if (trailingEmpty)
        {
            CharacterStore.Clear(store, n + 1);
        }

        store.SetInt(CharacterStore.LevelKey, n);
    }

    private static void SetRawLevel(string folder, object value, long kind)
    {
        using var c = new SqliteConnection($"Data Source={Path.Combine(folder, PreferenceStore.FileName)};Pooling=False");
        c.Open();
        using var update = c.CreateCommand();
        update.CommandText = kind == 0
            ? "UPDATE preferences SET kind = 0, int_value = $v, text_value = NULL WHERE key = 'level'"
            : "UPDATE preferences SET kind = 1, int_value = NULL, text_value = $v WHERE key = 'level'";
        update.Parameters.AddWithValue("$v", value);
        Assert.Equal(1, update.ExecuteNonQuery());
    }
}
