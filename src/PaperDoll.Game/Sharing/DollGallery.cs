using PaperDoll.Game.Model;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Sharing;

/// <summary>
/// Bringing shared dolls into the gallery: each is added at the end, under a new index, exactly as a new doll is
/// (all 28 slot keys written, then "level" raised, in one frame's commit), never over a doll that is there.
/// Items this game does not have are left empty.
/// </summary>
public static class DollGallery
{
    /// <summary>
    /// The doll with every item this game's pictures lack left empty, and those items' names. A hair pair counts
    /// as one item: it is kept only when both its halves are pictures of its folder, as the editor writes them.
    /// </summary>
    public static (SharedDoll Doll, IReadOnlyList<string> Missing) Fit(SharedDoll doll, AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(doll);
        ArgumentNullException.ThrowIfNull(assets);
        List<string> emptied = [];
        List<string> missing = [];
        foreach (var slot in SlotTable.All)
        {
            if (slot.Folder is not { } folder)
            {
                continue;
            }

            var value = doll.Slots[slot.KeyPrefix];
            var pictures = assets.ListSprites(folder);
            var known = slot.Kind == SlotKind.HairPair
                ? KnownPair(value, doll.Slots[slot.KeyPrefixes[1]], pictures)
                : value.Length == 0 || pictures.Contains(value, StringComparer.Ordinal);
            if (!known)
            {
                emptied.AddRange(slot.KeyPrefixes);
                missing.Add(value.Length > 0 ? value : doll.Slots[slot.KeyPrefixes[^1]]);
            }
        }

        return (emptied.Count == 0 ? doll : doll.Without(emptied), missing);
    }

    /// <summary>
    /// Adds <paramref name="doll"/> at the end of the gallery and returns its index. With
    /// <paramref name="newDollBeingDressed"/> (the editor open on a new doll, which is the last and takes every
    /// editor write as "level"), that doll moves up one index and stays last, so it goes on being dressed and the
    /// added doll is never written over.
    /// </summary>
    public static int Append(PreferenceStore prefs, SharedDoll doll, bool newDollBeingDressed = false)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(doll);
        var level = Math.Max(0, CharacterStore.Level(prefs));
        if (newDollBeingDressed && level > 0)
        {
            CharacterStore.Copy(prefs, level, level + 1);
            doll.WriteTo(prefs, level);
            prefs.SetInt(CharacterStore.LevelKey, level + 1);
            return level;
        }

        doll.WriteTo(prefs, level + 1);
        prefs.SetInt(CharacterStore.LevelKey, level + 1);
        return level + 1;
    }

    private static bool KnownPair(string a, string b, IReadOnlyList<string> pictures)
    {
        if (a.Length == 0)
        {
            return b.Length == 0;
        }

        return HairItem.TryHalves(a, out _, out var bHalf) && string.Equals(b, bHalf, StringComparison.Ordinal) &&
            pictures.Contains(a, StringComparer.Ordinal) && pictures.Contains(bHalf, StringComparer.Ordinal);
    }
}
