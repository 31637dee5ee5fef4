using PaperDoll.Game.Model;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Sharing;

/// <summary>
/// A doll as it leaves the game and comes back in (in a portrait, in a backup): the value of each of its 28 slot
/// keys by key prefix, the empty string for an unset slot. Only values of the forms the store holds get in (see
/// <see cref="SharedDollJson"/>).
/// </summary>
public sealed class SharedDoll
{
    private readonly Dictionary<string, string> slots;

    public SharedDoll(IReadOnlyDictionary<string, string> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        this.slots = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var prefix in SlotTable.KeyPrefixes)
        {
            this.slots[prefix] = slots.GetValueOrDefault(prefix) ?? string.Empty;
        }
    }

    /// <summary>Every slot key prefix, in the canonical key order, with its value ("" when unset).</summary>
    public IReadOnlyDictionary<string, string> Slots => slots;

    /// <summary>Doll <paramref name="index"/> as the store holds it.</summary>
    public static SharedDoll FromStore(PreferenceStore prefs, int index)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return new SharedDoll(SlotTable.KeyPrefixes.ToDictionary(p => p, p => CharacterStore.Read(prefs, p, index), StringComparer.Ordinal));
    }

    /// <summary>Writes every slot key of doll <paramref name="index"/> (all 28, so nothing older under that index shows through).</summary>
    public void WriteTo(PreferenceStore prefs, int index)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        foreach (var prefix in SlotTable.KeyPrefixes)
        {
            prefs.SetString(CharacterStore.SlotKey(prefix, index), slots[prefix]);
        }
    }

    /// <summary>The same doll with the slots in <paramref name="empty"/> unset.</summary>
    public SharedDoll Without(IEnumerable<string> empty)
    {
        var kept = new Dictionary<string, string>(slots, StringComparer.Ordinal);
        foreach (var prefix in empty)
        {
            kept[prefix] = string.Empty;
        }

        return new SharedDoll(kept);
    }
}
