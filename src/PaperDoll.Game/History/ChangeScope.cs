namespace PaperDoll.Game.History;

/// <summary>
/// Watches one change: the state is taken when the scope opens and again when it closes, and a step is recorded
/// when the two differ. Scopes opened inside another (the random doll presses many items) join the outer one, so
/// the whole change is one step. A scope from a scene without a history does nothing.
/// </summary>
public sealed class ChangeScope<T> : IDisposable
{
    private readonly UndoHistory? history;
    private readonly ISceneState<T>? state;
    private readonly object? mergeKey;
    private readonly T? before;
    private bool closed;

    internal ChangeScope(UndoHistory? history, ISceneState<T>? state, object? mergeKey)
    {
        this.history = history;
        this.state = state;
        this.mergeKey = mergeKey;
        if (history is not null && state is not null)
        {
            before = state.Take();
            history.Open();
        }
    }

    public void Dispose()
    {
        if (closed || history is null || state is null)
        {
            return;
        }

        closed = true;
        history.Close();
        var after = state.Take();
        if (!state.Same(before!, after))
        {
            history.Record(new StateStep<T>(state, before!, after, mergeKey, history.Engine.Time));
        }
    }
}
