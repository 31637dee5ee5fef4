using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Unlock;

/// <summary>Which stage pictures start locked: every fourth of the first ones, and none of those added after them.</summary>
public sealed class StartingLocksTests
{
    [Fact]
    public void OnlyEveryFourthOfTheFirstPicturesStartsLocked()
    {
        using var game = new TestGame("Scene1");
        var tiles = game.Engine.Objects.LiveObjects
            .Where(o => o.ChildCount > 1 && o.Child(1).Name == "Lock" && o.Name.EndsWith("_Item", StringComparison.Ordinal))
            .ToList();
        var locked = tiles.Where(o => o.Child(1).ActiveSelf).Select(o => o.Name[..^"_Item".Length]).Order(StringComparer.Ordinal);

        Assert.Equal(
            ["Background-4", "Background-8", "Callout-4", "Callout-8", "Sticker-12", "Sticker-16", "Sticker-4", "Sticker-8"],
            locked);
        // The pictures added later are there, open from the start.
        Assert.Contains(tiles, o => o.Name == "Background-20_Item");
        Assert.Contains(tiles, o => o.Name == "Sticker-32_Item");
        Assert.Contains(tiles, o => o.Name == "Callout-12_Item");
    }
}
