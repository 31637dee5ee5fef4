using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using SQLitePCL;

namespace PaperDoll.Platform.Storage;

/// <summary>
/// What can still be read from a damaged save file: the preferences are scanned from the first key up and
/// from the last key down, each scan keeping every row it reads until the damage stops it, so only the rows
/// on the damaged pages are lost. The rows go straight into the store's in-memory copy as changes, so the
/// next commit writes them into the fresh file, and a save of any size is rescued without a string per key.
/// A feature's own table is rescued the same way when the feature first declares it (<see cref="VersionIn"/>,
/// <see cref="CopyTable"/>): its rows are streamed from the damaged file into the fresh table as they are, and
/// the feature's reader leaves out any row it cannot use. The damaged file is only ever opened to read.
/// </summary>
internal static class StoreSalvage
{
    /// <summary>Reads what <paramref name="file"/> still holds into <paramref name="values"/>; says how many keys were rescued.</summary>
    public static int Into(PreferenceMap values, string file, ILogger log)
    {
        var before = values.ChangedCount;
        values.BeginRead(asChanges: true);
        try
        {
            foreach (var order in new[] { "ASC", "DESC" })
            {
                try
                {
                    using var db = SqliteColumns.OpenToRead(file, busySeconds: 30);
                    var rc = raw.sqlite3_prepare_v2(db, $"SELECT key, kind, int_value, text_value FROM {PreferenceStore.PreferencesTable} ORDER BY key {order};", out var statement);
                    using (statement)
                    {
                        rc = rc == raw.SQLITE_OK ? PreferenceRows.Read(statement, values, textKeysOnly: true) : rc;
                        if (rc != raw.SQLITE_DONE)
                        {
                            log.LogDebug("Reading the damaged file {File} ({Order}) stopped: {Reason}", file, order, raw.sqlite3_errmsg(db).utf8_to_string());
                        }
                    }
                }
                catch (SqliteException e)
                {
                    log.LogDebug("Reading the damaged file {File} ({Order}) stopped: {Reason}", file, order, e.Message);
                }
            }
        }
        finally
        {
            values.EndRead();
        }

        return values.ChangedCount - before;
    }

    /// <summary>
    /// The layout version of the feature's table <paramref name="table"/> in the damaged file, or 0 when the file
    /// holds no such table (or says nothing readable about it, with a log line).
    /// </summary>
    public static int VersionIn(string file, string table, ILogger log)
    {
        try
        {
            using var c = OpenToRead(file);
            using var has = c.CreateCommand();
            has.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = $name;";
            has.Parameters.AddWithValue("$name", table);
            if (Convert.ToInt64(has.ExecuteScalar() ?? 0L, CultureInfo.InvariantCulture) == 0)
            {
                return 0;
            }

            using var read = c.CreateCommand();
            read.CommandText = $"SELECT version FROM {PreferenceStore.LayoutsTable} WHERE name = $name;";
            read.Parameters.AddWithValue("$name", table);
            return Convert.ToInt32(read.ExecuteScalar() ?? 0L, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException or OverflowException)
        {
            log.LogWarning("The layout of the table {Table} cannot be read from the damaged file {File} ({Reason}); its rows stay in that file", table, file, e.Message);
            return 0;
        }
    }

    /// <summary>
    /// Copies every row of <paramref name="table"/> that can still be read in the damaged file into the same table
    /// of <paramref name="into"/> (made at the damaged file's layout, in the caller's transaction): a scan from the
    /// first row up, and when damage stops it, one from the last row down to where the first stopped. Says how many
    /// rows went in.
    /// </summary>
    public static int CopyTable(SqliteConnection into, string file, string table, ILogger log)
    {
        var copied = 0;
        try
        {
            using var c = OpenToRead(file);
            var (columns, keys) = ColumnsOf(c, table);
            if (columns.Count == 0)
            {
                log.LogWarning("The columns of the table {Table} cannot be read from the damaged file {File}; its rows stay in that file", table, file);
                return 0;
            }

            var hasRowid = HasRowid(c, table);
            var list = string.Join(", ", columns.Select(Quote));
            var from = c.Handle!;
            var to = into.Handle!;
            var places = string.Join(", ", Enumerable.Range(1, columns.Count).Select(i => string.Create(CultureInfo.InvariantCulture, $"?{i}")));
            PreferenceStore.Check(to, raw.sqlite3_prepare_v2(to, $"INSERT OR IGNORE INTO main.{Quote(table)} ({list}) VALUES ({places});", out var insert));
            using (insert)
            {
                var order = hasRowid ? "rowid" : string.Join(", ", keys.Select(Quote));
                var select = $"SELECT {list}{(hasRowid ? ", rowid" : string.Empty)} FROM {Quote(table)}";
                var last = long.MinValue;
                var rc = Scan(from, to, $"{select} ORDER BY {order};", columns.Count, hasRowid, insert, ref copied, ref last, null);
                if (rc != raw.SQLITE_DONE)
                {
                    log.LogDebug("Reading the table {Table} in the damaged file {File} (ASC) stopped: {Reason}", table, file, raw.sqlite3_errmsg(from).utf8_to_string());
                    var descending = string.Join(", ", order.Split(", ").Select(k => k + " DESC"));
                    var ignored = long.MinValue;
                    rc = Scan(from, to, $"{select}{(hasRowid ? " WHERE rowid > ?1" : string.Empty)} ORDER BY {descending};", columns.Count, hasRowid, insert, ref copied, ref ignored, hasRowid ? last : null);
                    if (rc != raw.SQLITE_DONE)
                    {
                        log.LogDebug("Reading the table {Table} in the damaged file {File} (DESC) stopped: {Reason}", table, file, raw.sqlite3_errmsg(from).utf8_to_string());
                    }
                }
            }
        }
        catch (SqliteException e)
        {
            log.LogDebug("Reading the table {Table} in the damaged file {File} stopped: {Reason}", table, file, e.Message);
        }

        return copied;
    }

    /// <summary>Streams the rows of <paramref name="sql"/> into <paramref name="insert"/>, value by value as SQLite gives them; returns the read's last code.</summary>
    private static int Scan(sqlite3 from, sqlite3 to, string sql, int count, bool hasRowid, sqlite3_stmt insert, ref int copied, ref long lastRowid, long? after)
    {
        var rc = raw.sqlite3_prepare_v2(from, sql, out var statement);
        using (statement)
        {
            if (rc != raw.SQLITE_OK)
            {
                return rc;
            }

            if (after is { } start)
            {
                raw.sqlite3_bind_int64(statement, 1, start);
            }

            while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
                for (var i = 0; i < count; i++)
                {
                    _ = raw.sqlite3_column_type(statement, i) switch
                    {
                        raw.SQLITE_INTEGER => raw.sqlite3_bind_int64(insert, i + 1, raw.sqlite3_column_int64(statement, i)),
                        raw.SQLITE_FLOAT => raw.sqlite3_bind_double(insert, i + 1, raw.sqlite3_column_double(statement, i)),
                        raw.SQLITE_TEXT => raw.sqlite3_bind_text(insert, i + 1, raw.sqlite3_column_blob(statement, i)),
                        raw.SQLITE_BLOB when raw.sqlite3_column_bytes(statement, i) == 0 => raw.sqlite3_bind_zeroblob(insert, i + 1, 0),
                        raw.SQLITE_BLOB => raw.sqlite3_bind_blob(insert, i + 1, raw.sqlite3_column_blob(statement, i)),
                        _ => raw.sqlite3_bind_null(insert, i + 1),
                    };
                }

                if (hasRowid)
                {
                    lastRowid = raw.sqlite3_column_int64(statement, count);
                }

                var written = raw.sqlite3_step(insert);
                raw.sqlite3_reset(insert);
                PreferenceStore.Check(to, written == raw.SQLITE_DONE ? raw.SQLITE_OK : written);
                copied += raw.sqlite3_changes(to);
            }

            return rc;
        }
    }

    /// <summary>The table's columns in order and its primary key's columns in key order.</summary>
    private static (List<string> Columns, List<string> Keys) ColumnsOf(SqliteConnection c, string table)
    {
        var columns = new List<string>();
        var keys = new SortedList<long, string>();
        using var read = c.CreateCommand();
        read.CommandText = "SELECT name, pk FROM pragma_table_info($name) ORDER BY cid;";
        read.Parameters.AddWithValue("$name", table);
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            columns.Add(reader.GetString(0));
            if (reader.GetInt64(1) > 0)
            {
                keys.Add(reader.GetInt64(1), reader.GetString(0));
            }
        }

        return (columns, [.. keys.Values]);
    }

    private static bool HasRowid(SqliteConnection c, string table)
    {
        var rc = raw.sqlite3_prepare_v2(c.Handle!, $"SELECT rowid FROM {Quote(table)} LIMIT 0;", out var probe);
        probe.Dispose();
        return rc == raw.SQLITE_OK;
    }

    private static SqliteConnection OpenToRead(string file)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    private static string Quote(string name) => "\"" + name.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
