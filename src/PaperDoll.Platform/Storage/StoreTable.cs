using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace PaperDoll.Platform.Storage;

/// <summary>
/// A feature's own table in the save file, from <see cref="PreferenceStore.Table"/>. Reads run at once and
/// see what the store has committed; writes are queued and committed with the frame's preference writes, in
/// the same transaction (so a handler's preferences and rows are stored together or not at all), and share
/// the store's retries when saving fails. So a row written in a handler can be read from the next frame on;
/// a feature that must show it in the same frame keeps it itself meanwhile.
/// When saving is off (a read-only folder), the table lives in memory on top of what the file held.
/// Parameters are named in the SQL ("$file") and given as pairs: <c>Write("INSERT INTO album (file) VALUES ($file)", ("$file", path))</c>.
/// </summary>
public sealed class StoreTable
{
    private readonly PreferenceStore store;

    internal StoreTable(PreferenceStore store, TableLayout layout, int version, bool writable)
    {
        this.store = store;
        Layout = layout;
        Version = version;
        Writable = writable;
    }

    public TableLayout Layout { get; }

    public string Name => Layout.Name;

    /// <summary>The store's log, for a feature to say which of its rows it could not read.</summary>
    public ILogger Log => store.Log;

    /// <summary>The layout version the file's table is at (the layout's own, unless the file came from a newer game).</summary>
    public int Version { get; }

    /// <summary>False when the file holds a newer layout than this game knows: it is read and never written over.</summary>
    public bool Writable { get; }

    /// <summary>Runs a query and maps each row; an unreadable table reads as no rows (with a warning in the log).</summary>
    public List<T> Read<T>(string sql, Func<SqliteDataReader, T> row, params (string Name, object? Value)[] args) =>
        store.ReadTable(this, sql, row, args);

    /// <summary>Queues a write (INSERT, UPDATE, DELETE) for this frame's commit.</summary>
    public void Write(string sql, params (string Name, object? Value)[] args) => store.QueueWrite(this, sql, args);
}
