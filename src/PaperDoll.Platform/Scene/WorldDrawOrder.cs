using PaperDoll.Platform.Components;

namespace PaperDoll.Platform.Scene;

/// <summary>
/// Where a stage object stands in the drawing (and so the pressing) order: by sorting order, then by when it
/// went live; everything under a <see cref="SortGroup"/> stands together at the group's place, ordered inside by
/// its own sprites' sorting orders. Later keys draw over, and are pressed before, earlier ones.
/// </summary>
public readonly record struct WorldDrawOrder(int Order, long Live, int InnerOrder, long InnerLive) : IComparable<WorldDrawOrder>
{
    public static WorldDrawOrder Of(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        var sprite = o.Get<WorldSprite>();
        var spriteOrder = sprite?.SortingOrder ?? 0;
        for (var x = o; x is not null; x = x.Parent)
        {
            if (x.Get<SortGroup>() is { Enabled: true } group)
            {
                // The group's own object, when it draws nothing, is pressed as the top of its group.
                var inner = ReferenceEquals(x, o) && sprite is null ? int.MaxValue : spriteOrder;
                return new WorldDrawOrder(group.SortingOrder, x.LiveOrder, inner, o.LiveOrder);
            }
        }

        return new WorldDrawOrder(spriteOrder, o.LiveOrder, 0, 0);
    }

    public int CompareTo(WorldDrawOrder other)
    {
        var c = Order.CompareTo(other.Order);
        if (c == 0)
        {
            c = Live.CompareTo(other.Live);
        }

        if (c == 0)
        {
            c = InnerOrder.CompareTo(other.InnerOrder);
        }

        return c != 0 ? c : InnerLive.CompareTo(other.InnerLive);
    }

    public static bool operator <(WorldDrawOrder left, WorldDrawOrder right) => left.CompareTo(right) < 0;

    public static bool operator >(WorldDrawOrder left, WorldDrawOrder right) => left.CompareTo(right) > 0;

    public static bool operator <=(WorldDrawOrder left, WorldDrawOrder right) => left.CompareTo(right) <= 0;

    public static bool operator >=(WorldDrawOrder left, WorldDrawOrder right) => left.CompareTo(right) >= 0;
}
