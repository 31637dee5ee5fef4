/*
 * Turns key presses into text and back. Both Parse and the public TryParse go through the private
 * TryParse, which splits at "+", reads the leading parts as modifiers and the last as the key;
 * Parse throws the problem text it reports, while the public TryParse drops it. ToString writes
 * the form that parsing reads, so a spelling changed in NameOf must stay known to KeyNamed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace PaperDoll.Platform.Input;

/// <summary>
/// One key press with the modifiers held at that moment. Written the way players and scripts write it:
/// modifiers first, joined by "+" ("Ctrl+Shift+Z", "Alt+Enter", "F11", "Esc"); parsing ignores case.
/// </summary>
public readonly record struct KeyEvent(Key Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    /// <summary>
    /// Extra spellings beside the enum's own names. "Esc" has to stay, because NameOf writes it for
    /// Key.Escape.
    /// </summary>
    private static readonly Dictionary<string, Key> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = Key.Escape,
        ["Return"] = Key.Enter,
        ["Del"] = Key.Delete,
        ["PgUp"] = Key.PageUp,
        ["PgDn"] = Key.PageDown,
        ["PageDn"] = Key.PageDown,
        ["ArrowUp"] = Key.Up,
        ["ArrowDown"] = Key.Down,
        ["ArrowLeft"] = Key.Left,
        ["ArrowRight"] = Key.Right,
    };

    private static readonly Dictionary<string, KeyModifiers> ModifierNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Ctrl"] = KeyModifiers.Ctrl,
        ["Control"] = KeyModifiers.Ctrl,
        ["Shift"] = KeyModifiers.Shift,
        ["Alt"] = KeyModifiers.Alt,
        ["Super"] = KeyModifiers.Super,
        ["Meta"] = KeyModifiers.Super,
    };

    /// <summary>Parses "ctrl+z", "F11", "Escape", "Alt+Enter"; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static KeyEvent Parse(string text) =>
        TryParse(text, out var key, out var problem) ? key : throw new FormatException(problem);

    public static bool TryParse(string? text, out KeyEvent key) => TryParse(text, out key, out _);

    /// <summary>The name the game writes for a key alone: "Esc", "Enter", "Z", "5", "F11".</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.Escape => "Esc",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    public override string ToString()
    {
        var text = new StringBuilder();
        // The order of this array fixes the order of the output, so "alt+ctrl+z" parses and is
        // written back as "Ctrl+Alt+Z".
        foreach (var (flag, name) in new[] { (KeyModifiers.Ctrl, "Ctrl"), (KeyModifiers.Shift, "Shift"), (KeyModifiers.Alt, "Alt"), (KeyModifiers.Super, "Super") })
        {
            if (Modifiers.HasFlag(flag))
            {
                text.Append(name).Append('+');
            }
        }

        return text.Append(NameOf(Key)).ToString();
    }

    private static bool TryParse(string? text, out KeyEvent key, [NotNullWhen(false)] out string? problem)
    {
        key = default;
        // Null is read as empty text, and spaces around each part are dropped, so "ctrl + z"
        // equals "ctrl+z".
        var parts = (text ?? string.Empty).Split('+', StringSplitOptions.TrimEntries);
        // Empty text and a trailing plus, as in "ctrl+", both leave an empty last part and stop
        // here; KeyNamed reads the first character and relies on this.
        if (parts.Length == 0 || parts[^1].Length == 0)
        {
            problem = $"'{text}' names no key (keys look like Esc, Enter, F11, ctrl+z, ctrl+shift+z)";
            return false;
        }

        var modifiers = KeyModifiers.None;
        foreach (var part in parts[..^1])
        {
            if (!ModifierNames.TryGetValue(part, out var flag))
            {
                problem = $"'{part}' is not a modifier (modifiers: ctrl, shift, alt, super)";
                return false;
            }

            // Combining with OR makes order and repeats harmless: "ctrl+control+z" gives Ctrl
            // alone.
            modifiers |= flag;
        }

        if (KeyNamed(parts[^1]) is not { } named)
        {
            problem = $"'{parts[^1]}' is not a key (keys: letters, digits, F1-F12, Esc, Enter, Space, Tab, Backspace, Delete, Up, Down, Left, Right, PageUp, PageDown, Home, End)";
            return false;
        }

        key = new KeyEvent(named, modifiers);
        problem = null;
        return true;
    }

    private static Key? KeyNamed(string name)
    {
        // Counts up from D0, so "7" gives D0 + 7; this and NameOf need D0 to D9 to be consecutive
        // in the enum.
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            return Key.D0 + (name[0] - '0');
        }

        if (Aliases.TryGetValue(name, out var alias))
        {
            return alias;
        }

        // Only names (never numbers), so "ctrl+7" means the digit and not the seventh key.
        return !char.IsAsciiDigit(name[0]) && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key)
            ? key : null;
    }
}
