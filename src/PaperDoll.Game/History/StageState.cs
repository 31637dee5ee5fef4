using PaperDoll.Game.Album;
using PaperDoll.Platform;

namespace PaperDoll.Game.History;

/// <summary>
/// What a composer step changes: the stage, as <see cref="StageCapture"/> reads it and puts it back (the background
/// and its place on the rail, the bubbles' container, and every doll, sticker, gift and bubble with its words).
/// <para>A change that builds a whole new stage (the album's "replace the stage") is one step when it runs inside
/// <see cref="Track"/>: the items it replaces are put away, not removed.</para>
/// </summary>
public sealed class StageState(Engine engine) : ISceneState<StageSnapshot>
{
    /// <summary>Watches one change of the stage; see <see cref="UndoHistory.Track{T}"/>.</summary>
    public static ChangeScope<StageSnapshot> Track(Engine engine, object? mergeKey = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return UndoHistory.Of(engine) is { } history
            ? history.Track(history.StageState ??= new StageState(engine), mergeKey)
            : new ChangeScope<StageSnapshot>(null, null, null);
    }

    public StageSnapshot Take() => StageCapture.Capture(engine);

    public void Put(StageSnapshot state) => StageCapture.Put(engine, state);

    public bool Same(StageSnapshot a, StageSnapshot b)
    {
        ArgumentNullException.ThrowIfNull(a);
        return a.SameAs(b);
    }
}
