using PaperDoll.Game.Album;
using PaperDoll.Game.History;

namespace PaperDoll.Game.Stage;

/// <summary>The stage as this run last left it, and the composer's undo steps while the editor is visited.</summary>
public sealed class KeptStageRun
{
    /// <summary>The stage as last kept, with this run's item ids; null until the composer has read it.</summary>
    public StageSnapshot? Stage { get; set; }

    /// <summary>The composer's steps, set aside when it opens the editor, for the visit that follows.</summary>
    public UndoSteps? Steps { get; set; }
}
