using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using SQLitePCL;

namespace PaperDoll.Platform.Storage;

/// <summary>
/// What can still be read from a damaged save file: the preferences are scanned from the first key up and
/// from the last key down, each scan keeping every row it reads until the damage stops it, so only the rows
/// on the damaged pages are lost. The rows go straight into the store's in-memory copy as changes, so the
/// next commit writes them into the fresh file, and a save of any size is rescued without a string per key.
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
                    using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
                    c.Open();
                    var db = c.Handle!;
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
}
