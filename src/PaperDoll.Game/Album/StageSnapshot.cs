using System.Numerics;

namespace PaperDoll.Game.Album;

/// <summary>
/// Everything the stage shows, enough to build it again: the background (its picture, or null when hidden) and its
/// place on the rail, the dolls, stickers and gifts back to front, and the speech bubbles in their order with the
/// place of their container. The one model of the stage: the undo history's steps, the album's pictures and the
/// kept stage are all made of it, read by <see cref="StageCapture.Capture"/> and put back by
/// <see cref="StageCapture.Put"/>.
/// </summary>
public sealed record StageSnapshot(
    string? Background,
    float RailX,
    Vector3 CalloutsAt,
    IReadOnlyList<StageItem> Items,
    IReadOnlyList<StageCallout> Callouts)
{
    /// <summary>The <see cref="Background"/> is one of the player's own pictures (named by its hash), not one of the game's.</summary>
    public bool BackgroundMine { get; init; }

    /// <summary>The stage with nothing on it but the background.</summary>
    public bool Bare => Items.Count == 0 && Callouts.Count == 0;

    /// <summary>
    /// The stage as a kept picture: the dolls keep what they wear but no longer stand for a saved doll, and no item
    /// is one of this run's, so building it makes new ones.
    /// </summary>
    public StageSnapshot AsPicture() => this with
    {
        Items = [.. Items.Select(i => i with { Doll = 0, Id = 0 })],
        Callouts = [.. Callouts.Select(c => c with { Id = 0 })],
    };

    /// <summary>The same stage, item by item.</summary>
    public bool SameAs(StageSnapshot other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (Background != other.Background || BackgroundMine != other.BackgroundMine || !RailX.Equals(other.RailX) || CalloutsAt != other.CalloutsAt
            || Items.Count != other.Items.Count || Callouts.Count != other.Callouts.Count)
        {
            return false;
        }

        for (var i = 0; i < Items.Count; i++)
        {
            if (!Items[i].SameAs(other.Items[i]))
            {
                return false;
            }
        }

        return Callouts.SequenceEqual(other.Callouts);
    }
}
