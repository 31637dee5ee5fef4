namespace PaperDoll.Platform.Storage;

/// <summary>Another copy of the game is running on this save folder; this copy must not touch it.</summary>
public sealed class SaveFolderInUseException : Exception
{
    public SaveFolderInUseException(string folder)
        : base($"Paper Doll Studio is already open on the save folder {folder}. Close the other copy first; this one quits without changing anything.")
    {
        Folder = folder;
    }

    public SaveFolderInUseException()
        : this(string.Empty)
    {
    }

    public SaveFolderInUseException(string message, Exception inner)
        : base(message, inner)
    {
        Folder = string.Empty;
    }

    public string Folder { get; }
}
