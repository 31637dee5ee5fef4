using System.Numerics;

namespace PaperDoll.Game.Album;

/// <summary>
/// One doll, sticker or gift as it stood on the stage: where, how large (a negative scale mirrors), turned how far,
/// in which drawing order, mirrored or not. A sticker or gift names its <see cref="Picture"/>; a doll keeps its own
/// copy of what it wore (<see cref="Slots"/>: slot key prefix to item name, "Skincolor" and "Haircolor" to colour
/// strings), so that changing or deleting the saved doll later leaves the picture as it was.
/// </summary>
public sealed record StageItem(
    StageItemKind Kind,
    Vector3 Position,
    Vector2 Scale,
    float Rotation,
    int SortingOrder,
    bool FlipX,
    string Picture,
    IReadOnlyDictionary<string, string> Slots);
