using System.Buffers;
using System.Text;
using System.Text.Json;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;

namespace PaperDoll.Game.Sharing;

/// <summary>
/// A shared doll as a small JSON object: <c>{"format":1,"slots":{"Skincolor":"RGBA(…)","HF_A":"FH-1-a",…},
/// "colours":{"ShirtL":"RGBA(…)"}}</c>, every slot key prefix in the canonical order, and the chosen item colours
/// (left out when every item is as drawn). Reading takes only what this game writes: at most
/// <see cref="MostBytes"/> of UTF-8, nested no deeper than the format is, a format number this game knows, slot
/// names of the slot table, each once, with string values that pass the same checks as a value read back from
/// the save file (<see cref="SlotValues"/>), and colours of colourable slots that the colour table would read
/// (<see cref="ItemColour.Parse"/>). Anything else is refused with a <see cref="FormatException"/> whose
/// message says why in words for the player.
/// </summary>
public static class SharedDollJson
{
    /// <summary>The format written; a later one adds fields and still reads this one.</summary>
    public const int Format = 1;

    /// <summary>Far above a doll's 28 values of at most 80 characters, far below anything that costs to parse.</summary>
    public const int MostBytes = 16 * 1024;

    private const int Depth = 2;

    public static string Write(SharedDoll doll)
    {
        ArgumentNullException.ThrowIfNull(doll);
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteStartObject("slots");
            foreach (var prefix in SlotTable.KeyPrefixes)
            {
                json.WriteString(prefix, doll.Slots[prefix]);
            }

            json.WriteEndObject();
            if (doll.Colours.Count > 0)
            {
                json.WriteStartObject("colours");
                foreach (var slot in ColourableSlots.All.Where(s => doll.Colours.ContainsKey(s.KeyPrefix)))
                {
                    json.WriteString(slot.KeyPrefix, doll.Colours[slot.KeyPrefix].ToText());
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads a doll from UTF-8 JSON; throws <see cref="FormatException"/> for anything but a doll this game can take.</summary>
    public static SharedDoll Read(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > MostBytes)
        {
            throw new FormatException("its doll is far too big to be a real doll");
        }

        // The JSON reader checks the text of names and strings only as they are read, and then throws otherwise.
        if (!System.Text.Unicode.Utf8.IsValid(utf8))
        {
            throw new FormatException("its doll is written in a way this game cannot read");
        }

        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = Depth, CommentHandling = JsonCommentHandling.Disallow });
            using var document = JsonDocument.ParseValue(ref reader);
            if (reader.Read())
            {
                throw new FormatException("its doll has more after its end");
            }

            return Read(document.RootElement);
        }
        catch (JsonException)
        {
            throw new FormatException("its doll is written in a way this game cannot read");
        }
    }

    public static SharedDoll Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Encoding.UTF8.GetByteCount(text) > MostBytes ? throw new FormatException("its doll is far too big to be a real doll") : Read(Encoding.UTF8.GetBytes(text));
    }

    private static SharedDoll Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number ||
            !format.TryGetInt32(out var version) || version < 1)
        {
            throw new FormatException("it holds no doll of this game");
        }

        if (version > Format)
        {
            throw new FormatException("its doll was made by a newer version of the game");
        }

        if (!root.TryGetProperty("slots", out var slotsElement) || slotsElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("its doll has no slots");
        }

        var slots = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var slot in slotsElement.EnumerateObject())
        {
            if (SlotTable.SlotOfPrefix(slot.Name) is null)
            {
                throw new FormatException($"its doll names a slot this game does not have ({Shown(slot.Name)})");
            }

            if (slot.Value.ValueKind != JsonValueKind.String)
            {
                throw new FormatException($"its doll's choice under {slot.Name} is not a name");
            }

            var value = slot.Value.GetString()!;
            if (!SlotValues.IsValid(slot.Name, value))
            {
                throw new FormatException($"its doll's choice under {slot.Name} is not something a doll can wear ({Shown(value)})");
            }

            if (!slots.TryAdd(slot.Name, value))
            {
                throw new FormatException($"its doll names {slot.Name} twice");
            }
        }

        return new SharedDoll(slots, ReadColours(root));
    }

    private static Dictionary<string, ItemColour> ReadColours(JsonElement root)
    {
        var colours = new Dictionary<string, ItemColour>(StringComparer.Ordinal);
        if (!root.TryGetProperty("colours", out var element))
        {
            return colours;
        }

        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("its doll's colours cannot be read");
        }

        foreach (var slot in element.EnumerateObject())
        {
            if (!ColourableSlots.Contains(slot.Name))
            {
                throw new FormatException($"its doll colours a slot that takes no colour ({Shown(slot.Name)})");
            }

            if (slot.Value.ValueKind != JsonValueKind.String || ItemColour.Parse(slot.Value.GetString()) is not { } colour)
            {
                throw new FormatException($"its doll's colour under {slot.Name} cannot be read");
            }

            if (!colours.TryAdd(slot.Name, colour))
            {
                throw new FormatException($"its doll colours {slot.Name} twice");
            }
        }

        return colours;
    }

    /// <summary>A value from outside as a notice may show it: short, and nothing but what can be printed.</summary>
    private static string Shown(string value)
    {
        var printable = new string([.. value.Take(40).Select(c => char.IsControl(c) ? '?' : c)]);
        return value.Length > 40 ? printable + "…" : printable;
    }
}
