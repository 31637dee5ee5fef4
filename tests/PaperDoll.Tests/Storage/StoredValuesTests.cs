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
