using System.Numerics;

namespace PaperDoll.Game.Album;

/// <summary>
/// One doll, sticker or gift as it stood on the stage: where, how large (a negative scale mirrors), turned how far,
/// in which drawing order, mirrored or not. A sticker or gift names its <see cref="Picture"/>; a doll keeps its own
/// copy of what it wore (<see cref="Slots"/>: slot key prefix to item name, "Skincolor" and "Haircolor" to colour
/// strings; <see cref="Colours"/>: the items' own colours), so that changing or deleting the saved doll later leaves
/// the picture as it was.
/// <para>On the live stage a doll also names the saved doll it stands for (<see cref="Doll"/>, from 1; 0 for none),
/// so the stage can dress it anew when that doll changes; a kept picture drops the link (see
/// <see cref="StageSnapshot.AsPicture"/>). <see cref="Id"/> tells the items of one run apart, so that putting a
/// stage back moves the very items that stood there; 0 is an item not yet made.</para>
/// </summary>
public sealed record StageItem(
    StageItemKind Kind,
    Vector3 Position,
    Vector2 Scale,
    float Rotation,
    int SortingOrder,
    bool FlipX,
    string Picture,
    IReadOnlyDictionary<string, string> Slots,
    int Doll = 0,
    int Id = 0,
    IReadOnlyDictionary<string, string>? Colours = null)
{
    private static readonly IReadOnlyDictionary<string, string> NoColours = new Dictionary<string, string>();

    /// <summary>A doll's items in colours of their own: slot key prefix to the colour string it was drawn in; the others as drawn.</summary>
    public IReadOnlyDictionary<string, string> ItemColours => Colours ?? NoColours;

    private static bool Same(IReadOnlyDictionary<string, string> a, IReadOnlyDictionary<string, string> b) =>
        a.Count == b.Count && a.All(s => b.TryGetValue(s.Key, out var v) && v == s.Value);

    /// <summary>The <see cref="Picture"/> is one of the player's own (named by its hash), not one of the game's stickers.</summary>
    public bool Mine { get; init; }

    /// <summary>The same item, field by field (the slots compared by content).</summary>
    public bool SameAs(StageItem other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Kind == other.Kind && Position == other.Position && Scale == other.Scale && Rotation.Equals(other.Rotation)
            && SortingOrder == other.SortingOrder && FlipX == other.FlipX && Picture == other.Picture && Mine == other.Mine && Doll == other.Doll && Id == other.Id
            && Same(Slots, other.Slots) && Same(ItemColours, other.ItemColours);
    }
}
