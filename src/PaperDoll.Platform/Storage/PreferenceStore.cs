using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace PaperDoll.Platform.Storage;

/// <summary>
/// The persistent key-value store of integers and strings, in one SQLite file. Reads come from an in-memory
/// copy and every write is visible at once; the writes of a frame are committed together in one transaction
/// at the end of the frame, so a crash leaves each frame's writes all stored or all absent.
/// A file that cannot be opened or is damaged is moved aside with a time stamp and a fresh store begun;
/// a folder that cannot be written runs the store in memory. Either way a warning is logged and the game goes on.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "preferences.db";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferenceValue> pending = new(StringComparer.Ordinal);
    private readonly ILogger log;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private int busySeconds = 5;

    private PreferenceStore(ILogger log) => this.log = log;

    /// <summary>Where the store lives, or null when it runs in memory.</summary>
    public string? FilePath { get; private set; }

    public int Count => values.Count;

    /// <summary>Opens (or creates) the store in <paramref name="folder"/>; null keeps it in memory only.</summary>
    /// <remarks>
    /// Another copy of the game may hold the file for a moment: the store waits up to <paramref name="busyWait"/>
    /// (default 5 s) for it, then runs in memory rather than touching a file that is in use.
    /// </remarks>
    public static PreferenceStore Open(string? folder, ILogger log, TimeProvider? clock = null, TimeSpan? busyWait = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        var store = new PreferenceStore(log) { busySeconds = Math.Max(1, (int)Math.Ceiling((busyWait ?? TimeSpan.FromSeconds(5)).TotalSeconds)) };
        if (folder is null)
        {
            return store;
        }

        var file = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("Cannot create the save folder {Folder} ({Reason}); this run keeps its saves in memory only", folder, e.Message);
            return store;
        }

        if (store.TryOpenFile(file, out var failure))
        {
            return store;
        }

        if (!IsDamage(failure) || !CanWrite(folder))
        {
            // A busy, locked, read-only or unopenable file is not a damaged one: it is never moved aside.
            log.LogWarning("Cannot use the saves in {Folder} ({Reason}); this run keeps its saves in memory only", folder, failure?.Message);
            return store;
        }

        var aside = $"{file}.damaged-{(clock ?? TimeProvider.System).GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        try
        {
            SqliteConnection.ClearAllPools();
            File.Move(file, aside);
            foreach (var extra in new[] { "-wal", "-shm" })
            {
                if (File.Exists(file + extra))
                {
                    File.Move(file + extra, aside + extra);
                }
            }

            log.LogWarning("The save file {File} was damaged ({Reason}); it was moved to {Aside} and a fresh one started", file, failure?.Message, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The save file {File} is damaged and cannot be moved aside ({Reason}); this run keeps its saves in memory only", file, e.Message);
            return store;
        }

        if (!store.TryOpenFile(file, out failure))
        {
            log.LogWarning("Cannot start a fresh save file {File} ({Reason}); this run keeps its saves in memory only", file, failure?.Message);
        }

        return store;
    }

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v.IsInt ? v.Int : 0;

    public string GetString(string key) => values.TryGetValue(key, out var v) && !v.IsInt ? v.Text ?? string.Empty : string.Empty;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? string.Empty));

    /// <summary>Every key and value, in key order (for dumps).</summary>
    public IEnumerable<KeyValuePair<string, PreferenceValue>> Entries() =>
        values.OrderBy(p => p.Key, StringComparer.Ordinal);

    /// <summary>Writes this frame's changes in one transaction. Does nothing when nothing changed.</summary>
    public void Commit()
    {
        if (pending.Count == 0)
        {
            return;
        }

        if (connection is null || upsert is null)
        {
            pending.Clear();
            return;
        }

        try
        {
            using var transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            foreach (var (key, value) in pending)
            {
                upsert.Parameters[0].Value = key;
                upsert.Parameters[1].Value = value.IsInt ? 0 : 1;
                upsert.Parameters[2].Value = value.IsInt ? value.Int : DBNull.Value;
                upsert.Parameters[3].Value = value.IsInt ? DBNull.Value : value.Text ?? string.Empty;
                upsert.ExecuteNonQuery();
            }

            transaction.Commit();
            pending.Clear();
        }
        catch (SqliteException e)
        {
            // Keep the values in memory and try again next frame; the player loses nothing while the game runs.
            log.LogWarning("Saving preferences failed ({Reason}); will retry", e.Message);
        }
    }

    public void Dispose()
    {
        Commit();
        upsert?.Dispose();
        connection?.Dispose();
        connection = null;
        upsert = null;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        pending[key] = value;
    }

    private bool TryOpenFile(string file, out Exception? failure)
    {
        failure = null;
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
            Execute(candidate, "PRAGMA journal_mode=WAL;");
            Execute(candidate, "PRAGMA synchronous=NORMAL;");
            using (var check = candidate.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var result = check.ExecuteScalar() as string;
                if (!string.Equals(result, "ok", StringComparison.Ordinal))
                {
                    throw new InvalidDataException($"integrity check said '{result}'");
                }
            }

            Execute(candidate, "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;");
            var loaded = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            using (var read = candidate.CreateCommand())
            {
                read.CommandText = "SELECT key, kind, int_value, text_value FROM preferences;";
                using var reader = read.ExecuteReader();
                while (reader.Read())
                {
                    var key = reader.GetString(0);
                    loaded[key] = reader.GetInt32(1) == 0
                        ? PreferenceValue.Of(reader.IsDBNull(2) ? 0 : (int)reader.GetInt64(2))
                        : PreferenceValue.Of(reader.IsDBNull(3) ? string.Empty : reader.GetString(3));
                }
            }

            var command = candidate.CreateCommand();
            command.CommandText = "INSERT INTO preferences (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
                "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value;";
            command.Parameters.Add("$key", SqliteType.Text);
            command.Parameters.Add("$kind", SqliteType.Integer);
            command.Parameters.Add("$int", SqliteType.Integer);
            command.Parameters.Add("$text", SqliteType.Text);
            command.Prepare();

            foreach (var (key, value) in loaded)
            {
                values[key] = value;
            }

            connection = candidate;
            upsert = command;
            FilePath = file;
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or InvalidCastException or FormatException or OverflowException)
        {
            failure = e;
            candidate?.Dispose();
            return false;
        }
    }

    /// <summary>Whether opening failed because the file's content is damaged (not because it is busy, locked or unreadable).</summary>
    private static bool IsDamage(Exception? failure) => failure switch
    {
        SqliteException e => (e.SqliteErrorCode & 0xff) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB,
        null => false,
        _ => true, // the integrity check failed, or the table holds values of the wrong kind
    };

    private static bool CanWrite(string folder)
    {
        var probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
        try
        {
            File.WriteAllText(probe, string.Empty);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
