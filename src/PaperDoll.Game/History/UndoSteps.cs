namespace PaperDoll.Game.History;

/// <summary>The steps of an undo history: those done (undone last first) and those undone (redone last first).</summary>
public sealed class UndoSteps
{
    internal List<IUndoStep> Done { get; } = [];

    internal List<IUndoStep> Undone { get; } = [];
}
