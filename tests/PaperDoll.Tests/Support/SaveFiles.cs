using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Tests.Support;

/// <summary>Save files made and looked at from outside the game, as another program or an old version would leave them.</summary>
public static class SaveFiles
{
    /// <summary>A good store of <paramref name="rows"/> string keys "k0000".. plus "level" = 7.</summary>
    public static void WriteGood(string folder, int rows)
    {
        using var store = PreferenceStore.Open(folder, NullLogger.Instance);
        for (var i = 0; i < rows; i++)
        {
            store.SetString(Key(i), Value(i));
        }

        store.SetInt("level", 7);
    }

    public static string Key(int i) => FormattableString.Invariant($"k{i:0000}");

    public static string Value(int i) => FormattableString.Invariant($"value {i} {new string('v', 40)}");

    public static string FileIn(string folder) => Path.Combine(folder, PreferenceStore.FileName);

    /// <summary>Runs SQL on a database file as another program would (no lock of the game's taken).</summary>
    public static void Exec(string file, string sql)
    {
        using var c = new SqliteConnection($"Data Source={file};Pooling=False");
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The files kept aside under the damaged-file naming.</summary>
    public static string[] Aside(string folder) => Directory.GetFiles(folder, "*.damaged-*");

    /// <summary>The database files kept aside (without the logs that went with them).</summary>
    public static string[] AsideFiles(string folder) =>
        [.. Aside(folder).Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal))];

    /// <summary>How many of the good store's keys the store holds with their right values.</summary>
    public static int GoodRows(PreferenceStore store, int rows) =>
        Enumerable.Range(0, rows).Count(i => store.GetString(Key(i)) == Value(i));
}
