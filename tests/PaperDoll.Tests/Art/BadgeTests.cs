/*
 * Opens a scene, runs one frame and checks the tick of each live item tile for draw order, bounds
 * and visibility. Faults are gathered across the tiles and asserted together, so one run names
 * every tile that fails.
 */
using PaperDoll.Game;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Art;

/// <summary>A chosen item's tick is a badge drawn above its thumbnail, inside its tile, shown exactly while the tile is marked.</summary>
public sealed class BadgeTests
{
    [Theory]
    [InlineData(SceneNames.Editor)]
    [InlineData(SceneNames.Composer)]
    public void TicksDrawAboveTheThumbnailsInsideTheirTiles(string scene)
    {
        using var game = new TestGame(scene);
        game.Frame();
        var tiles = game.Engine.Objects.LiveObjects.Where(o => o.Name.EndsWith("_Item", StringComparison.Ordinal) && o.Get<UiImage>() is not null).ToList();
        Assert.NotEmpty(tiles);
        var faults = new List<string>();
        var marked = 0;
        foreach (var tile in tiles)
        {
            var tick = tile.Children[^1];
            if (tick.Name != "Tick")
            {
                // The remaining checks need the tick itself, so a tile with another last child is
                // reported once and skipped.
                faults.Add($"{tile.Name}: its last child, drawn over the picture, is {tick.Name}, not the tick");
                continue;
            }

            var box = tick.WorldRect();
            var frame = tile.WorldRect();
            // Sharing an edge with the tile is allowed; only reaching past it counts.
            if (box.MinX < frame.MinX || box.MaxX > frame.MaxX || box.MinY < frame.MinY || box.MaxY > frame.MaxY)
            {
                faults.Add($"{tile.Name}: the tick {box} leaves the tile {frame}");
            }

            // The tile's own sprite decides whether it is marked; a tile without a sprite counts
            // as unmarked.
            var isMarked = tile.Get<UiImage>()!.Sprite?.Name == "select";
            marked += isMarked ? 1 : 0;
            if (tick.ActiveSelf != isMarked)
            {
                faults.Add($"{tile.Name}: marked {isMarked} but the tick shown {tick.ActiveSelf}");
            }
        }

        // With no marked tile, ticks that never show would pass the loop unnoticed.
        Assert.True(marked > 0, "no tile starts marked");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
