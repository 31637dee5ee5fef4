using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Storage;

public sealed class StoredValuesTests
{
    public static TheoryData<string, object> Values => new()
    {
        { string.Empty, "a key of no letters" },
        { "EyeL1", string.Empty },
        { "nul", "before\0after" },
        { "Ünïcødé ✿", "😀 ribbon, ñ" },
        { new string('k', 700), new string('é', 3000) },
        { "level", int.MinValue },
        { "count1", int.MaxValue },
    };

    /// <summary>Whatever a frame writes is in the file exactly as written: empty texts as texts, every byte of the rest.</summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void EveryKeyAndValueComesBackExactlyAsWritten(string key, object value)
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            // Written first as the other kind, then as itself within the same frame: the last write is the one kept.
            if (value is int number)
            {
                store.SetString(key, "first");
                store.SetInt(key, number);
            }
            else
            {
                store.SetInt(key, 7);
                store.SetString(key, (string)value);
            }

            store.Commit();
        }

        using (var c = StoreLayoutProbe.Connect(folder))
        {
            using var read = c.CreateCommand();
            read.CommandText = "SELECT kind, typeof(int_value), typeof(text_value) FROM preferences WHERE key = $key";
            read.Parameters.AddWithValue("$key", key);
            using var row = read.ExecuteReader();
            Assert.True(row.Read());
            Assert.Equal(value is int ? (0L, "integer", "null") : (1L, "null", "text"), (row.GetInt64(0), row.GetString(1), row.GetString(2)));
        }

        using var again = PreferenceStore.Open(folder.Path, NullLogger.Instance);
        Assert.Equal(value, again.Get(key) is { IsInt: true } v ? v.Int : again.GetString(key));
    }

    /// <summary>
    /// Keys of every shape, many of them of a name and a number as dolls' keys are (some in runs, some scattered,
    /// some just outside what is taken for a number), each read, counted, listed and stored exactly once.
    /// </summary>
    [Fact]
    public void KeysOfEveryShapeAreReadListedAndStoredExactlyOnce()
    {
        var expected = new Dictionary<string, object>(StringComparer.Ordinal);
        for (var doll = 1; doll <= 3000; doll++)
        {
            expected[$"EyeL{doll}"] = $"Eye-{doll % 7}";
            expected[$"HatL{doll}"] = doll % 3 == 0 ? string.Empty : "Hat-2";
        }

        for (var i = 0; i < 300; i++)
        {
            expected[$"far{(i * 3000) + 1}"] = $"scattered {i}";
            expected[$"name{i}x7"] = "one of many names";
        }

        foreach (var odd in new[] { "EyeL0", "EyeL007", "EyeL1048575", "EyeL1048576", "EyeL12345678", "7", new string('n', 65) + "1", "Shirt-3" })
        {
            expected[odd] = odd;
        }

        expected["EyeL5"] = 5; // a doll's key holding a number is kept apart from the texts around it
        expected["level"] = 3000;

        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            store.SetString("EyeL5", "a text first");
            store.SetInt("HatL9", 1);
            foreach (var (key, value) in expected)
            {
                Write(store, key, value);
            }

            AssertHolds(store, expected);
            store.Commit();
        }

        using (var c = StoreLayoutProbe.Connect(folder))
        {
            using var rows = c.CreateCommand();
            rows.CommandText = "SELECT count(*) FROM preferences";
            Assert.Equal((long)expected.Count, (long)rows.ExecuteScalar()!);
        }

        using (var again = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            AssertHolds(again, expected);

            // Rewritten after loading: numbers and texts trade places, and the file follows.
            expected["EyeL5"] = "a text again";
            expected["EyeL6"] = 6;
            Write(again, "EyeL5", expected["EyeL5"]);
            Write(again, "EyeL6", expected["EyeL6"]);
            again.Commit();
        }

        using var last = PreferenceStore.Open(folder.Path, NullLogger.Instance);
        AssertHolds(last, expected);
    }

    /// <summary>A row as another program (or an older game) could have stored it: its kind, its two values in SQL, and what the game reads.</summary>
    public static TheoryData<string, string, string, PreferenceValue> StoredRows => new()
    {
        { "0", "42", "NULL", PreferenceValue.Of(42) },
        { "0", "-2147483648", "'ignored'", PreferenceValue.Of(int.MinValue) },
        { "0", "NULL", "NULL", PreferenceValue.Of(0) },
        { "0", "1099511627776", "NULL", PreferenceValue.Odd("1099511627776") },
        { "0", "3.7", "NULL", PreferenceValue.Odd("3.7") },
        { "0", "'three'", "NULL", PreferenceValue.Odd("\"three\"") },
        { "0", "X'0102'", "NULL", PreferenceValue.Odd("2 bytes") },
        { "1", "NULL", "'Hat-2'", PreferenceValue.Of("Hat-2") },
        { "1", "7", "''", PreferenceValue.Of(string.Empty) },
        { "1", "NULL", "NULL", PreferenceValue.Of(string.Empty) },
        { "1", "NULL", "CAST(X'6100C3A9' AS TEXT)", PreferenceValue.Of("a\0é") },
        { "1", "NULL", "X'00'", PreferenceValue.Odd("1 bytes") },
        { "2", "5", "'five'", PreferenceValue.Odd("5") },
        { "'one'", "NULL", "'Hat-2'", PreferenceValue.Odd("nothing") },
    };

    /// <summary>
    /// Each row is read as it is stored, whatever its kind, whether its key is a doll's (a name and a number) or any
    /// other, and whichever of several hundred rows around it: the start reads the columns straight from SQLite.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredRows))]
    public void EveryStoredRowIsReadAsItIsStored(string kind, string intValue, string textValue, PreferenceValue expected)
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            for (var doll = 1; doll <= 300; doll++)
            {
                store.SetString($"HatL{doll}", $"Hat-{doll % 5}");
            }

            store.Commit();
        }

        using (var c = new SqliteConnection($"Data Source={Path.Combine(folder.Path, PreferenceStore.FileName)};Pooling=False"))
        {
            c.Open();
            using var write = c.CreateCommand();
            write.CommandText = $"INSERT OR REPLACE INTO preferences (key, kind, int_value, text_value) VALUES ('HatL150', {kind}, {intValue}, {textValue}), ('stored', {kind}, {intValue}, {textValue})";
            write.ExecuteNonQuery();
        }

        using var again = PreferenceStore.Open(folder.Path, NullLogger.Instance);
        Assert.Equal(SaveMode.Saving, again.Mode);
        Assert.Equal((expected, expected), (again.Get("HatL150"), again.Get("stored")));
        Assert.Equal(("Hat-4", "Hat-1", 301), (again.GetString("HatL149"), again.GetString("HatL151"), again.Count));
    }

    private static void Write(PreferenceStore store, string key, object value)
    {
        if (value is int number)
        {
            store.SetInt(key, number);
        }
        else
        {
            store.SetString(key, (string)value);
        }
    }

    private static void AssertHolds(PreferenceStore store, Dictionary<string, object> expected)
    {
        Assert.Equal(expected.Count, store.Count);
        var listed = store.Entries().ToList();
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), listed.Select(e => e.Key));
        foreach (var (key, value) in listed)
        {
            Assert.Equal(expected[key], value.IsInt ? value.Int : value.Text);
            Assert.True(store.HasKey(key));
            Assert.Equal(expected[key], value.IsInt ? store.GetInt(key) : store.GetString(key));
        }

        var visited = 0;
        store.VisitAll((_, _) => visited++);
        Assert.Equal(expected.Count, visited);
    }
}
