using PaperDoll.Game.Editor;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Feedback;

/// <summary>
/// Tick marks that show the state things are in, read afresh every frame rather than set by the press that changed
/// it: an item tile is marked while its item is worn (every worn accessory, not only the last pressed; no shirt
/// under a dress), a colour swatch while the doll has its colour, the background tile while that background shows.
/// So an undo, the dice or a visit's start can never leave a mark behind. Each check is a look at one renderer;
/// a mark is set only when it changes.
/// </summary>
public sealed class TrueMarks : SceneBehaviour
{
    private readonly List<(UiImage Tile, SceneObject? Tick, Func<bool> On)> tiles = [];
    private readonly List<(SceneObject Mark, Func<bool> On)> marks = [];
    private Sprite? marked;
    private Sprite? unmarked;

    /// <summary>An item tile whose image shows the marked picture, and its tick badge shows, while <paramref name="on"/> holds.</summary>
    public void Tile(SceneObject tile, Func<bool> on)
    {
        ArgumentNullException.ThrowIfNull(tile);
        ArgumentNullException.ThrowIfNull(on);
        if (tile.Get<UiImage>() is { } image)
        {
            tiles.Add((image, tile.Children.LastOrDefault(c => string.Equals(c.Name, ItemSteps.Tick, StringComparison.Ordinal)), on));
        }
    }

    /// <summary>A mark that is shown while <paramref name="on"/> holds.</summary>
    public void Mark(SceneObject mark, Func<bool> on)
    {
        ArgumentNullException.ThrowIfNull(mark);
        ArgumentNullException.ThrowIfNull(on);
        marks.Add((mark, on));
    }

    protected override void SceneStart()
    {
        marked = Engine.Assets.LoadSprite(ItemSteps.Marked);
        unmarked = Engine.Assets.LoadSprite(ItemSteps.Unmarked);
        EveryFrame();
    }

    protected override void EveryFrame()
    {
        foreach (var (image, tick, on) in tiles)
        {
            var shown = on();
            var want = shown ? marked : unmarked;
            if (!ReferenceEquals(image.Sprite, want))
            {
                image.Sprite = want;
            }

            if (tick is not null && tick.ActiveSelf != shown)
            {
                tick.SetActive(shown);
            }
        }

        foreach (var (mark, on) in marks)
        {
            var shown = on();
            if (mark.ActiveSelf != shown)
            {
                mark.SetActive(shown);
            }
        }
    }
}
