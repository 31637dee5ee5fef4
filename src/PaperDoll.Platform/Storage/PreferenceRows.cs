using System.Globalization;
using SQLitePCL;

namespace PaperDoll.Platform.Storage;

/// <summary>
/// Reads rows of the preferences table (key, kind, int_value, text_value) straight into the in-memory copy: the
/// key and the text as SQLite's own bytes, so no object is made for a row. Each row's value is taken as stored —
/// an integer that fits, a string, or, for anything else, its original form for the log.
/// </summary>
internal static class PreferenceRows
{
    /// <summary>
    /// Steps through <paramref name="statement"/> to its end or its first error; returns the last step's code.
    /// With <paramref name="textKeysOnly"/>, rows whose key is not text (a damaged file can hold such rows) are skipped.
    /// </summary>
    public static int Read(sqlite3_stmt statement, PreferenceMap into, bool textKeysOnly)
    {
        using var held = SqliteColumns.Hold(statement);
        var row = held.Pointer;
        int rc;
        while ((rc = SqliteColumns.Step(row)) == raw.SQLITE_ROW)
        {
            if (textKeysOnly && SqliteColumns.Type(row, 0) != raw.SQLITE_TEXT)
            {
                continue;
            }

            var key = SqliteColumns.Bytes(row, 0);
            var kind = SqliteColumns.Type(row, 1) == raw.SQLITE_INTEGER ? SqliteColumns.Int64(row, 1) : -1;
            if (kind == 0)
            {
                switch (SqliteColumns.Type(row, 2))
                {
                    case raw.SQLITE_NULL:
                        into.SetRead(key, true, 0, default, null);
                        break;
                    case raw.SQLITE_INTEGER when SqliteColumns.Int64(row, 2) is var v && v is >= int.MinValue and <= int.MaxValue:
                        into.SetRead(key, true, (int)v, default, null);
                        break;
                    default:
                        into.SetRead(key, false, 0, default, OddValue(statement, 2));
                        break;
                }
            }
            else if (kind == 1 && SqliteColumns.Type(row, 3) is raw.SQLITE_TEXT or raw.SQLITE_NULL)
            {
                into.SetRead(key, false, 0, SqliteColumns.Bytes(row, 3), null);
            }
            else
            {
                into.SetRead(key, false, 0, default, OddValue(statement, kind == 1 ? 3 : 2));
            }
        }

        return rc;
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
}
