using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Platform.Languages;

/// <summary>
/// Every word the game shows, in the player's language: the catalogues of <c>assets/Languages/</c>, one per
/// language, English the fallback for a key another catalogue lacks. The language is chosen once at start, the
/// first of these that says anything: the command line's <c>--lang</c>, the player's choice on the settings
/// panel (kept in the save file's table "language"), the setting <c>Language</c>, the desktop's locale
/// (see <see cref="LanguageChoice"/>). A choice the game has no catalogue for means English, with one log line.
/// A label bound to a key (<see cref="Components.UiText.Key"/>) reads its words afresh, so a change of language
/// shows on every screen in the next frame.
/// </summary>
public sealed partial class Words
{
    public const string FallbackCode = "en";

    public const string Folder = "Languages";

    /// <summary>The keys of the reasons given in English by the game's lower layers (see <see cref="FromEnglish"/>).</summary>
    public const string ReasonPrefix = "reason.";

    /// <summary>How the language ends a list of choices: "{list} or {last}", the choices before the last joined by <see cref="CommaKey"/>.</summary>
    public const string OrKey = "list.or";

    /// <summary>What stands between the names of a list: ", ".</summary>
    public const string CommaKey = "list.comma";

    /// <summary>What stands between whole sentences of a list (each file and why it was refused): "; ".</summary>
    public const string SemicolonKey = "list.semicolon";

    /// <summary>The language's decimal sign: "." in English, "," in German.</summary>
    public const string DecimalKey = "number.decimal";

    /// <summary>The holes of a reason that hold a list of choices ("PNG, JPEG or WebP"), said again with the language's own "or".</summary>
    private static readonly string[] ListHoles = ["kinds"];

    public static readonly TableLayout Layout = new("language",
        "CREATE TABLE language (id INTEGER PRIMARY KEY CHECK (id = 1), code TEXT NOT NULL)");

    private readonly Dictionary<string, Catalogue> byCode = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly StoreTable table;
    private readonly ILogger log;
    private readonly Catalogue fallback;
    private List<(string Key, Regex Pattern, string[] Names)>? reasons;

    internal Words(string assetRoot, PreferenceStore prefs, ILogger log, string? commandLine, IReadOnlyList<string>? desktop)
    {
        this.log = log;
        Load(Directory.Exists(Path.Combine(assetRoot, Folder)) ? assetRoot : AssetLibrary.FindDefaultRoot());
        fallback = byCode.GetValueOrDefault(FallbackCode) ?? new Catalogue(FallbackCode, new Dictionary<string, string>());
        Languages = [fallback, .. byCode.Values.Where(c => c != fallback).OrderBy(c => c.Code, StringComparer.Ordinal)];
        table = prefs.Table(Layout);
        var stored = table.Read("SELECT code FROM language WHERE id = 1", r => r.GetString(0));
        Current = Pick([commandLine], stored, desktop ?? []);
    }

    /// <summary>Every language shipped, English first.</summary>
    public IReadOnlyList<Catalogue> Languages { get; }

    public Catalogue Current { get; private set; }

    /// <summary>The code of the language the game speaks: "en", "de", "pt-BR".</summary>
    public string Language => Current.Code;

    /// <summary>The words of <paramref name="key"/>: the language's own, else English's, else the key itself (logged once).</summary>
    public string this[string key]
    {
        get
        {
            if (Current.Texts.TryGetValue(key, out var text) || fallback.Texts.TryGetValue(key, out text))
            {
                return text;
            }

            if (reported.Add(key))
            {
                log.LogWarning("No catalogue has the text \"{Key}\"", key);
            }

            return key;
        }
    }

    /// <summary>The words of <paramref name="key"/> with each <c>{name}</c> filled in by its value (a fraction with the language's decimal sign).</summary>
    public string Format(string key, params (string Name, object? Value)[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var said = new (string Name, object? Value)[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            said[i] = values[i].Value is double or float or decimal ? (values[i].Name, Number(Convert.ToString(values[i].Value, CultureInfo.InvariantCulture)!)) : values[i];
        }

        return Fill(this[key], said);
    }

    /// <summary>A number written the English way ("12.5") with the language's decimal sign ("12,5").</summary>
    public string Number(string english)
    {
        ArgumentNullException.ThrowIfNull(english);
        var sign = this[DecimalKey];
        return english.Contains('.', StringComparison.Ordinal) && sign != "." ? english.Replace(".", sign, StringComparison.Ordinal) : english;
    }

    /// <summary>Choices joined as the language joins them: "PNG, JPEG oder WebP".</summary>
    public string OneOf(IReadOnlyList<string> choices)
    {
        ArgumentNullException.ThrowIfNull(choices);
        return choices.Count switch
        {
            0 => string.Empty,
            1 => choices[0],
            _ => Fill(this[OrKey], ("list", string.Join(this[CommaKey], choices.Take(choices.Count - 1))), ("last", choices[^1])),
        };
    }

    /// <summary>Fills each <c>{name}</c> of <paramref name="text"/>; a name without a value stays as written.</summary>
    public static string Fill(string text, params (string Name, object? Value)[] values)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length == 0 || !text.Contains('{', StringComparison.Ordinal))
        {
            return text;
        }

        var filled = new StringBuilder(text.Length + 32);
        for (var i = 0; i < text.Length; i++)
        {
            var close = text[i] == '{' ? text.IndexOf('}', i + 1) : -1;
            var name = close > i ? text.AsSpan(i + 1, close - i - 1) : default;
            var found = -1;
            for (var v = 0; close > i && v < values.Length && found < 0; v++)
            {
                found = name.SequenceEqual(values[v].Name) ? v : -1;
            }

            if (found >= 0)
            {
                filled.Append(Convert.ToString(values[found].Value, CultureInfo.InvariantCulture));
                i = close;
            }
            else
            {
                filled.Append(text[i]);
            }
        }

        return filled.ToString();
    }

    /// <summary>
    /// A reason the game's lower layers give in English words (why a file was refused, why saving failed), in the
    /// language spoken: the English catalogue holds each such reason under a key "reason.…", with <c>{name}</c> where
    /// it carries a value (a size, a path); the reason is matched against them and said again in the language's own
    /// words with the same values. A value that is itself a reason (why a file could not be written) is said again
    /// too, a number with the language's decimal sign, and a list of choices ("PNG, JPEG or WebP") with its own "or".
    /// A reason no catalogue knows stays as it was given. Each of <paramref name="holes"/> says the value of the hole it
    /// names in the player's words (a slot's code name as the editor's word for that part), in English too; a value
    /// it gives null for stays as given.
    /// </summary>
    public string FromEnglish(string? english, params (string Name, Func<string, string?> Say)[] holes)
    {
        ArgumentNullException.ThrowIfNull(holes);
        if (string.IsNullOrEmpty(english) || (ReferenceEquals(Current, fallback) && holes.Length == 0))
        {
            return english ?? string.Empty;
        }

        return Reason(english, inner: false, holes) ?? english;
    }

    /// <summary>The reason said again, or null when it is none of the catalogue's; one level of reasons within reasons.</summary>
    private string? Reason(string english, bool inner, (string Name, Func<string, string?> Say)[] holes)
    {
        reasons ??= [.. fallback.Texts.Where(t => t.Key.StartsWith(ReasonPrefix, StringComparison.Ordinal)).Select(t => Pattern(t.Key, t.Value))];
        foreach (var (key, pattern, names) in reasons)
        {
            if (pattern.Match(english) is { Success: true } match)
            {
                return Fill(this[key], [.. names.Select(n => (n, (object?)Value(n, match.Groups[n].Value, inner, holes)))]);
            }
        }

        return null;
    }

    /// <summary>A value taken from an English reason, in the language spoken where it is words, a number or a list.</summary>
    private string Value(string name, string value, bool inner, (string Name, Func<string, string?> Say)[] holes)
    {
        foreach (var hole in holes)
        {
            if (string.Equals(hole.Name, name, StringComparison.Ordinal) && hole.Say(value) is { } said)
            {
                return said;
            }
        }

        if (!inner && Reason(value, inner: true, holes) is { } reason)
        {
            return reason;
        }

        if (EnglishFraction().IsMatch(value))
        {
            return Number(value);
        }

        if (ListHoles.Contains(name, StringComparer.Ordinal) && value.LastIndexOf(" or ", StringComparison.Ordinal) is var last and > 0)
        {
            return OneOf([.. value[..last].Split(", "), value[(last + 4)..]]);
        }

        return value;
    }

    /// <summary>The language after the current one in <see cref="Languages"/>, round to the first.</summary>
    public Catalogue Next()
    {
        var index = Languages.ToList().IndexOf(Current);
        return Languages[(index + 1) % Languages.Count];
    }

    /// <summary>The player's choice: speak <paramref name="code"/> from now on and keep it in the save file.</summary>
    public bool Choose(string code)
    {
        if (Find(code) is not { } chosen)
        {
            return false;
        }

        Current = chosen;
        table.Write("INSERT INTO language (id, code) VALUES (1, $code) ON CONFLICT(id) DO UPDATE SET code = excluded.code", ("$code", chosen.Code));
        return true;
    }

    /// <summary>The shipped catalogue for a code or locale: the same language and territory, else the same language ("pt" → "pt-BR").</summary>
    public Catalogue? Find(string? code)
    {
        if (LanguageChoice.Normalise(code) is not { } wanted)
        {
            return null;
        }

        if (byCode.TryGetValue(wanted, out var exact))
        {
            return exact;
        }

        var language = wanted.Split('-')[0];
        return byCode.GetValueOrDefault(language) ?? Languages.FirstOrDefault(c => c.Code.StartsWith(language + "-", StringComparison.Ordinal));
    }

    /// <summary>An English reason as a pattern: its words exactly, each <c>{name}</c> any text (the same text where a name comes again).</summary>
    private static (string Key, Regex Pattern, string[] Names) Pattern(string key, string english)
    {
        var names = new List<string>();
        var pattern = new StringBuilder("^");
        var at = 0;
        foreach (Match hole in Regex.Matches(english, @"\{([a-z]+)\}"))
        {
            pattern.Append(Regex.Escape(english[at..hole.Index]));
            var name = hole.Groups[1].Value;
            pattern.Append(names.Contains(name) ? $@"\k<{name}>" : $"(?<{name}>.+?)");
            if (!names.Contains(name))
            {
                names.Add(name);
            }

            at = hole.Index + hole.Length;
        }

        pattern.Append(Regex.Escape(english[at..])).Append('$');
        return (key, new Regex(pattern.ToString(), RegexOptions.CultureInvariant | RegexOptions.Singleline), [.. names]);
    }

    [GeneratedRegex(@"^-?[0-9]+\.[0-9]+$", RegexOptions.CultureInvariant)]
    private static partial Regex EnglishFraction();

    /// <summary>The first source that asks for a language decides; within it, the first language shipped is taken.</summary>
    private Catalogue Pick(params IReadOnlyList<string?>[] sources)
    {
        foreach (var source in sources)
        {
            var asked = source.Where(c => !string.IsNullOrWhiteSpace(c)).ToList();
            if (asked.Count == 0)
            {
                continue;
            }

            if (asked.Select(Find).FirstOrDefault(c => c is not null) is { } found)
            {
                return found;
            }

            log.LogWarning("No catalogue for the language {Asked}; the game speaks English", string.Join(", ", asked));
            return fallback;
        }

        return fallback;
    }

    private void Load(string root)
    {
        var folder = Path.Combine(root, Folder);
        if (!Directory.Exists(folder))
        {
            log.LogWarning("No language catalogues in {Folder}; texts show their keys", folder);
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                var catalogue = Catalogue.Load(file);
                if (LanguageChoice.Normalise(catalogue.Code) == catalogue.Code)
                {
                    byCode[catalogue.Code] = catalogue;
                }
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                log.LogWarning("The language catalogue {File} cannot be read and is left out: {Reason}", file, e.Message);
            }
        }
    }
}
