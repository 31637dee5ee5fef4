using System.Runtime.InteropServices;
using SQLitePCL;

namespace PaperDoll.Platform.Storage;

/// <summary>
/// The few SQLite calls the store makes for every row it reads (100,000 dolls are 2.8 million rows), called on the
/// statement's own pointer in the same SQLite library the rest of the store uses. Through SQLitePCL each of them
/// passes a safe handle (a reference count taken and given back) and a switch of the collector's mode, and that,
/// not SQLite, took most of the time of opening a large save. The column calls only read the current row, never
/// block and never call back, so they skip the collector's switch; a step, which may read the disk, keeps it.
/// </summary>
/// <remarks>
/// Use them only between <see cref="Hold"/> and the release of what it returns, and on a statement that no other
/// thread uses meanwhile.
/// </remarks>
internal static unsafe partial class SqliteColumns
{
    private const string Library = "e_sqlite3";

    /// <summary>
    /// A read-only connection to <paramref name="file"/> for one thread alone, so SQLite takes no lock of its own for
    /// each value read (a connection shared between threads takes one every call). Waits up to
    /// <paramref name="busySeconds"/> for a file another program holds.
    /// </summary>
    /// <exception cref="Microsoft.Data.Sqlite.SqliteException">The file cannot be opened.</exception>
    public static sqlite3 OpenToRead(string file, int busySeconds)
    {
        var rc = raw.sqlite3_open_v2(file, out var db, raw.SQLITE_OPEN_READONLY | raw.SQLITE_OPEN_NOMUTEX, null);
        try
        {
            PreferenceStore.Check(db, rc);
            raw.sqlite3_busy_timeout(db, busySeconds * 1000);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>Keeps <paramref name="statement"/> alive until the returned value is disposed, and gives its pointer.</summary>
    public static Held Hold(sqlite3_stmt statement)
    {
        ArgumentNullException.ThrowIfNull(statement);
        var added = false;
        statement.DangerousAddRef(ref added);
        return new Held(statement, statement.DangerousGetHandle());
    }

    /// <summary>The column's bytes as SQLite holds them (a text's UTF-8, without its end): valid until the next call on the statement.</summary>
    public static ReadOnlySpan<byte> Bytes(nint statement, int column)
    {
        // The order SQLite asks for: the pointer first, then its length.
        var pointer = sqlite3_column_blob(statement, column);
        var length = sqlite3_column_bytes(statement, column);
        return pointer == 0 ? default : new ReadOnlySpan<byte>((void*)pointer, length);
    }

    [LibraryImport(Library, EntryPoint = "sqlite3_step")]
    public static partial int Step(nint statement);

    [LibraryImport(Library, EntryPoint = "sqlite3_column_type")]
    [SuppressGCTransition]
    public static partial int Type(nint statement, int column);

    [LibraryImport(Library, EntryPoint = "sqlite3_column_int64")]
    [SuppressGCTransition]
    public static partial long Int64(nint statement, int column);

    [LibraryImport(Library)]
    [SuppressGCTransition]
    private static partial nint sqlite3_column_blob(nint statement, int column);

    [LibraryImport(Library)]
    [SuppressGCTransition]
    private static partial int sqlite3_column_bytes(nint statement, int column);

    /// <summary>A statement kept alive for direct calls.</summary>
    public readonly struct Held(sqlite3_stmt statement, nint pointer) : IDisposable
    {
        public nint Pointer { get; } = pointer;

        public void Dispose() => statement.DangerousRelease();
    }
}
