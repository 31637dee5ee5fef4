namespace PaperDoll.Game.Model;

/// <summary>
/// A hair item name is three parts joined by "-", p0-p1-p2: the A half is the sprite of that very name,
/// the B half the sprite p0-p1-b in the same folder.
/// </summary>
public static class HairItem
{
    /// <summary>Splits a hair item name into its A and B sprite names; false unless it has exactly three non-empty parts.</summary>
    public static bool TryHalves(string itemName, out string aName, out string bName)
    {
        var parts = itemName.Split('-');
        if (parts.Length != 3 || parts.Any(string.IsNullOrEmpty))
        {
            aName = bName = string.Empty;
            return false;
        }

        aName = itemName;
        bName = $"{parts[0]}-{parts[1]}-b";
        return true;
    }

    /// <summary>Whether a sprite of a hair folder is a B half (its third part is "b"), which the panels do not list.</summary>
    public static bool IsBHalf(string spriteName) => spriteName.EndsWith("-b", StringComparison.Ordinal);
}
