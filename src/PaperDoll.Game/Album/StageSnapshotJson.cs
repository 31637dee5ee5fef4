using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Json;
using PaperDoll.Game.Bubbles;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Mine;
using PaperDoll.Game.Model;

namespace PaperDoll.Game.Album;

/// <summary>
/// The stage of an album entry as JSON text, the form the album's table keeps. Reading checks everything it is
/// given: a picture or item name is a plain name (letters, digits, ' ', '-', '_'), a slot is one of the slot
/// table's keys, numbers are finite, a bubble's words are at most 140 characters with no control characters; anything else makes the entry unreadable (<see cref="FormatException"/>),
/// never a picture loaded from elsewhere.
/// </summary>
public static class StageSnapshotJson
{
    /// <summary>
    /// The layout of the text. A field added later is optional, read as its default where it is missing, so text
    /// written before it still reads and an older game still draws the stage; the layout goes up only for a change an
    /// older game could not draw right, and a game refuses a layout newer than its own.
    /// </summary>
    public const int Layout = 1;

    /// <summary>
    /// The longest text a stage is read from: some twenty thousand items, far past any stage a player composes (a
    /// full one of 220 is some 60 KiB), and what a gallery backup takes. A row past it is refused before it is read whole.
    /// </summary>
    public const int LongestText = 4 * 1024 * 1024;

    private static readonly HashSet<string> SlotKeys = [.. SlotTable.KeyPrefixes];

    public static string Write(StageSnapshot stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("layout", Layout);
            json.WriteString("background", stage.Background);
            if (stage.BackgroundMine)
            {
                json.WriteBoolean("backgroundMine", true);
            }

            json.WriteNumber("rail", stage.RailX);
            WriteVector(json, "calloutsAt", stage.CalloutsAt);
            json.WriteStartArray("items");
            foreach (var item in stage.Items)
            {
                json.WriteStartObject();
                json.WriteString("kind", item.Kind.ToString());
                WriteVector(json, "at", item.Position);
                WriteVector(json, "scale", new Vector3(item.Scale, 0f));
                json.WriteNumber("rotation", item.Rotation);
                json.WriteNumber("order", item.SortingOrder);
                json.WriteBoolean("flip", item.FlipX);
                json.WriteString("picture", item.Picture);
                if (item.Mine)
                {
                    json.WriteBoolean("mine", true);
                }

                if (item.Doll != 0)
                {
                    json.WriteNumber("doll", item.Doll);
                }

                json.WriteStartObject("slots");
                foreach (var (slot, value) in item.Slots.OrderBy(s => s.Key, StringComparer.Ordinal))
                {
                    json.WriteString(slot, value);
                }

                json.WriteEndObject();
                if (item.ItemColours.Count > 0)
                {
                    json.WriteStartObject("colours");
                    foreach (var (slot, colour) in item.ItemColours.OrderBy(s => s.Key, StringComparer.Ordinal))
                    {
                        json.WriteString(slot, colour);
                    }

                    json.WriteEndObject();
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartArray("callouts");
            foreach (var callout in stage.Callouts)
            {
                json.WriteStartObject();
                json.WriteString("picture", callout.Picture);
                WriteVector(json, "at", callout.Local);
                WriteVector(json, "scale", new Vector3(callout.Scale, 0f));
                json.WriteBoolean("sparkle", callout.Sparkle);
                if (callout.Text.Length > 0)
                {
                    json.WriteString("text", callout.Text);
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads a stage back; throws <see cref="FormatException"/> for text that is not a stage this game can rebuild. An
    /// item colour that cannot be read leaves its item as drawn, and is told to <paramref name="unreadableColour"/>.
    /// </summary>
    public static StageSnapshot Read(string text, Action<string>? unreadableColour = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > LongestText)
        {
            throw new FormatException(TooLong(text.Length));
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.GetProperty("layout").GetInt32() is < 1 or > Layout)
            {
                throw new FormatException("the stage was written by a newer version of the game");
            }

            var background = root.GetProperty("background");
            var backgroundMine = Flag(root, "backgroundMine");
            return new StageSnapshot(
                background.ValueKind == JsonValueKind.Null ? null : backgroundMine ? Hash(background) : Name(background),
                Number(root.GetProperty("rail")),
                Vector(root.GetProperty("calloutsAt")),
                [.. root.GetProperty("items").EnumerateArray().Select(e => Item(e, unreadableColour))],
                [.. root.GetProperty("callouts").EnumerateArray().Select(Callout)])
            {
                BackgroundMine = backgroundMine && background.ValueKind != JsonValueKind.Null,
            };
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            throw new FormatException($"the stage cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Why a stage of <paramref name="length"/> bytes or characters is not read.</summary>
    public static string TooLong(long length) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"the stage is {length} long, more than a stage of this game ({LongestText})");

    private static StageItem Item(JsonElement e, Action<string>? unreadableColour)
    {
        var kind = Enum.Parse<StageItemKind>(e.GetProperty("kind").GetString() ?? string.Empty, ignoreCase: false);
        var scale = Vector(e.GetProperty("scale"));
        var slots = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var slot in e.GetProperty("slots").EnumerateObject())
        {
            if (!SlotKeys.Contains(slot.Name))
            {
                throw new FormatException($"'{slot.Name}' is not a slot of a doll");
            }

            var value = slot.Value.GetString() ?? string.Empty;
            slots[slot.Name] = value.Length > 0 && SlotValues.IsValid(slot.Name, value) ? value : throw new FormatException($"'{value}' is not what the slot {slot.Name} holds");
        }

        var picture = e.GetProperty("picture");
        var doll = e.TryGetProperty("doll", out var d) ? d.GetInt32() : 0;
        if (doll < 0 || (doll != 0 && kind != StageItemKind.Figure))
        {
            throw new FormatException($"{doll} is not a saved doll");
        }

        var mine = Flag(e, "mine");
        if (mine && kind != StageItemKind.Sticker)
        {
            throw new FormatException($"a {kind} is never one of the player's own pictures");
        }

        return new StageItem(kind, Vector(e.GetProperty("at")), new Vector2(scale.X, scale.Y), Number(e.GetProperty("rotation")),
            e.GetProperty("order").GetInt32(), e.GetProperty("flip").GetBoolean(),
            mine ? Hash(picture) : kind == StageItemKind.Figure && picture.GetString() is { Length: 0 } ? string.Empty : Name(picture), slots, doll,
            Colours: ItemColoursOf(e, unreadableColour))
        {
            Mine = mine,
        };
    }

    /// <summary>A doll's item colours (older pictures have none): each of a colourable slot and a colour string, else left out.</summary>
    private static Dictionary<string, string>? ItemColoursOf(JsonElement e, Action<string>? unreadableColour)
    {
        if (!e.TryGetProperty("colours", out var colours) || colours.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var colour in colours.EnumerateObject())
        {
            var text = colour.Value.ValueKind == JsonValueKind.String ? colour.Value.GetString() : null;
            if (ColourableSlots.Contains(colour.Name) && Platform.Colour.Rgba8.ParseColourString(text) is not null)
            {
                read[colour.Name] = text!;
            }
            else
            {
                unreadableColour?.Invoke($"the colour '{colour.Value}' of the {colour.Name} cannot be read; the item is shown as drawn");
            }
        }

        return read;
    }

    private static StageCallout Callout(JsonElement e)
    {
        var scale = Vector(e.GetProperty("scale"));
        return new StageCallout(Name(e.GetProperty("picture")), Vector(e.GetProperty("at")), new Vector2(scale.X, scale.Y), e.GetProperty("sparkle").GetBoolean(),
            Text: e.TryGetProperty("text", out var text) ? Written(text) : string.Empty);
    }

    /// <summary>Words as a player could have written them in a bubble (see <see cref="TextEdit.IsWritten"/>).</summary>
    private static string Written(JsonElement e)
    {
        var text = e.GetString() ?? throw new FormatException("a bubble's words are not text");
        return TextEdit.IsWritten(text) ? text : throw new FormatException("a bubble's words are longer than a bubble holds or hold control characters");
    }

    private static void WriteVector(Utf8JsonWriter json, string name, Vector3 v)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(v.X);
        json.WriteNumberValue(v.Y);
        json.WriteNumberValue(v.Z);
        json.WriteEndArray();
    }

    private static Vector3 Vector(JsonElement e)
    {
        if (e.GetArrayLength() != 3)
        {
            throw new FormatException("a position has three numbers");
        }

        return new Vector3(Number(e[0]), Number(e[1]), Number(e[2]));
    }

    private static float Number(JsonElement e)
    {
        var value = e.GetSingle();
        return float.IsFinite(value) ? value : throw new FormatException("a number is out of range");
    }

    /// <summary>A picture's plain name: it is put after a sprite folder's name, so it must not reach out of the folder.</summary>
    private static string Name(JsonElement e)
    {
        var name = e.GetString() ?? string.Empty;
        return SlotValues.IsPlainName(name) ? name : throw new FormatException($"'{name}' is not the name of a picture");
    }

    private static bool Flag(JsonElement e, string name) => e.TryGetProperty(name, out var mine) && mine.GetBoolean();

    /// <summary>One of the player's own pictures: the hash that names its file, and nothing else.</summary>
    private static string Hash(JsonElement e)
    {
        var hash = e.GetString() ?? string.Empty;
        return MyPictures.IsHash(hash) ? hash : throw new FormatException($"'{hash}' does not name one of the player's pictures");
    }
}
