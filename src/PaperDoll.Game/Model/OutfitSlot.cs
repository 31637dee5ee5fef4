namespace PaperDoll.Game.Model;

/// <summary>
/// One outfit slot of a character: where it is stored, which editor rig object(s) show it, the sprite
/// folder its items come from, and which child of the gallery card and of the stage figure shows it.
/// For a hair pair, the second key prefix, rig object and card/figure child belong to the B half, which is
/// child 0 of the A half on the card and on the figure.
/// </summary>
public sealed record OutfitSlot(
    string Name,
    SlotKind Kind,
    IReadOnlyList<string> KeyPrefixes,
    IReadOnlyList<string> RigObjects,
    string? Folder,
    int CardChild,
    int FigureChild,
    string? AccessoryWord = null)
{
    /// <summary>The key prefix of the slot (the A half's for a hair pair).</summary>
    public string KeyPrefix => KeyPrefixes[0];

    /// <summary>The rig object that shows the slot (the A half's for a hair pair; "Body-Fill" for the skin).</summary>
    public string RigObject => RigObjects[0];

    public bool IsAccessory => AccessoryWord is not null;

    public override string ToString() => Name;
}
