using PaperDoll.Platform;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Stage;

/// <summary>
/// Bring to front and send to back among the stage items. Dolls, stickers and gifts share the stage's drawing
/// order (by sorting order, then by when they came); bubbles, which lie over the stage, are ordered among
/// themselves. The stage items never go under the removal bin's picture, so the bin's sorting order is the floor.
/// </summary>
public static class StageLayers
{
    /// <summary>The lowest sorting order a doll, sticker or gift takes: just over the removal bin.</summary>
    public const int Floor = 6;

    /// <summary>The item's place among the stage items of its layer that stand on the stage: 0 at the back.</summary>
    public static int Rank(Engine engine, StageItemControl item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return Layer(engine, item).Count(other => !ReferenceEquals(other, item) && Below(other, item));
    }

    /// <summary>Puts the item over every other item of its layer; false when it is there already.</summary>
    public static bool BringToFront(Engine engine, StageItemControl item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var others = Layer(engine, item).Where(o => !ReferenceEquals(o, item)).ToList();
        if (others.All(o => Below(o, item)))
        {
            return false;
        }

        item.Order = item.IsCallout ? item.Owner.Parent!.ChildCount - 1 : others.Max(o => o.Order) + 1;
        return true;
    }

    /// <summary>Puts the item under every other item of its layer (never under the bin); false when it is there already.</summary>
    public static bool SendToBack(Engine engine, StageItemControl item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var others = Layer(engine, item).Where(o => !ReferenceEquals(o, item)).ToList();
        if (others.All(o => Below(item, o)))
        {
            return false;
        }

        if (item.IsCallout)
        {
            item.Order = 0;
            return true;
        }

        var lowest = others.Min(o => o.Order);
        if (lowest - 1 < Floor)
        {
            // Make room above the floor: lift every other item by the same amount, so their own order stays.
            var lift = Floor + 1 - lowest;
            foreach (var other in Layer(engine, item, onStageOnly: false).Where(o => !ReferenceEquals(o, item)))
            {
                other.Order += lift;
            }

            lowest += lift;
        }

        item.Order = lowest - 1;
        return true;
    }

    /// <summary>Whether <paramref name="a"/> draws under <paramref name="b"/> (so <paramref name="b"/> is pressed first).</summary>
    private static bool Below(StageItemControl a, StageItemControl b) => a.IsCallout
        ? a.Owner.SiblingIndex < b.Owner.SiblingIndex
        : WorldDrawOrder.Of(a.Owner) < WorldDrawOrder.Of(b.Owner);

    private static IEnumerable<StageItemControl> Layer(Engine engine, StageItemControl item, bool onStageOnly = true) =>
        StageItemControl.All(engine).Where(o => o.IsCallout == item.IsCallout && (!onStageOnly || o.OnStage || ReferenceEquals(o, item)));
}
