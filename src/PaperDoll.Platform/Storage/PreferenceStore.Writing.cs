using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using SQLitePCL;

namespace PaperDoll.Platform.Storage;

/// <summary>Writing: the frame's transaction that never waits, the retries, and the features' tables.</summary>
public sealed partial class PreferenceStore
{
    private StoreTable DeclareTable(TableLayout layout)
    {
        if (connection is null)
        {
            throw new ObjectDisposedException(nameof(PreferenceStore));
        }

        try
        {
            using var transaction = connection.BeginTransaction();
            using var read = connection.CreateCommand();
            read.Transaction = transaction;
            read.CommandText = $"SELECT version FROM {LayoutsTable} WHERE name = $name;";
            read.Parameters.AddWithValue("$name", layout.Name);
            var version = Convert.ToInt32(read.ExecuteScalar() ?? 0, CultureInfo.InvariantCulture);
            if (version > layout.Version)
            {
                log.LogWarning("The table {Table} has layout {Version}, newer than this game's {Known}; it is read but not changed", layout.Name, version, layout.Version);
                return new StoreTable(this, layout, version, writable: false);
            }

            // A table the damaged file moved aside this run also held comes back with the rows that can still be
            // read, at that file's layout, and is then brought up to date as any older file's table is.
            var rescueAt = version == 0 && damagedFile is not null ? StoreSalvage.VersionIn(damagedFile, layout.Name, log) : 0;
            if (rescueAt > layout.Version)
            {
                log.LogWarning("The table {Table} in the damaged file {File} has layout {Version}, newer than this game's {Known}; its rows stay in that file and are not copied",
                    layout.Name, damagedFile, rescueAt, layout.Version);
                rescueAt = 0;
            }

            var rescued = -1;
            for (var step = version; step < layout.Version; step++)
            {
                StoreLayout.Execute(connection, transaction, layout.Steps[step]);
                if (step + 1 == rescueAt)
                {
                    rescued = StoreSalvage.CopyTable(connection, damagedFile!, layout.Name, log);
                }
            }

            using var write = connection.CreateCommand();
            write.Transaction = transaction;
            write.CommandText = $"INSERT INTO {LayoutsTable} (name, version) VALUES ($name, $version) ON CONFLICT(name) DO UPDATE SET version = excluded.version;";
            write.Parameters.AddWithValue("$name", layout.Name);
            write.Parameters.AddWithValue("$version", layout.Version);
            write.ExecuteNonQuery();
            transaction.Commit();
            if (rescued >= 0)
            {
                log.LogWarning("{Rows} rows of the table {Table} that could still be read in the damaged file {File} (layout {From}) were copied into the fresh one",
                    rescued, layout.Name, damagedFile, rescueAt);
            }

            var from = Math.Max(version, rescueAt);
            if (from > 0 && from < layout.Version)
            {
                log.LogInformation("The table {Table} was brought from layout {From} to {To}", layout.Name, from, layout.Version);
            }

            return new StoreTable(this, layout, layout.Version, writable: true);
        }
        catch (SqliteException e)
        {
            // The steps rolled back together; the feature runs without its saved rows this time.
            log.LogWarning("The table {Table} could not be made or brought up to date ({Reason})", layout.Name, e.Message);
            return new StoreTable(this, layout, 0, writable: false);
        }
    }

    /// <summary>One attempt at writing everything pending, in one transaction that never waits for a lock.</summary>
    private void TryWrite()
    {
        if (connection is null || upsert is null)
        {
            return;
        }

        var db = connection.Handle!;
        WriteAttempts++;
        try
        {
            Check(db, raw.sqlite3_exec(db, "BEGIN IMMEDIATE;"));
            WriteChangedKeys(db, upsert);

            foreach (var (_, sql, args) in pendingRows)
            {
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                Bind(command, args);
                command.ExecuteNonQuery();
            }

            Check(db, raw.sqlite3_exec(db, "COMMIT;"));
            values.ForgetChanges();
            pendingRows.Clear();
            Recovered();
        }
        catch (SqliteException e)
        {
            RollBack(db);
            Failed(e);
        }
        catch
        {
            // Not the disk's doing (a value SQLite cannot take): the caller hears of it, and the file is not left
            // locked by a transaction that never ends. The changes stay pending.
            RollBack(db);
            throw;
        }
    }

    private static void RollBack(sqlite3 db)
    {
        if (raw.sqlite3_get_autocommit(db) == 0)
        {
            raw.sqlite3_exec(db, "ROLLBACK;");
        }
    }

    /// <summary>
    /// Every key written since the last commit, as it reads now, bound straight from the in-memory copy (a frame
    /// that writes a million keys makes no garbage for them). Texts are bound with their length, so an empty one
    /// is stored as "" and one holding a zero byte keeps all of it.
    /// </summary>
    private void WriteChangedKeys(sqlite3 db, sqlite3_stmt statement)
    {
        // Allocated once, outside the loop, because stack memory is freed only when the method
        // returns.
        Span<byte> buffer = stackalloc byte[512];
        Span<byte> keyBuffer = stackalloc byte[NumberedKeys.LongestKey];
        for (var k = 0; k < values.ChangedCount; k++)
        {
            if (!values.Change(k, keyBuffer, out var key, out var value))
            {
                continue;
            }

            try
            {
                Check(db, raw.sqlite3_bind_text(statement, 1, key));
                Check(db, raw.sqlite3_bind_int(statement, 2, value.IsInt ? 0 : 1));
                if (value.IsInt)
                {
                    Check(db, raw.sqlite3_bind_int(statement, 3, value.Int));
                    // Reset keeps old bindings, so the unused value column is set to null or it
                    // would carry over the previous key's value.
                    Check(db, raw.sqlite3_bind_null(statement, 4));
                }
                else
                {
                    var text = value.Text ?? string.Empty;
                    // The worst case is 3 × (length + 1) bytes: 169 characters need 510 and fit
                    // the buffer, 170 need 513 and get an array.
                    var bytes = Encoding.UTF8.GetMaxByteCount(text.Length) <= buffer.Length ? buffer : new byte[Encoding.UTF8.GetMaxByteCount(text.Length)];
                    Check(db, raw.sqlite3_bind_null(statement, 3));
                    Check(db, raw.sqlite3_bind_text(statement, 4, bytes[..Encoding.UTF8.GetBytes(text, bytes)]));
                }

                var rc = raw.sqlite3_step(statement);
                // A finished write returns DONE, not OK, and Check accepts only OK.
                Check(db, rc == raw.SQLITE_DONE ? raw.SQLITE_OK : rc);
            }
            finally
            {
                // A stepped statement must be reset before it can be bound again, after an error
                // too; Check has already read the error message by then.
                raw.sqlite3_reset(statement);
            }
        }
    }

    private void Failed(SqliteException e)
    {
        failures++;
        // Gives 250 ms, 500 ms, 1 s, 2 s, 4 s, then 8 s from the sixth failure on. Capping the
        // shift at 16 keeps the ticks from overflowing in a long run of failures.
        var pause = TimeSpan.FromTicks(Math.Min(LongestRetryPause.Ticks, FirstRetryPause.Ticks << Math.Min(failures - 1, 16)));
        nextAttempt = clock.GetUtcNow() + pause;
        var reason = Reason(e);
        if (Mode == SaveMode.Saving || reason != failingReason)
        {
            // One line when saving starts failing (or fails differently), not one every retry.
            log.LogWarning("Saving failed ({Reason}); {Count} changes are kept and tried again with growing pauses", reason, values.ChangedCount + pendingRows.Count);
        }

        // Set after the comparison above, which needs the previous reason.
        failingReason = reason;
        // Memory and Off are left as they are, so a failed write does not replace the reason
        // saving was off.
        if (Mode == SaveMode.Saving)
        {
            Mode = SaveMode.Failing;
            Problem = reason;
        }
        else if (Mode == SaveMode.Failing)
        {
            Problem = reason;
        }
    }

    private void Recovered()
    {
        if (failures > 0 && Mode == SaveMode.Failing)
        {
            log.LogInformation("Saving works again after {Failures} failed attempts", failures);
            Mode = SaveMode.Saving;
            Problem = null;
        }

        // Cleared in every mode, so the next failure starts again from the shortest pause.
        failures = 0;
        failingReason = null;
    }

    /// <summary>A failure in the player's words where there are some.</summary>
    private static string Reason(Exception? e) => e is SqliteException s
        ? (s.SqliteErrorCode & 0xff) switch
        {
            raw.SQLITE_FULL => "the disk is full",
            raw.SQLITE_BUSY or raw.SQLITE_LOCKED => "another program is using the save file",
            raw.SQLITE_READONLY => "the save file cannot be written",
            raw.SQLITE_CANTOPEN => "the save file cannot be opened",
            _ => s.Message,
        }
        : e?.Message ?? "unknown";

    /// <summary>Makes writes that need more than <paramref name="pages"/> pages fail as a full disk does (for tests of a filling disk).</summary>
    internal void LimitPages(long pages)
    {
        if (connection is not null)
        {
            StoreLayout.Execute(connection, null, FormattableString.Invariant($"PRAGMA max_page_count = {pages};"));
        }
    }

    private static void Bind(SqliteCommand command, (string Name, object? Value)[] args)
    {
        foreach (var (name, value) in args)
        {
            // The provider rejects a parameter whose value is a plain null; DBNull is what stores
            // NULL.
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }
    }

    internal static void Check(sqlite3 db, int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc, raw.sqlite3_extended_errcode(db));
        }
    }
}
