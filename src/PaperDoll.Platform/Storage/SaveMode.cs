namespace PaperDoll.Platform.Storage;

/// <summary>Whether the store's changes reach the disk.</summary>
public enum SaveMode
{
    /// <summary>Every frame's changes are written to the save file.</summary>
    Saving,

    /// <summary>Kept in memory by request (no save folder was given): nothing to tell the player.</summary>
    Memory,

    /// <summary>The save file cannot be written (read-only folder, a folder in the way, a full disk at start):
    /// what could be read shows, changes live in memory until the game closes.</summary>
    Off,

    /// <summary>Writing has been failing during play (a full disk, a busy file): changes are kept and retried.</summary>
    Failing,
}
