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
/// are copied into a fresh file (a feature's own table when the feature first declares it), and the log
/// says so.</item>
/// <item>A file that cannot be written (read-only folder, a folder where the file should be) is read, so
/// every doll shows, and the session's changes stay in memory on top (<see cref="SaveMode.Off"/>).</item>
/// <item>No frame waits on the disk: a busy or failing write is kept and retried with growing pauses
/// (<see cref="SaveMode.Failing"/>), once more when the store closes; <see cref="Unsaved"/> then names
/// what could not be saved.</item>
/// </list>
/// Features keep tables of their own in the same file through <see cref="Table"/>.
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    public const string FileName = "preferences.db";
    public const string PreferencesTable = "preferences";
    public const string LayoutsTable = "store_tables";

    /// <summary>The first pause after a failed write; it doubles with each failure up to <see cref="LongestRetryPause"/>.</summary>
    public static readonly TimeSpan FirstRetryPause = TimeSpan.FromMilliseconds(250);
    public static readonly TimeSpan LongestRetryPause = TimeSpan.FromSeconds(8);

    private readonly PreferenceMap values = new();
    private readonly List<(StoreTable Table, string Sql, (string Name, object? Value)[] Args)> pendingRows = [];
    private readonly Dictionary<string, StoreTable> tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> changedWhileOff = new(StringComparer.Ordinal);
    private readonly HashSet<string> rowsChangedWhileOff = new(StringComparer.Ordinal);
    private readonly ILogger log;
    private readonly TimeProvider clock;
    private SqliteConnection? connection;
    private sqlite3_stmt? upsert;
    private SaveFolderLock? owner;
    private int busySeconds = 5;
    private int failures;
    private DateTimeOffset nextAttempt;
    private string? failingReason;

    // The damaged file this run's fresh one was started from, so each feature's table can take back its rows.
    private string? damagedFile;

    private PreferenceStore(ILogger log, TimeProvider clock)
    {
        this.log = log;
        this.clock = clock;
    }

    /// <summary>Where the store lives; null when it runs in memory, read-only included.</summary>
    public string? FilePath { get; private set; }

    internal ILogger Log => log;

    /// <summary>The save folder given to <see cref="Open"/>, or null.</summary>
    public string? Folder { get; private set; }

    public int Count => values.Count;

    /// <summary>How many times a commit has tried to write (for checking that failures are retried with pauses).</summary>
    internal int WriteAttempts { get; private set; }

    /// <summary>How many values and table rows were written since the store opened (whether or not they reached the disk yet).</summary>
    public long Changes { get; private set; }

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

    /// <summary>How long until the next try of writes that failed, or null when no retry waits (the window sleeps no longer than this).</summary>
    public TimeSpan? RetryIn =>
        failures > 0 && (values.ChangedCount > 0 || pendingRows.Count > 0) ? nextAttempt - clock.GetUtcNow() : null;

    /// <summary>
    /// Writes this frame's changes in one transaction. Does nothing when nothing changed; after a failure it
    /// waits a growing pause before trying again (the changes stay in memory meanwhile, nothing is dropped).
    /// </summary>
    public void Commit()
    {
        if (values.ChangedCount == 0 && pendingRows.Count == 0)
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
        if (connection is not null && (values.ChangedCount > 0 || pendingRows.Count > 0))
        {
            // Closing: one more try, whatever the pause. Closing itself never throws: what is not written is named.
            try
            {
                TryWrite();
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
            {
                failingReason = e.Message;
            }
            if (values.ChangedCount > 0 || pendingRows.Count > 0)
            {
                Unsaved = [.. values.ChangedKeys().Order(StringComparer.Ordinal), .. pendingRows.Select(r => $"a change to the table '{r.Table.Name}'")];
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
        values.ForgetChanges();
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
        Changes++;
        if (Mode == SaveMode.Off)
        {
            rowsChangedWhileOff.Add(table.Name);
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values.Set(key, value);
        Changes++;
        if (Mode == SaveMode.Off)
        {
            changedWhileOff.Add(key);
        }
    }
}
