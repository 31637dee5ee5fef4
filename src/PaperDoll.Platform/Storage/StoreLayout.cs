using Microsoft.Data.Sqlite;

namespace PaperDoll.Platform.Storage;

/// <summary>
/// The save file's identity and layout. The file says it is ours with <c>PRAGMA application_id</c> and which
/// layout it has with <c>PRAGMA user_version</c>; <see cref="Steps"/> take a file from one layout to the next,
/// and are run together in one transaction. Layout 0 is the file of earlier versions of the game: the
/// preferences table alone, unmarked.
/// </summary>
internal static class StoreLayout
{
    /// <summary>"PDS1": Paper Doll Studio's save file.</summary>
    public const int ApplicationId = 0x50445331;

    private static readonly string[] Steps =
    [
        // 0 → 1: the preferences (kept as they were), and the layout versions of the features' own tables.
        $"CREATE TABLE IF NOT EXISTS {PreferenceStore.PreferencesTable} (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;" +
        $"CREATE TABLE IF NOT EXISTS {PreferenceStore.LayoutsTable} (name TEXT PRIMARY KEY NOT NULL, version INTEGER NOT NULL) WITHOUT ROWID;",
    ];

    private static readonly string[] PreferenceColumns = ["key", "kind", "int_value", "text_value"];

    /// <summary>The layout this game writes.</summary>
    public static int Version => Steps.Length;

    public enum Kind
    {
        /// <summary>A new, empty database.</summary>
        Empty,

        /// <summary>Ours, at this game's layout.</summary>
        Current,

        /// <summary>Ours, at an older layout that <see cref="Migrate"/> brings up to date.</summary>
        Older,

        /// <summary>Ours, from a newer game: read, never written over.</summary>
        Newer,

        /// <summary>Another program's database.</summary>
        Foreign,

        /// <summary>Says it is ours (or has our table's name) but its tables are not laid out as ours.</summary>
        WrongLayout,
    }

    public static (Kind Kind, string Detail) Classify(SqliteConnection c)
    {
        var id = Scalar(c, "PRAGMA application_id;");
        var version = Scalar(c, "PRAGMA user_version;");
        var tables = new List<string>();
        using (var read = c.CreateCommand())
        {
            read.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite%' ORDER BY name;";
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }

        var hasPreferences = tables.Contains(PreferenceStore.PreferencesTable);
        var preferencesOk = hasPreferences && PreferencesLaidOut(c);
        if (id == ApplicationId)
        {
            if (version > Version)
            {
                return (Kind.Newer, $"layout {version}, newer than this game's {Version}");
            }

            if (!preferencesOk || (version >= 1 && !tables.Contains(PreferenceStore.LayoutsTable)))
            {
                return (Kind.WrongLayout, $"marked as ours (layout {version}) but its tables are {Describe(tables)}");
            }

            return (version == Version ? Kind.Current : Kind.Older, $"layout {version}");
        }

        if (id != 0)
        {
            return (Kind.Foreign, $"another program's database (application id {id})");
        }

        if (tables.Count == 0 && version == 0)
        {
            return (Kind.Empty, "empty");
        }

        if (preferencesOk && version == 0 && tables.All(t => t == PreferenceStore.PreferencesTable))
        {
            return (Kind.Older, "an unmarked save file of an earlier version");
        }

        return hasPreferences
            ? (Kind.WrongLayout, $"a '{PreferenceStore.PreferencesTable}' table laid out differently, tables {Describe(tables)}")
            : (Kind.Foreign, $"a database without the game's table, tables {Describe(tables)}");
    }

    /// <summary>Brings an empty or older file to this game's layout and marks it, in one transaction.</summary>
    public static void Migrate(SqliteConnection c)
    {
        var from = Scalar(c, "PRAGMA user_version;");
        using var transaction = c.BeginTransaction();
        for (var step = from; step < Steps.Length; step++)
        {
            Execute(c, transaction, Steps[step]);
        }

        Execute(c, transaction, $"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {Version};");
        transaction.Commit();
    }

    public static long Scalar(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L, System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void Execute(SqliteConnection c, SqliteTransaction? transaction, string sql)
    {
        using var command = c.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The application id in the main file's own header (without any write-ahead log), or null when it has none.</summary>
    public static int? HeaderApplicationId(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            Span<byte> header = stackalloc byte[100];
            if (stream.ReadAtLeast(header, 100, throwOnEndOfStream: false) < 100 || !header[..16].SequenceEqual("SQLite format 3\0"u8))
            {
                return null;
            }

            return System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[68..72]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool PreferencesLaidOut(SqliteConnection c)
    {
        var columns = new List<string>();
        using var read = c.CreateCommand();
        read.CommandText = $"SELECT name FROM pragma_table_info('{PreferenceStore.PreferencesTable}') ORDER BY cid;";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            columns.Add(reader.GetString(0));
        }

        return columns.SequenceEqual(PreferenceColumns, StringComparer.Ordinal);
    }

    private static string Describe(List<string> tables) => tables.Count == 0 ? "none" : string.Join(", ", tables);
}
