using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using SQLitePCL;

namespace PaperDoll.Platform.Storage;

/// <summary>
/// The persistent key-value store of integers and strings, in one SQLite file, with the rules that keep it
/// honest:
/// <list type="bullet">
/// <item>Reads come from an in-memory copy and every write is visible at once; the writes of a frame are
/// committed together in one transaction at the end of the frame, so a crash leaves each frame's writes all
/// stored or all absent.</item>
/// <item>One copy of the game per folder (<see cref="SaveFolderLock"/>): a second copy gets
/// <see cref="SaveFolderInUseException"/> from <see cref="Open"/> and must not go on.</item>
/// <item>The file is marked as ours (<c>application_id</c>) with its layout (<c>user_version</c>); an older
/// layout is migrated in one transaction; a file that is not ours, laid out wrongly or damaged is never
/// written over: it is moved aside as "preferences.db.damaged-&lt;time&gt;", the rows that can still be read
/// are copied into a fresh file, and the log says so.</item>
/// <item>A file that cannot be written (read-only folder, a folder where the file should be) is read, so
/// every doll shows, and the session's changes stay in memory on top (<see cref="SaveMode.Off"/>).</item>
/// <item>No frame waits on the disk: a busy or failing write is kept and retried with growing pauses
/// (<see cref="SaveMode.Failing"/>), once more when the store closes; <see cref="Unsaved"/> then names
/// what could not be saved.</item>
/// </list>
/// Features keep tables of their own in the same file through <see cref="Table"/>.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "preferences.db";
    public const string PreferencesTable = "preferences";
    public const string LayoutsTable = "store_tables";

    /// <summary>The first pause after a failed write; it doubles with each failure up to <see cref="LongestRetryPause"/>.</summary>
    public static readonly TimeSpan FirstRetryPause = TimeSpan.FromMilliseconds(250);
    public static readonly TimeSpan LongestRetryPause = TimeSpan.FromSeconds(8);

    private readonly PreferenceMap values = new();
    private readonly Dictionary<string, PreferenceValue> pending = new(StringComparer.Ordinal);
    private readonly List<(StoreTable Table, string Sql, (string Name, object? Value)[] Args)> pendingRows = [];
    private readonly Dictionary<string, StoreTable> tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> changedWhileOff = new(StringComparer.Ordinal);
    private readonly HashSet<string> rowsChangedWhileOff = new(StringComparer.Ordinal);
    private readonly ILogger log;
    private readonly TimeProvider clock;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SaveFolderLock? owner;
    private int busySeconds = 5;
    private int failures;
    private DateTimeOffset nextAttempt;
    private string? failingReason;

    private PreferenceStore(ILogger log, TimeProvider clock)
    {
        this.log = log;
        this.clock = clock;
    }

    /// <summary>Where the store lives; null when it runs in memory, read-only included.</summary>
    public string? FilePath { get; private set; }

    /// <summary>The save folder given to <see cref="Open"/>, or null.</summary>
    public string? Folder { get; private set; }

    public int Count => values.Count;

    /// <summary>How many times a commit has tried to write (for checking that failures are retried with pauses).</summary>
    internal int WriteAttempts { get; private set; }

    /// <summary>Whether changes reach the disk now.</summary>
    public SaveMode Mode { get; private set; } = SaveMode.Memory;

    /// <summary>Why saving is off or failing, in words for the player (null while saving works).</summary>
    public string? Problem { get; private set; }

    /// <summary>What closing could not keep (keys and table writes): writes that failed to the end, or what the run changed while saving was off; empty when all was saved.</summary>
    public IReadOnlyList<string> Unsaved { get; private set; } = [];

    /// <summary>Opens (or creates) the store in <paramref name="folder"/>; null keeps it in memory only.</summary>
    /// <remarks>
    /// Another program may hold the file for a moment: opening waits up to <paramref name="busyWait"/>
    /// (default 5 s) for it, then runs in memory rather than touching a file that is in use.
    /// </remarks>
    /// <exception cref="SaveFolderInUseException">Another copy of the game runs on this folder.</exception>
    public static PreferenceStore Open(string? folder, ILogger log, TimeProvider? clock = null, TimeSpan? busyWait = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        var store = new PreferenceStore(log, clock ?? TimeProvider.System)
        {
            busySeconds = Math.Max(1, (int)Math.Ceiling((busyWait ?? TimeSpan.FromSeconds(5)).TotalSeconds)),
            Folder = folder,
        };
        if (folder is null)
        {
            store.StartInMemory(null);
            return store;
        }

        try
        {
            store.OpenFolder(folder);
        }
        catch
        {
            store.Dispose();
            throw;
        }

        return store;
    }

    public int GetInt(string key) => values.TryGet(key, out var v) && v.IsInt ? v.Int : 0;

    public string GetString(string key) => values.TryGet(key, out var v) && !v.IsInt ? v.Text ?? string.Empty : string.Empty;

    public bool HasKey(string key) => values.Contains(key);

    /// <summary>The stored value of a key, if any (so a check can tell an integer from a string).</summary>
    public PreferenceValue? Get(string key) => values.TryGet(key, out var v) ? v : null;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? string.Empty));

    /// <summary>Hands every key and value to <paramref name="visit"/>, in no particular order, without a string per key (for checks that look at every key once).</summary>
    public void VisitAll(PreferenceVisitor visit)
    {
        ArgumentNullException.ThrowIfNull(visit);
        values.Visit(visit);
    }

    /// <summary>Every key and value, in key order (for dumps).</summary>
    public IEnumerable<KeyValuePair<string, PreferenceValue>> Entries() =>
        values.All().OrderBy(p => p.Key, StringComparer.Ordinal);

    /// <summary>
    /// A feature's own table in the save file, made or migrated to <paramref name="layout"/> in one transaction
    /// the first time it is asked for (see <see cref="TableLayout"/> and <see cref="StoreTable"/>). Declaring
    /// again returns the same table.
    /// </summary>
    public StoreTable Table(TableLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (tables.TryGetValue(layout.Name, out var known))
        {
            return known;
        }

        var table = DeclareTable(layout);
        tables[layout.Name] = table;
        return table;
    }

    /// <summary>
    /// Writes this frame's changes in one transaction. Does nothing when nothing changed; after a failure it
    /// waits a growing pause before trying again (the changes stay in memory meanwhile, nothing is dropped).
    /// </summary>
    public void Commit()
    {
        if (pending.Count == 0 && pendingRows.Count == 0)
        {
            return;
        }

        if (failures > 0 && clock.GetUtcNow() < nextAttempt)
        {
            return;
        }

        TryWrite();
    }

    public void Dispose()
    {
        if (connection is not null && (pending.Count > 0 || pendingRows.Count > 0))
        {
            // Closing: one more try, whatever the pause.
            TryWrite();
            if (pending.Count > 0 || pendingRows.Count > 0)
            {
                Unsaved = [.. pending.Keys.Order(StringComparer.Ordinal), .. pendingRows.Select(r => $"a change to the table '{r.Table.Name}'")];
                log.LogError("Could not save {Count} changes before closing ({Reason}): {What}", Unsaved.Count, failingReason, string.Join(", ", Unsaved.Take(20)));
            }
        }

        if (Mode == SaveMode.Off && (changedWhileOff.Count > 0 || rowsChangedWhileOff.Count > 0))
        {
            // The session ran with saving off: what it changed ends with it, and the closing says so.
            Unsaved = [.. changedWhileOff.Order(StringComparer.Ordinal), .. rowsChangedWhileOff.Order(StringComparer.Ordinal).Select(t => $"changes to the table '{t}'")];
            changedWhileOff.Clear();
            rowsChangedWhileOff.Clear();
            log.LogWarning("Saving was off ({Reason}): {Count} changes of this run are not kept", Problem, Unsaved.Count);
        }

        upsert?.Dispose();
        connection?.Dispose();
        owner?.Dispose();
        connection = null;
        upsert = null;
        owner = null;
    }

    /// <summary>Closes without writing what is pending (for benchmarks that must meet the same file every time).</summary>
    internal void Discard()
    {
        pending.Clear();
        pendingRows.Clear();
        Dispose();
    }

    internal List<T> ReadTable<T>(StoreTable table, string sql, Func<SqliteDataReader, T> row, (string Name, object? Value)[] args)
    {
        ArgumentNullException.ThrowIfNull(row);
        var rows = new List<T>();
        if (connection is null)
        {
            return rows;
        }

        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.CommandTimeout = 1;
            Bind(command, args);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                rows.Add(row(reader));
            }
        }
        catch (SqliteException e)
        {
            log.LogWarning("Reading the table {Table} failed ({Reason})", table.Name, e.Message);
        }

        return rows;
    }

    internal void QueueWrite(StoreTable table, string sql, (string Name, object? Value)[] args)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(sql);
        if (!table.Writable)
        {
            log.LogWarning("The table {Table} comes from a newer version of the game; this one does not change it", table.Name);
            return;
        }

        pendingRows.Add((table, sql, args));
        if (Mode == SaveMode.Off)
        {
            rowsChangedWhileOff.Add(table.Name);
        }
    }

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

        var salvaged = StoreSalvage.Rows(aside, log);
        foreach (var (key, value) in salvaged)
        {
            Set(key, value);
        }

        TryWrite();
        log.LogWarning("The save file {File} was {Reason}; it was moved to {Aside}, {Rows} preferences that could still be read were copied into a fresh one",
            file, failure?.Message, aside, salvaged.Count);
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
                LoadPreferences(candidate);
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

        LoadPreferences(memory);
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
    /// Reads every preference into memory straight from SQLite's rows (100,000 dolls are 2.8 million keys: no
    /// object is made for a key, and each distinct text once). A damaged page stops the read with its error.
    /// </summary>
    private void LoadPreferences(SqliteConnection c)
    {
        var db = c.Handle!;
        // A stored key takes about 27 bytes of the file; reserving for that many saves growing a large map step by step.
        var estimate = StoreLayout.Scalar(c, "PRAGMA page_count;") * StoreLayout.Scalar(c, "PRAGMA page_size;") / 27;
        values.Reserve((int)Math.Min(estimate, 1 << 26), 14);
        Check(db, raw.sqlite3_prepare_v2(db, $"SELECT key, kind, int_value, text_value FROM {PreferencesTable};", out var statement));
        values.BeginRead();
        using (statement)
        {
            int rc;
            while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
                var key = raw.sqlite3_column_blob(statement, 0);
                var kind = raw.sqlite3_column_type(statement, 1) == raw.SQLITE_INTEGER ? raw.sqlite3_column_int64(statement, 1) : -1;
                if (kind == 0)
                {
                    switch (raw.sqlite3_column_type(statement, 2))
                    {
                        case raw.SQLITE_NULL:
                            values.SetRead(key, true, 0, default, null);
                            break;
                        case raw.SQLITE_INTEGER when raw.sqlite3_column_int64(statement, 2) is var v && v is >= int.MinValue and <= int.MaxValue:
                            values.SetRead(key, true, (int)v, default, null);
                            break;
                        default:
                            values.SetRead(key, false, 0, default, OddValue(statement, 2));
                            break;
                    }
                }
                else if (kind == 1 && raw.sqlite3_column_type(statement, 3) is raw.SQLITE_TEXT or raw.SQLITE_NULL)
                {
                    values.SetRead(key, false, 0, raw.sqlite3_column_blob(statement, 3), null);
                }
                else
                {
                    values.SetRead(key, false, 0, default, OddValue(statement, kind == 1 ? 3 : 2));
                }
            }

            values.EndRead();
            Check(db, rc == raw.SQLITE_DONE ? raw.SQLITE_OK : rc);
        }
    }

    /// <summary>How a value that is no integer or string of its kind was stored, for the log ("3.7", "\"3\"", "12 bytes").</summary>
    private static string OddValue(sqlite3_stmt statement, int column) => raw.sqlite3_column_type(statement, column) switch
    {
        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, column).ToString(CultureInfo.InvariantCulture),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(statement, column).ToString("R", CultureInfo.InvariantCulture),
        raw.SQLITE_TEXT => $"\"{raw.sqlite3_column_text(statement, column).utf8_to_string()}\"",
        raw.SQLITE_NULL => "nothing",
        _ => string.Create(CultureInfo.InvariantCulture, $"{raw.sqlite3_column_bytes(statement, column)} bytes"),
    };

    private void Adopt(SqliteConnection c)
    {
        var command = c.CreateCommand();
        command.CommandText = $"INSERT INTO {PreferencesTable} (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value;";
        command.Parameters.Add("$key", SqliteType.Text);
        command.Parameters.Add("$kind", SqliteType.Integer);
        command.Parameters.Add("$int", SqliteType.Integer);
        command.Parameters.Add("$text", SqliteType.Text);
        command.Prepare();

        // Frames never wait on the disk: a busy file answers at once and the write is tried again later.
        raw.sqlite3_busy_timeout(c.Handle, 0);
        connection = c;
        upsert = command;
    }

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

            for (var step = version; step < layout.Version; step++)
            {
                StoreLayout.Execute(connection, transaction, layout.Steps[step]);
            }

            using var write = connection.CreateCommand();
            write.Transaction = transaction;
            write.CommandText = $"INSERT INTO {LayoutsTable} (name, version) VALUES ($name, $version) ON CONFLICT(name) DO UPDATE SET version = excluded.version;";
            write.Parameters.AddWithValue("$name", layout.Name);
            write.Parameters.AddWithValue("$version", layout.Version);
            write.ExecuteNonQuery();
            transaction.Commit();
            if (version > 0 && version < layout.Version)
            {
                log.LogInformation("The table {Table} was brought from layout {From} to {To}", layout.Name, version, layout.Version);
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
            foreach (var (key, value) in pending)
            {
                upsert.Parameters[0].Value = key;
                upsert.Parameters[1].Value = value.IsInt ? 0 : 1;
                upsert.Parameters[2].Value = value.IsInt ? value.Int : DBNull.Value;
                upsert.Parameters[3].Value = value.IsInt ? DBNull.Value : value.Text ?? string.Empty;
                upsert.ExecuteNonQuery();
            }

            foreach (var (_, sql, args) in pendingRows)
            {
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                Bind(command, args);
                command.ExecuteNonQuery();
            }

            Check(db, raw.sqlite3_exec(db, "COMMIT;"));
            pending.Clear();
            pendingRows.Clear();
            Recovered();
        }
        catch (SqliteException e)
        {
            if (raw.sqlite3_get_autocommit(db) == 0)
            {
                raw.sqlite3_exec(db, "ROLLBACK;");
            }

            Failed(e);
        }
    }

    private void Failed(SqliteException e)
    {
        failures++;
        var pause = TimeSpan.FromTicks(Math.Min(LongestRetryPause.Ticks, FirstRetryPause.Ticks << Math.Min(failures - 1, 16)));
        nextAttempt = clock.GetUtcNow() + pause;
        var reason = Reason(e);
        if (Mode == SaveMode.Saving || reason != failingReason)
        {
            // One line when saving starts failing (or fails differently), not one every retry.
            log.LogWarning("Saving failed ({Reason}); {Count} changes are kept and tried again with growing pauses", reason, pending.Count + pendingRows.Count);
        }

        failingReason = reason;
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

        failures = 0;
        failingReason = null;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values.Set(key, value);
        pending[key] = value;
        if (Mode == SaveMode.Off)
        {
            changedWhileOff.Add(key);
        }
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

    private static void Bind(SqliteCommand command, (string Name, object? Value)[] args)
    {
        foreach (var (name, value) in args)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }
    }

    private static void Check(sqlite3 db, int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc, raw.sqlite3_extended_errcode(db));
        }
    }
}
