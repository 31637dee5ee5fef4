using System.Numerics;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Assets;

namespace PaperDoll.Game.History;

/// <summary>One stage item as a step leaves it: on the stage or not, its picture shown, draggable, where, how large and mirrored, and its layer.</summary>
public readonly record struct StageItemLayout(
    StageItemControl Item,
    bool Active,
    bool Shown,
    bool Draggable,
    Vector3 Local,
    Vector2 Scale,
    int Order);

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
