using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Sharing;

/// <summary>
/// A doll as it leaves the game and comes back in (in a portrait, in a backup): the value of each of its 28 slot
/// keys by key prefix, the empty string for an unset slot, and the colours chosen for its items (by slot key
/// prefix, as the colour table stores them). Only values of the forms the store holds get in (see
/// <see cref="SharedDollJson"/>).
/// </summary>
public sealed class SharedDoll
{
    private static readonly IReadOnlyDictionary<string, ItemColour> NoColours = new Dictionary<string, ItemColour>();

    private readonly Dictionary<string, string> slots;
    private readonly Dictionary<string, ItemColour> colours;

    public SharedDoll(IReadOnlyDictionary<string, string> slots, IReadOnlyDictionary<string, ItemColour>? colours = null)
    {
        ArgumentNullException.ThrowIfNull(slots);
        this.slots = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var prefix in SlotTable.KeyPrefixes)
        {
            this.slots[prefix] = slots.GetValueOrDefault(prefix) ?? string.Empty;
        }

        this.colours = new Dictionary<string, ItemColour>(colours ?? NoColours, StringComparer.Ordinal);
        if (this.colours.Keys.FirstOrDefault(k => !ColourableSlots.Contains(k)) is { } wrong)
        {
            throw new ArgumentException($"The {wrong} slot takes no colour.", nameof(colours));
        }
    }

    /// <summary>Every slot key prefix, in the canonical key order, with its value ("" when unset).</summary>
    public IReadOnlyDictionary<string, string> Slots => slots;

    /// <summary>The items' chosen colours by slot key prefix; a slot missing here is as drawn.</summary>
    public IReadOnlyDictionary<string, ItemColour> Colours => colours;

    /// <summary>Doll <paramref name="index"/> as the store holds it.</summary>
    public static SharedDoll FromStore(PreferenceStore prefs, int index)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return new SharedDoll(SlotTable.KeyPrefixes.ToDictionary(p => p, p => CharacterStore.Read(prefs, p, index), StringComparer.Ordinal),
            ItemColours.Of(prefs).Of(index));
    }

    /// <summary>Writes every slot key of doll <paramref name="index"/> (all 28, so nothing older under that index shows through) and its colours.</summary>
    public void WriteTo(PreferenceStore prefs, int index)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        foreach (var prefix in SlotTable.KeyPrefixes)
        {
            prefs.SetString(CharacterStore.SlotKey(prefix, index), slots[prefix]);
        }

        var table = ItemColours.Of(prefs);
        table.Clear(index);
        foreach (var (prefix, colour) in colours)
        {
            table.Set(index, prefix, colour);
        }
    }

    /// <summary>The same doll with the slots in <paramref name="empty"/> unset (and as drawn).</summary>
    public SharedDoll Without(IEnumerable<string> empty)
    {
        var kept = new Dictionary<string, string>(slots, StringComparer.Ordinal);
        var keptColours = new Dictionary<string, ItemColour>(colours, StringComparer.Ordinal);
        foreach (var prefix in empty)
        {
            kept[prefix] = string.Empty;
            keptColours.Remove(prefix);
        }

        return new SharedDoll(kept, keptColours);
    }
}
