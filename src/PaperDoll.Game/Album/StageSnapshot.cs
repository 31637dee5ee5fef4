using System.Numerics;

namespace PaperDoll.Game.Album;

/// <summary>
/// Everything a stage picture shows, enough to build it again: the background (its picture, or null when hidden)
/// and its place on the rail, the dolls, stickers and gifts back to front, and the speech bubbles in their order
/// with the place of their container.
/// </summary>
public sealed record StageSnapshot(
    string? Background,
    float RailX,
    Vector3 CalloutsAt,
    IReadOnlyList<StageItem> Items,
    IReadOnlyList<StageCallout> Callouts);
