using System.Globalization;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using PaperDoll.Platform;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Colours;

/// <summary>
/// The colours players chose for the items of their saved dolls, kept in the save file's table "item_colours" (one
/// row per doll and slot: doll index, slot key prefix, colour text), beside the dolls' slot keys. Reads come from
/// memory; every change is queued for the frame's commit, so it is stored together with the keys the same press
/// wrote. Dolls are numbered as the keys are, so the saved-character store moves, copies and clears a doll's colours
/// whenever it does its keys (see <see cref="Model.CharacterStore"/>). A row whose slot is not colourable or whose
/// colour cannot be read is logged once and read as "as drawn".
/// </summary>
public sealed class ItemColours
{
    public static readonly TableLayout Table = new("item_colours",
        "CREATE TABLE item_colours (doll INTEGER NOT NULL, slot TEXT NOT NULL, colour TEXT NOT NULL, PRIMARY KEY (doll, slot)) WITHOUT ROWID");

    private static readonly ConditionalWeakTable<PreferenceStore, ItemColours> Stores = [];
    private static readonly IReadOnlyDictionary<string, ItemColour> None = new Dictionary<string, ItemColour>();

    private readonly Dictionary<int, Dictionary<string, ItemColour>> dolls = [];

    // Dolls with rows in the file that could not be read: moving, copying or clearing them moves their rows too.
    private readonly HashSet<int> unreadable = [];
    private readonly StoreTable? table;

    private ItemColours(PreferenceStore prefs)
    {
        try
        {
            table = prefs.Table(Table);
        }
        catch (ObjectDisposedException)
        {
            table = null;
        }

        if (table is not null)
        {
            foreach (var (doll, slot, text) in table.Read("SELECT doll, slot, colour FROM item_colours ORDER BY doll, slot", ReadRow))
            {
                if (doll is { } d && ColourableSlots.Contains(slot) && ItemColour.Parse(text) is { } colour)
                {
                    Colours(d, create: true)![slot] = colour;
                }
                else
                {
                    table.Log.LogWarning("The colour '{Colour}' of the {Slot} of doll {Doll} cannot be read; the item is shown as drawn", text, slot, doll?.ToString(CultureInfo.InvariantCulture) ?? "?");
                    if (doll is { } bad)
                    {
                        unreadable.Add(bad);
                    }
                }
            }
        }
    }

    /// <summary>Goes up with every change, so a view of the colours knows when to show them again.</summary>
    public int Version { get; private set; }

    /// <summary>The colours of the dolls kept in <paramref name="prefs"/>, read from its file the first time they are asked for.</summary>
    public static ItemColours Of(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return Stores.GetValue(prefs, static p => new ItemColours(p));
    }

    public static ItemColours Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Of(engine.Prefs);
    }

    /// <summary>The chosen colours of doll <paramref name="doll"/>, by slot key prefix ("ShirtL"); empty when every item is as drawn.</summary>
    public IReadOnlyDictionary<string, ItemColour> Of(int doll) => dolls.TryGetValue(doll, out var colours) ? colours : None;

    /// <summary>The colour of one item of a doll; null when it is as drawn.</summary>
    public ItemColour? Get(int doll, string keyPrefix) =>
        dolls.TryGetValue(doll, out var colours) && colours.TryGetValue(keyPrefix, out var colour) ? colour : null;

    /// <summary>Every doll that has a chosen colour, in index order (for dumps).</summary>
    public IEnumerable<KeyValuePair<int, IReadOnlyDictionary<string, ItemColour>>> All() =>
        dolls.Where(d => d.Value.Count > 0).OrderBy(d => d.Key)
            .Select(d => new KeyValuePair<int, IReadOnlyDictionary<string, ItemColour>>(d.Key, d.Value));

    /// <summary>Gives an item of a doll a colour, or with null puts it back as drawn. A slot that cannot be coloured is refused.</summary>
    public void Set(int doll, string keyPrefix, ItemColour? colour)
    {
        ArgumentNullException.ThrowIfNull(keyPrefix);
        if (!ColourableSlots.Contains(keyPrefix))
        {
            throw new ArgumentException($"The {keyPrefix} slot takes no colour.", nameof(keyPrefix));
        }

        if (Get(doll, keyPrefix) == colour)
        {
            return;
        }

        if (colour is { } c)
        {
            Colours(doll, create: true)![keyPrefix] = c;
            table?.Write("INSERT INTO item_colours (doll, slot, colour) VALUES ($doll, $slot, $colour) ON CONFLICT (doll, slot) DO UPDATE SET colour = excluded.colour",
                ("$doll", doll), ("$slot", keyPrefix), ("$colour", c.ToText()));
        }
        else
        {
            Colours(doll, create: false)?.Remove(keyPrefix);
            table?.Write("DELETE FROM item_colours WHERE doll = $doll AND slot = $slot", ("$doll", doll), ("$slot", keyPrefix));
        }

        Version++;
    }

    /// <summary>Every item of a doll as drawn again (its index is cleared for a new doll, or was the last one of a delete).</summary>
    public void Clear(int doll)
    {
        if (!Holds(doll))
        {
            return;
        }

        dolls.Remove(doll);
        unreadable.Remove(doll);
        table?.Write("DELETE FROM item_colours WHERE doll = $doll", ("$doll", doll));
        Version++;
    }

    /// <summary>Doll <paramref name="to"/> takes the colours of doll <paramref name="from"/> (a copied doll, or one moved down by a delete).</summary>
    public void Copy(int from, int to)
    {
        if (from == to || (!Holds(from) && !Holds(to)))
        {
            return;
        }

        dolls.Remove(to);
        if (dolls.TryGetValue(from, out var colours))
        {
            dolls[to] = new Dictionary<string, ItemColour>(colours, StringComparer.Ordinal);
        }

        unreadable.Remove(to);
        if (unreadable.Contains(from))
        {
            unreadable.Add(to);
        }

        table?.Write("DELETE FROM item_colours WHERE doll = $to", ("$to", to));
        table?.Write("INSERT INTO item_colours (doll, slot, colour) SELECT $to, slot, colour FROM item_colours WHERE doll = $from", ("$to", to), ("$from", from));
        Version++;
    }

    private bool Holds(int doll) => (dolls.TryGetValue(doll, out var colours) && colours.Count > 0) || unreadable.Contains(doll);

    private Dictionary<string, ItemColour>? Colours(int doll, bool create)
    {
        if (!dolls.TryGetValue(doll, out var colours) && create)
        {
            colours = new Dictionary<string, ItemColour>(StringComparer.Ordinal);
            dolls[doll] = colours;
        }

        return colours;
    }

    private static (int? Doll, string Slot, string Text) ReadRow(SqliteDataReader row)
    {
        int? doll = row.GetFieldType(0) == typeof(long) && row.GetInt64(0) is >= int.MinValue and <= int.MaxValue and var d ? (int)d : null;
        return (doll, row.IsDBNull(1) ? string.Empty : Convert.ToString(row.GetValue(1), CultureInfo.InvariantCulture) ?? string.Empty,
            row.IsDBNull(2) ? string.Empty : Convert.ToString(row.GetValue(2), CultureInfo.InvariantCulture) ?? string.Empty);
    }
}
