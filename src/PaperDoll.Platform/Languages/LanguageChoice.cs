namespace PaperDoll.Platform.Languages;

/// <summary>
/// Which language the desktop asks for, read as gettext reads it: the locale is the first set of
/// <c>LC_ALL</c>, <c>LC_MESSAGES</c> and <c>LANG</c>; when it is set and not "C" or "POSIX", the colon-separated
/// list in <c>LANGUAGE</c> (when set) comes first, then the locale's own language. A locale of "C", "POSIX" or
/// none means English, and <c>LANGUAGE</c> is ignored then, as gettext does.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The language codes the desktop asks for, most wanted first ("pt-BR", "de"); empty for English.</summary>
    public static IReadOnlyList<string> FromEnvironment(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(variable).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        if (locale is null || Normalise(locale) is not { } own)
        {
            return [];
        }

        var wanted = new List<string>();
        foreach (var entry in (variable("LANGUAGE") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Normalise(entry) is { } code && !wanted.Contains(code, StringComparer.Ordinal))
            {
                wanted.Add(code);
            }
        }

        if (!wanted.Contains(own, StringComparer.Ordinal))
        {
            wanted.Add(own);
        }

        return wanted;
    }

    /// <summary>
    /// A locale or code in the game's form: the language in lower case and the territory in upper case, joined by
    /// '-' ("pt_BR.UTF-8@euro" → "pt-BR", "DE" → "de"); null for "C", "POSIX" and what is no language.
    /// </summary>
    public static string? Normalise(string? locale)
    {
        var text = locale?.Trim() ?? string.Empty;
        var cut = text.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            text = text[..cut];
        }

        if (text.Length == 0 || text is "C" or "POSIX")
        {
            return null;
        }

        var parts = text.Split('_', '-');
        if (parts.Length > 2 || parts[0].Length is < 2 or > 3 || !parts[0].All(char.IsAsciiLetter)
            || (parts.Length == 2 && (parts[1].Length is < 2 or > 3 || !parts[1].All(char.IsAsciiLetterOrDigit))))
        {
            return null;
        }

        var language = parts[0].ToLowerInvariant();
        return parts.Length == 2 ? language + "-" + parts[1].ToUpperInvariant() : language;
    }
}
