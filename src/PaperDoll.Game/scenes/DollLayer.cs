using PaperDoll.Game.Model;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// One picture layer of the doll: which slot (and which half of a hair pair) it shows, its place in the
/// back-to-front stack, and the sprite it shows before anything is chosen (null: starts hidden).
/// </summary>
public sealed record DollLayer(OutfitSlot Slot, bool BHalf, int Depth, string? DefaultSprite)
{
    /// <summary>The editor rig object of this layer.</summary>
    public string RigName => Slot.RigObjects[BHalf ? 1 : 0];

    /// <summary>The sprite folder of this layer's items; the body has its own.</summary>
    public string Folder => Slot.Folder ?? "Doll/";
}
