using PaperDoll.Game.Colours;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Colour;

namespace PaperDoll.Game.History;

/// <summary>
/// The editor as one step leaves it: every rig renderer (sprite, shown, tint), the remembered selections and skin
/// colour, and the slot keys and item colours of the character being edited. (The panels' marks follow the doll by themselves.)
/// Two states are the same when the doll wears the same: a press that only changed which item is remembered
/// (pressing an item she already wears) is no step.
/// </summary>
public sealed record EditorSnapshot(
    Sprite?[] RigSprites,
    bool[] RigShown,
    RgbaF[] RigColours,
    string?[] Remembered,
    Rgba8 RememberedSkin,
    int Index,
    string[] Keys,
    KeyValuePair<string, ItemColour>[] Colours)
{
    public bool SameAs(EditorSnapshot other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Index == other.Index
            && RigShown.AsSpan().SequenceEqual(other.RigShown) && RigColours.AsSpan().SequenceEqual(other.RigColours)
            && RigSprites.SequenceEqual(other.RigSprites) && Keys.SequenceEqual(other.Keys, StringComparer.Ordinal)
            && Colours.SequenceEqual(other.Colours);
    }
}
