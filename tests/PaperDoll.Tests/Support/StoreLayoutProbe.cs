using Microsoft.Data.Sqlite;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Tests.Support;

/// <summary>Looks at a save file from outside the store, as another program would (read-only, no lock taken).</summary>
public static class StoreLayoutProbe
{
    public const int ApplicationId = 0x50445331;

    public static SqliteConnection Connect(TempFolder folder) => Connect(folder.Path);

    public static SqliteConnection Connect(string folder)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, PreferenceStore.FileName), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    public static long Pragma(TempFolder folder, string name)
    {
        using var c = Connect(folder);
        using var command = c.CreateCommand();
        command.CommandText = $"PRAGMA {name}";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>An integer preference as stored in the file, or 0.</summary>
    public static long ReadInt(string folder, string key)
    {
        using var c = Connect(folder);
        using var command = c.CreateCommand();
        command.CommandText = "SELECT int_value FROM preferences WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long v ? v : 0;
    }
}
