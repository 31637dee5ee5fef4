using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Microsoft.Extensions.Logging;

namespace PaperDoll.Desktop.Hosting;

/// <summary>
/// One settings file, read the checked way: a regular file of at most <see cref="MaxBytes"/>, UTF-8 JSON (comments and
/// trailing commas allowed) at most <see cref="MaxDepth"/> deep, an object of sections. Its keys come out flat
/// ("Ads:Mode"), as the configuration names them. A key the game reads as text whose value is not text
/// (<c>"Ads": {"Mode": 5}</c>, <c>"Pictures": 3</c>) is dropped with a warning, so its default holds; a file
/// that cannot be read at all is one warning and no keys. Nothing of it is ever written back.
/// </summary>
internal static class SettingsFile
{
    public const int MaxBytes = 1024 * 1024;

    public const int MaxDepth = 16;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    /// <summary>The file's keys and values; empty when it is missing (quietly) or cannot be read (with a warning).</summary>
    public static Dictionary<string, string?> Read(string file, IReadOnlyCollection<string> textKeys, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(textKeys);
        ArgumentNullException.ThrowIfNull(log);
        var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        try
        {
            var bytes = OutsideFile.Read(file, MaxBytes).AsMemory();
            if (bytes.Span.StartsWith(Encoding.UTF8.Preamble))
            {
                bytes = bytes[Encoding.UTF8.Preamble.Length..];
            }

            // The JSON reader checks the text of names and values only when they are read; all of it is checked here.
            if (!Utf8.IsValid(bytes.Span))
            {
                throw new FormatException("it is not UTF-8 text");
            }

            using var document = JsonDocument.Parse(bytes, Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"it holds {Kind(document.RootElement)}, not an object of settings");
            }

            Flatten(document.RootElement, null, values, textKeys, file, log);
            return values;
        }
        catch (FileNotFoundException)
        {
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or ArgumentException)
        {
            log.LogWarning("Cannot read the settings file {File}; going on without it: {Reason}", file, e.Message);
            values.Clear();
            return values;
        }
    }

    private static void Flatten(JsonElement element, string? path, Dictionary<string, string?> values, IReadOnlyCollection<string> textKeys, string file, ILogger log)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var property in element.EnumerateObject())
            {
                var key = path is null ? property.Name : path + ":" + property.Name;
                if (!names.Add(property.Name))
                {
                    throw new FormatException($"it names \"{key}\" twice");
                }

                if (IsText(key, textKeys) && property.Value.ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                {
                    log.LogWarning("The settings file {File} gives \"{Key}\" {Kind}; it is text, so the default is used", file, key, Kind(property.Value));
                    continue;
                }

                if (IsSectionOfText(key, textKeys) && property.Value.ValueKind != JsonValueKind.Object)
                {
                    log.LogWarning("The settings file {File} gives \"{Key}\" {Kind}; it holds settings, so their defaults are used", file, key, Kind(property.Value));
                    continue;
                }

                Flatten(property.Value, key, values, textKeys, file, log);
            }

            return;
        }

        if (element.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var item in element.EnumerateArray())
            {
                Flatten(item, path + ":" + i.ToString(CultureInfo.InvariantCulture), values, textKeys, file, log);
                i++;
            }

            return;
        }

        values[path!] = element.ValueKind switch
        {
            JsonValueKind.String => element.GetString(),
            JsonValueKind.Null => null,
            _ => element.GetRawText(),
        };
    }

    private static bool IsText(string key, IReadOnlyCollection<string> textKeys) => textKeys.Contains(key, StringComparer.OrdinalIgnoreCase);

    private static bool IsSectionOfText(string key, IReadOnlyCollection<string> textKeys) =>
        textKeys.Any(k => k.Length > key.Length && k[key.Length] == ':' && k.StartsWith(key, StringComparison.OrdinalIgnoreCase));

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "nothing",
        _ => "text",
    };
}
