using System.Globalization;
using PaperDoll.Game.Colours;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Model;

/// <summary>
/// The saved characters in the preference store: characters 1 to "level", each with one string key per
/// key prefix, the prefix followed directly by the index in decimal. The empty string means unset.
/// </summary>
public static class CharacterStore
{
    public const string LevelKey = "level";
    public const string CountKey = "count";
    public const string Count1Key = "count1";

    /// <summary>The key of a slot of character <paramref name="index"/>: "EyeL" and 12 make "EyeL12".</summary>
    public static string SlotKey(string keyPrefix, int index) => keyPrefix + index.ToString(CultureInfo.InvariantCulture);

    public static int Level(PreferenceStore prefs) => prefs.GetInt(LevelKey);

    /// <summary>The index every editor write goes under: the run state's count while a saved character is edited, else "level" now.</summary>
    public static int EditIndex(PreferenceStore prefs, GameManager run) => run.check ? run.count : Level(prefs);

    /// <summary>
    /// The editor opened for a new doll with no doll counted ("level" 0, as when it is started directly) makes
    /// doll 1, as an add would, rather than writing keys under index 0 that no card ever shows.
    /// </summary>
    public static void BeginFirstDollIfNone(PreferenceStore prefs, GameManager run)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(run);
        if (!run.check && Level(prefs) <= 0)
        {
            prefs.SetInt(LevelKey, 1);
            Clear(prefs, 1);
        }
    }

    /// <summary>The index the editor's restore reads from: the stored "count".</summary>
    public static int RestoreIndex(PreferenceStore prefs) => prefs.GetInt(CountKey);

    public static string Read(PreferenceStore prefs, string keyPrefix, int index) => prefs.GetString(SlotKey(keyPrefix, index));

    /// <summary>A stored colour, or null when unset or not a well-formed colour string (a damaged value reads as unset).</summary>
    public static Rgba8? ReadColour(PreferenceStore prefs, string keyPrefix, int index) =>
        Rgba8.ParseColourString(Read(prefs, keyPrefix, index));

    /// <summary>Writes "" to all 28 slot keys of a character, in the canonical key order; its items' colours go with them.</summary>
    public static void Clear(PreferenceStore prefs, int index)
    {
        foreach (var prefix in SlotTable.KeyPrefixes)
        {
            prefs.SetString(SlotKey(prefix, index), string.Empty);
        }

        ItemColours.Of(prefs).Clear(index);
    }

    /// <summary>Copies all 28 slot keys of character <paramref name="from"/> to character <paramref name="to"/>, and its items' colours.</summary>
    public static void Copy(PreferenceStore prefs, int from, int to)
    {
        foreach (var prefix in SlotTable.KeyPrefixes)
        {
            prefs.SetString(SlotKey(prefix, to), Read(prefs, prefix, from));
        }

        ItemColours.Of(prefs).Copy(from, to);
    }
}
