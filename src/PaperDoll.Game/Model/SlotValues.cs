using PaperDoll.Platform.Colour;

namespace PaperDoll.Game.Model;

/// <summary>
/// What a slot may hold when it comes from anywhere but this run's own choices (the album's stages, a doll in a
/// portrait, a backup): the empty string (unset), a colour string for the two colour slots, and for every other
/// slot a plain picture name — letters, digits, ' ', '-' and '_', at most <see cref="LongestName"/> characters —
/// since it is put after a sprite folder's name and must never reach out of that folder.
/// </summary>
public static class SlotValues
{
    public const int LongestName = 80;

    /// <summary>Whether <paramref name="value"/> is of the form slot <paramref name="keyPrefix"/> stores (the empty string always is).</summary>
    public static bool IsValid(string keyPrefix, string value)
    {
        ArgumentNullException.ThrowIfNull(keyPrefix);
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length == 0)
        {
            return true;
        }

        return SlotTable.SlotOfPrefix(keyPrefix)?.Kind == SlotKind.Colour
            ? Rgba8.ParseColourString(value) is not null
            : IsPlainName(value);
    }

    /// <summary>A picture's plain name: not empty, not too long, nothing but letters, digits, ' ', '-' and '_'.</summary>
    public static bool IsPlainName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name.Length is > 0 and <= LongestName && name.All(c => char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_');
    }
}
