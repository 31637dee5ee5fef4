namespace PaperDoll.Game.History;

/// <summary>A step that can take a following step of the same kind into itself, so a run of small turns undoes at once.</summary>
public interface IMergeableStep : IUndoStep
{
    /// <summary>True when the step changes nothing (after absorbing one that took it back).</summary>
    bool Empty { get; }

    bool TryAbsorb(IUndoStep next, double mergeSeconds);
}
