using System.Globalization;
using Microsoft.Extensions.Logging;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Model;

/// <summary>
/// Checks the stored "level" (the number of saved dolls) against the dolls the store holds, once, when the
/// game starts. A "level" that is not a stored integer (text, a string of digits, 3.7, a number past 32
/// bits), or lies outside 0..(the highest doll index whose slot keys are stored), is repaired to the number of
/// dolls present, and the original value is logged. A trailing doll whose every slot key is empty does not
/// count as present: a delete leaves exactly that behind at the old last index, so counting it would bring a
/// deleted card back as an empty one. Such a doll still counts for the range, so a doll begun in the editor
/// when the game was closed (its keys cleared, "level" pointing at it) stays as it is.
/// The next add after a repair goes to (dolls present + 1), which holds no doll.
/// </summary>
public static class LevelCheck
{
    /// <summary>Checks and, if needed, repairs "level"; returns the level the game goes on with.</summary>
    public static int Run(PreferenceStore prefs, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(log);
        var stored = prefs.Get(CharacterStore.LevelKey);
        if (stored is null)
        {
            return 0;
        }

        var value = stored.Value;
        var level = value.Int;
        if (value is { IsInt: true, Unreadable: null } && (level == 0 || (level > 0 && HasAnyKey(prefs, level))))
        {
            // The usual case, settled without a scan: doll "level" has keys, so level is within range.
            return level;
        }

        var (highestStored, present) = Scan(prefs);
        if (value is { IsInt: true, Unreadable: null } && level >= 0 && level <= highestStored)
        {
            return level;
        }

        var original = value.Unreadable ?? (value.IsInt ? level.ToString(CultureInfo.InvariantCulture) : $"the text \"{value.Text}\"");
        log.LogWarning("The stored \"level\" was {Original}, which does not match the {Present} dolls in the saves; it is set to {Present}",
            original, present, present);
        prefs.SetInt(CharacterStore.LevelKey, present);
        return present;
    }

    private static bool HasAnyKey(PreferenceStore prefs, int index)
    {
        foreach (var prefix in SlotTable.KeyPrefixes)
        {
            if (prefs.HasKey(CharacterStore.SlotKey(prefix, index)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The highest doll index with any slot key stored, and the highest with a slot key that is not empty.</summary>
    private static (int HighestStored, int Present) Scan(PreferenceStore prefs)
    {
        var prefixes = SlotTable.KeyPrefixes.ToHashSet(StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();
        var highestStored = 0;
        var present = 0;
        prefs.VisitAll((key, value) =>
        {
            var digits = key.Length;
            while (digits > 0 && char.IsAsciiDigit(key[digits - 1]))
            {
                digits--;
            }

            if (digits == key.Length || key[digits] == '0' || !prefixes.Contains(key[..digits]) ||
                !int.TryParse(key[digits..], NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                return;
            }

            highestStored = Math.Max(highestStored, index);
            if (!value.IsInt && !string.IsNullOrEmpty(value.Text))
            {
                present = Math.Max(present, index);
            }
        });

        return (highestStored, present);
    }
}
