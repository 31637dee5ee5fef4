using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace PaperDoll.Platform.Storage;

/// <summary>
/// What can still be read from a damaged save file: the preferences are scanned from the first key up and
/// from the last key down, each scan keeping every row it reads until the damage stops it, so only the rows
/// on the damaged pages are lost.
/// </summary>
internal static class StoreSalvage
{
    public static Dictionary<string, PreferenceValue> Rows(string file, ILogger log)
    {
        var rows = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var order in new[] { "ASC", "DESC" })
        {
            try
            {
                using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
                c.Open();
                using var read = c.CreateCommand();
                read.CommandText = $"SELECT key, kind, int_value, text_value FROM {PreferenceStore.PreferencesTable} ORDER BY key {order};";
                using var reader = read.ExecuteReader();
                while (reader.Read())
                {
                    try
                    {
                        if (reader.GetValue(0) is string key)
                        {
                            rows.TryAdd(key, ValueOf(reader));
                        }
                    }
                    catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
                    {
                        // A row whose own bytes are garbled: skip it, keep scanning.
                    }
                }
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
            {
                log.LogDebug("Reading the damaged file {File} ({Order}) stopped: {Reason}", file, order, e.Message);
            }
        }

        return rows;
    }

    /// <summary>A row's value as stored: an integer that fits, a string, or (anything else) its original form.</summary>
    public static PreferenceValue ValueOf(SqliteDataReader reader)
    {
        var kind = reader.GetValue(1);
        if (kind is 0L)
        {
            return reader.GetValue(2) switch
            {
                DBNull => PreferenceValue.Of(0),
                long v when v is >= int.MinValue and <= int.MaxValue => PreferenceValue.Of((int)v),
                var other => PreferenceValue.Odd(Original(other)),
            };
        }

        if (kind is 1L)
        {
            return reader.GetValue(3) switch
            {
                DBNull => PreferenceValue.Of(string.Empty),
                string s => PreferenceValue.Of(s),
                var other => PreferenceValue.Odd(Original(other)),
            };
        }

        return PreferenceValue.Odd(Original(reader.IsDBNull(2) ? reader.GetValue(3) : reader.GetValue(2)));
    }

    private static string Original(object value) => value switch
    {
        string s => $"\"{s}\"",
        byte[] bytes => $"{bytes.Length} bytes",
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
