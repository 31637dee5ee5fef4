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
        { "count", int.MaxValue },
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
}
