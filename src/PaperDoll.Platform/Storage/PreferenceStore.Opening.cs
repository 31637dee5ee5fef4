using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using SQLitePCL;

namespace PaperDoll.Platform.Storage;

/// <summary>Opening the save folder: the owner lock, the checks of the file, moving aside, salvage, and saving off.</summary>
public sealed partial class PreferenceStore
{
    private void OpenFolder(string folder)
    {
        var file = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TurnOff($"the save folder {folder} cannot be made ({e.Message})", null);
            return;
        }

        if (Directory.Exists(file))
        {
            TurnOff($"where the save file should be, {file} is a folder", null);
            return;
        }

        owner = SaveFolderLock.Take(folder);
        if (!CanWrite(folder, file))
        {
            TurnOff($"the save folder {folder} cannot be written", File.Exists(file) ? file : null);
            return;
        }

        RejectForeignLog(file);
        var opened = TryOpenFile(file, out var failure, out var kind);
        if (opened)
        {
            return;
        }

        if (kind == StoreLayout.Kind.Newer)
        {
            TurnOff($"the save file was written by a newer version of the game ({failure?.Message})", file);
            return;
        }

        if (!IsDamage(failure))
        {
            // A busy, locked or unopenable file (a full disk) is not a damaged one: it is never moved aside, and
            // what it holds is still read, so the player sees every doll.
            TurnOff($"the save file {file} cannot be opened ({Reason(failure)})", File.Exists(file) ? file : null);
            return;
        }

        string aside;
        try
        {
            aside = MoveAside(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TurnOff($"the save file {file} is damaged and cannot be moved aside ({e.Message})", null);
            return;
        }

        if (!TryOpenFile(file, out var fresh, out _))
        {
            TurnOff($"a fresh save file cannot be started ({fresh?.Message})", null);
            return;
        }

        damagedFile = aside;
        var salvaged = StoreSalvage.Into(values, aside, log);
        TryWrite();
        log.LogWarning("The save file {File} was {Reason}; it was moved to {Aside}, {Rows} preferences that could still be read were copied into a fresh one",
            file, failure?.Message, aside, salvaged);
    }

    /// <summary>
    /// A write-ahead log beside our file that belongs to another database would be replayed into ours on
    /// opening. When the main file says it is ours, peek (read-only, so nothing is replayed into the file)
    /// at what the log makes of it; a log that makes it not ours is moved aside before anything opens it.
    /// </summary>
    private void RejectForeignLog(string file)
    {
        var wal = file + "-wal";
        if (!File.Exists(wal) || new FileInfo(wal).Length == 0 || StoreLayout.HeaderApplicationId(file) != StoreLayout.ApplicationId)
        {
            return;
        }

        bool foreign;
        try
        {
            using var peek = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = busySeconds }.ToString());
            peek.Open();

            // The game never takes its mark off its file, so a log that does is another database's.
            foreign = StoreLayout.Scalar(peek, "PRAGMA application_id;") != StoreLayout.ApplicationId ||
                StoreLayout.Classify(peek).Kind is not (StoreLayout.Kind.Current or StoreLayout.Kind.Older or StoreLayout.Kind.Newer);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            foreign = true;
        }
        catch (SqliteException)
        {
            return;
        }

        if (!foreign)
        {
            return;
        }

        var aside = AsideName(wal);
        File.Move(wal, aside);
        if (File.Exists(file + "-shm"))
        {
            File.Delete(file + "-shm");
        }

        log.LogWarning("The write-ahead log beside {File} belongs to another database; it was moved to {Aside} instead of being replayed into the saves", file, aside);
    }

    private bool TryOpenFile(string file, out Exception? failure, out StoreLayout.Kind kind)
    {
        failure = null;
        kind = StoreLayout.Kind.Empty;
        SqliteConnection? candidate = null;
        try
        {
            candidate = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = file,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = busySeconds,
            }.ToString());
            candidate.Open();
            (kind, var detail) = StoreLayout.Classify(candidate);

            // The integrity check reads the whole file, as loading does: for a file of ours they run side by side
            // (on a second, read-only connection), so a large save costs the longer of the two, not both.
            var check = kind == StoreLayout.Kind.Current ? Task.Run(() => CheckIntegrityOf(file)) : null;
            if (check is null)
            {
                CheckIntegrity(candidate);
            }

            switch (kind)
            {
                case StoreLayout.Kind.Foreign or StoreLayout.Kind.WrongLayout:
                    throw new InvalidDataException($"not the game's save file: {detail}");
                case StoreLayout.Kind.Newer:
                    throw new InvalidDataException(detail);
                case StoreLayout.Kind.Empty or StoreLayout.Kind.Older:
                    StoreLayout.Execute(candidate, null, "PRAGMA journal_mode=WAL;");
                    if (kind == StoreLayout.Kind.Older)
                    {
                        log.LogInformation("The save file {File} ({Detail}) is brought to layout {Version}", file, detail, StoreLayout.Version);
                    }

                    StoreLayout.Migrate(candidate);
                    break;
            }

            StoreLayout.Execute(candidate, null, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;");
            try
            {
                LoadPreferences(file);
            }
            finally
            {
                // Whatever loading met, the check's own word decides whether the file is damaged.
                check?.GetAwaiter().GetResult();
            }

            Adopt(candidate);
            FilePath = file;
            Mode = SaveMode.Saving;
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or InvalidCastException or FormatException or OverflowException)
        {
            failure = e;
            candidate?.Dispose();
            values.Clear();
            return false;
        }
    }

    private void CheckIntegrityOf(string file)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = busySeconds }.ToString());
        c.Open();
        CheckIntegrity(c);
    }

    /// <summary>
    /// Saving is off: what <paramref name="readable"/> holds is copied into memory (so every doll shows) and the
    /// session goes on there. The player is told by the notice that follows <see cref="Mode"/>.
    /// </summary>
    private void TurnOff(string reason, string? readable)
    {
        var memory = StartInMemory(readable);
        Mode = SaveMode.Off;
        Problem = reason;
        log.LogWarning("Saving is off: {Reason}; {Loaded} this run keeps its changes in memory only", reason, memory);
    }

    /// <summary>Runs on an in-memory database, copied from <paramref name="readable"/> when it can be read. Says what was loaded.</summary>
    private string StartInMemory(string? readable)
    {
        var memory = new SqliteConnection("Data Source=:memory:;Pooling=False");
        memory.Open();
        var loaded = "nothing could be read, so";
        if (readable is not null)
        {
            try
            {
                using var source = OpenToRead(readable);
                CheckIntegrity(source);
                var (kind, detail) = StoreLayout.Classify(source);
                if (kind is StoreLayout.Kind.Current or StoreLayout.Kind.Older or StoreLayout.Kind.Newer)
                {
                    source.BackupDatabase(memory);
                    loaded = "the saves were read, and";
                }
                else
                {
                    loaded = $"the file is {detail}, so";
                }
            }
            catch (Exception e) when (e is SqliteException or InvalidDataException)
            {
                loaded = $"the file cannot be read ({e.Message}), so";
            }
        }

        if (StoreLayout.Classify(memory).Kind is StoreLayout.Kind.Empty or StoreLayout.Kind.Older)
        {
            StoreLayout.Migrate(memory);
        }

        ReadPreferences(memory.Handle!);
        Adopt(memory);
        return loaded;
    }

    /// <summary>
    /// A read-only connection; where even that cannot be had (a write-ahead file that cannot be made in a
    /// read-only folder or on a full disk), the file is read as it stands on disk, as an immutable one.
    /// </summary>
    private SqliteConnection OpenToRead(string file)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = busySeconds }.ToString());
        try
        {
            c.Open();
            _ = StoreLayout.Scalar(c, "PRAGMA user_version;");
            return c;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xff) is raw.SQLITE_CANTOPEN or raw.SQLITE_READONLY or raw.SQLITE_FULL or raw.SQLITE_IOERR)
        {
            c.Dispose();
            var uri = new Uri(Path.GetFullPath(file)).AbsoluteUri + "?immutable=1";
            var immutable = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            immutable.Open();
            return immutable;
        }
    }

    /// <summary>
    /// Reads every preference of the save file into memory, on a read-only connection of its own that only this
    /// thread uses, so SQLite takes no lock for each value read (the store's own connection may be used from more
    /// than one thread, so it keeps them).
    /// </summary>
    private void LoadPreferences(string file)
    {
        using var db = SqliteColumns.OpenToRead(file, busySeconds);
        ReadPreferences(db);
    }

    /// <summary>
    /// Reads every preference into memory straight from SQLite's rows (100,000 dolls are 2.8 million keys: no
    /// object is made for a key, and each distinct text once). A damaged page stops the read with its error.
    /// </summary>
    private void ReadPreferences(sqlite3 db)
    {
        Check(db, raw.sqlite3_prepare_v2(db, $"SELECT key, kind, int_value, text_value FROM {PreferencesTable};", out var statement));
        values.BeginRead();
        using (statement)
        {
            var rc = PreferenceRows.Read(statement, values, textKeysOnly: false);
            values.EndRead();
            Check(db, rc == raw.SQLITE_DONE ? raw.SQLITE_OK : rc);
        }
    }

    private void Adopt(SqliteConnection c)
    {
        // Prepared once for the whole run; each commit binds the changed keys straight from the in-memory copy.
        var db = c.Handle!;
        Check(db, raw.sqlite3_prepare_v3(db, $"INSERT INTO {PreferencesTable} (key, kind, int_value, text_value) VALUES (?1, ?2, ?3, ?4) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value;",
            raw.SQLITE_PREPARE_PERSISTENT, out var statement));

        // Frames never wait on the disk: a busy file answers at once and the write is tried again later.
        raw.sqlite3_busy_timeout(db, 0);
        connection = c;
        upsert = statement;
    }

    private string MoveAside(string file)
    {
        SqliteConnection.ClearAllPools();
        var aside = AsideName(file);
        File.Move(file, aside);
        foreach (var extra in new[] { "-wal", "-shm" })
        {
            if (File.Exists(file + extra))
            {
                File.Move(file + extra, aside + extra);
            }
        }

        return aside;
    }

    /// <summary>"&lt;file&gt;.damaged-&lt;UTC time&gt;", with a number added when that name is taken.</summary>
    private string AsideName(string file)
    {
        var stem = $"{file}.damaged-{clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}");
        }

        return aside;
    }

    /// <summary>The pages the file uses now.</summary>
    internal long PageCount => connection is null ? 0 : StoreLayout.Scalar(connection, "PRAGMA page_count;");

    private static void CheckIntegrity(SqliteConnection c)
    {
        using var check = c.CreateCommand();
        check.CommandText = "PRAGMA quick_check;";
        var result = check.ExecuteScalar() as string;
        if (!string.Equals(result, "ok", StringComparison.Ordinal))
        {
            throw new InvalidDataException($"damaged: the integrity check said '{result}'");
        }
    }

    /// <summary>Whether opening failed because the file's content is damaged or not ours (not because it is busy, locked or unreadable).</summary>
    private static bool IsDamage(Exception? failure) => failure switch
    {
        SqliteException e => (e.SqliteErrorCode & 0xff) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB,
        null => false,
        _ => true, // the integrity check failed, the file is not ours, or the table holds values of the wrong kind
    };

    /// <summary>Whether the folder and the file (when there is one) take writes; root passes permission bits, so this tries.</summary>
    private static bool CanWrite(string folder, string file)
    {
        var probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
        try
        {
            File.WriteAllText(probe, string.Empty);
            File.Delete(probe);
            if (File.Exists(file))
            {
                using var _ = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
