using System.Globalization;
using System.Text.Json;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;
using PaperDoll.Platform;

namespace PaperDoll.Desktop.Scripting;

/// <summary>
/// The dump's item colours: for each doll with chosen colours (the one being edited too), each item's colour by slot
/// key prefix, as the colour string it is drawn in. Eyebrows "as the hair" show the colour they follow; with no hair
/// colour they are as drawn and left out.
/// </summary>
internal static class ColourDump
{
    public static void Write(Utf8JsonWriter json, Engine engine)
    {
        json.WriteStartObject("colours");
        foreach (var (doll, colours) in ItemColours.Of(engine).All())
        {
            var hair = CharacterStore.ReadColour(engine.Prefs, SlotTable.HairColour.KeyPrefix, doll);
            json.WriteStartObject(doll.ToString(CultureInfo.InvariantCulture));
            foreach (var (slot, colour) in colours.OrderBy(c => c.Key, StringComparer.Ordinal))
            {
                if (colour.Resolve(hair) is { } shown)
                {
                    json.WriteString(slot, shown.ToColourString());
                }
            }

            json.WriteEndObject();
        }

        json.WriteEndObject();
    }
}
