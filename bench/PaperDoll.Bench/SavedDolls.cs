using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Bench;

/// <summary>A real save file of N dressed dolls (every slot key of each, a dozen of them set), written once per size and kept for the run.</summary>
internal static class SavedDolls
{
    private static readonly (string Prefix, string Value)[] Outfit =
    [
        ("Skincolor", "RGBA(250, 214, 190, 255)"), ("Haircolor", "RGBA(120, 70, 40, 255)"), ("HF_A", "FH-3-a"), ("HF_B", "FH-3-b"),
        ("HB_A", "BH-3-a"), ("HB_B", "BH-3-b"), ("EyeL", "Eye-4"), ("MouthL", "Mouth-2"), ("ShirtL", "Shirt-2"), ("SkirtL", "Skirt-3"),
        ("ShoesL", "Shoes-4"), ("HatL", "Hat-22"),
    ];

    /// <summary>A folder holding a store of <paramref name="dolls"/> dolls with "level" set to <paramref name="level"/>.</summary>
    public static string Folder(int dolls, int level)
    {
        var folder = Path.Combine(Path.GetTempPath(), "paperdoll-bench", FormattableString.Invariant($"dolls-{dolls}-{level}-{Guid.NewGuid():N}"));
        using (var store = PreferenceStore.Open(folder, NullLogger.Instance))
        {
            store.SetInt(CharacterStore.LevelKey, 0);
        }

        // Written with one statement in one transaction: millions of keys through the store's own frame
        // commit would take the setup minutes and measure nothing of opening.
        using var c = new SqliteConnection($"Data Source={Path.Combine(folder, PreferenceStore.FileName)};Pooling=False");
        c.Open();
        using var transaction = c.BeginTransaction();
        using var insert = c.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT OR REPLACE INTO preferences (key, kind, int_value, text_value) VALUES ($key, 1, NULL, $text)";
        var key = insert.Parameters.Add("$key", SqliteType.Text);
        var text = insert.Parameters.Add("$text", SqliteType.Text);
        insert.Prepare();
        var outfit = Outfit.ToDictionary(o => o.Prefix, o => o.Value, StringComparer.Ordinal);
        for (var doll = 1; doll <= dolls; doll++)
        {
            foreach (var prefix in SlotTable.KeyPrefixes)
            {
                key.Value = CharacterStore.SlotKey(prefix, doll);
                text.Value = outfit.GetValueOrDefault(prefix, string.Empty);
                insert.ExecuteNonQuery();
            }
        }

        using var setLevel = c.CreateCommand();
        setLevel.Transaction = transaction;
        setLevel.CommandText = "UPDATE preferences SET kind = 0, int_value = $level, text_value = NULL WHERE key = 'level'";
        setLevel.Parameters.AddWithValue("$level", level);
        setLevel.ExecuteNonQuery();
        transaction.Commit();
        return folder;
    }

    public static void Delete(string folder)
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
