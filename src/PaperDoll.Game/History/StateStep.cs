namespace PaperDoll.Game.History;

/// <summary>A step that puts its part of the scene back as it was before (undo) or after (redo) the change.</summary>
public sealed class StateStep<T>(ISceneState<T> state, T before, T after, object? mergeKey, double time) : IMergeableStep
{
    private T before = before;
    private T after = after;

    /// <summary>Steps with the same key made close together (turns of the wheel on one item) become one.</summary>
    internal object? MergeKey { get; } = mergeKey;

    internal double Time { get; private set; } = time;

    /// <summary>True when the change came to nothing (undone within the step itself).</summary>
    public bool Empty => state.Same(before, after);

    public void Undo() => state.Put(before);

    public void Redo() => state.Put(after);

    internal void Rewrite(Func<T, T> change)
    {
        before = change(before);
        after = change(after);
    }

    /// <summary>Takes a later step of the same key into this one: this one now ends where the later one ends.</summary>
    public bool TryAbsorb(IUndoStep next, double mergeSeconds)
    {
        if (MergeKey is null || next is not StateStep<T> later || !ReferenceEquals(later.MergeKey, MergeKey)
            || !ReferenceEquals(later.StateSource, state) || later.Time - Time > mergeSeconds)
        {
            return false;
        }

        after = later.after;
        Time = later.Time;
        return true;
    }

    private ISceneState<T> StateSource => state;
}
