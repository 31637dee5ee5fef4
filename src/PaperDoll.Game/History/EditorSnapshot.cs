using PaperDoll.Game.Colours;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Colour;

namespace PaperDoll.Game.History;

/// <summary>
/// The editor as one step leaves it: every rig renderer (sprite, shown, tint), every item marker, the remembered
/// selections and skin colour, and the slot keys and item colours of the character being edited.
/// </summary>
public sealed record EditorSnapshot(
    Sprite?[] RigSprites,
    bool[] RigShown,
    RgbaF[] RigColours,
    Sprite?[] Markers,
    string?[] Remembered,
    Rgba8 RememberedSkin,
    int Index,
    string[] Keys,
    KeyValuePair<string, ItemColour>[] Colours)
{
    public bool SameAs(EditorSnapshot other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Index == other.Index && RememberedSkin == other.RememberedSkin
            && RigShown.AsSpan().SequenceEqual(other.RigShown) && RigColours.AsSpan().SequenceEqual(other.RigColours)
            && RigSprites.SequenceEqual(other.RigSprites) && Markers.SequenceEqual(other.Markers)
            && Remembered.SequenceEqual(other.Remembered, StringComparer.Ordinal) && Keys.SequenceEqual(other.Keys, StringComparer.Ordinal)
            && Colours.SequenceEqual(other.Colours);
    }
}
