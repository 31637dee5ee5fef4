/*
 * Checks the shipped sprites and scenes against the naming rules that lookups by name depend on.
 * One test walks the slot table's folders, one loads two scenes and collects their lockable items,
 * and one sorts a few names with NaturalOrder.
 */
using PaperDoll.Game.Model;
using PaperDoll.Platform.Assets;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Model;

/// <summary>The art and the scenes keep the naming rules the game's lookups rely on.</summary>
public sealed class AssetNamingTests
{
    [Fact]
    public void NoItemIsNamedLikeARigObjectAndEveryHairHasBothHalves()
    {
        using var game = new TestGame();
        var assets = game.Engine.Assets;
        var rigNames = SlotTable.All.SelectMany(s => s.RigObjects).ToHashSet(StringComparer.Ordinal);
        // Slots without a folder are dropped by OfType, and a folder shared by several slots is
        // checked once.
        foreach (var folder in SlotTable.All.Select(s => s.Folder).OfType<string>().Distinct())
        {
            var items = assets.ListSprites(folder);
            // An empty listing would let the checks below pass without looking at anything.
            Assert.NotEmpty(items);
            Assert.DoesNotContain(items, rigNames.Contains);
            if (folder is "FrontHair/" or "BackHair/")
            {
                // B halves are skipped here because each is looked up from its partner, in the
                // same folder.
                foreach (var a in items.Where(i => !HairItem.IsBHalf(i)))
                {
                    Assert.True(HairItem.TryHalves(a, out _, out var b) && items.Contains(b), $"{folder}{a} has no B half");
                }
            }
        }

        // Every accessory belongs to one of the eleven slots.
        Assert.All(assets.ListSprites(SlotTable.Accessories), i => Assert.NotNull(SlotTable.AccessoryOfWord(SlotTable.AccessoryWordOf(i))));
    }

    [Fact]
    public void ItemObjectsAreUniqueUnlockKeysAcrossBothScenes()
    {
        using var game = new TestGame();
        var names = new List<string>();
        foreach (var scene in new[] { "Scene2", "Scene1" })
        {
            game.Load(scene);
            // An item is recognised by its shape, a second child named "Lock", so that the "_Item"
            // ending can be tested below instead of assumed.
            names.AddRange(game.Engine.Objects.LiveObjects
                .Where(o => o.ChildCount > 1 && o.Child(1).Name == "Lock")
                .Select(o => o.Name));
        }

        Assert.NotEmpty(names);
        // Names from both scenes are in one list, so a name used once in each scene fails too.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(names, n => Assert.EndsWith("_Item", n, StringComparison.Ordinal));
    }

    /// <summary>
    /// Numbers compare by value: plain text order would put "Hat-10" before "Hat-2".
    /// </summary>
    [Fact]
    public void FoldersListInNaturalOrder() =>
        Assert.Equal(["Hat-2", "Hat-10", "Hat-21", "HatT2-1"], new[] { "HatT2-1", "Hat-21", "Hat-10", "Hat-2" }.Order(NaturalOrder.Instance));
}
