using System.Numerics;
using PaperDoll.Platform.Assets;

namespace PaperDoll.Game.History;

/// <summary>
/// The composer's stage as one step leaves it: the background picture and its place on the rail, the place of the
/// bubbles' container, and every stage item, in the order they came.
/// </summary>
public sealed record StageLayout(Sprite? Background, bool BackgroundShown, Vector3 Rail, Vector3 Callouts, StageItemLayout[] Items)
{
    public bool SameAs(StageLayout other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return ReferenceEquals(Background, other.Background) && BackgroundShown == other.BackgroundShown && Rail == other.Rail
            && Callouts == other.Callouts && Items.AsSpan().SequenceEqual(other.Items);
    }
}
