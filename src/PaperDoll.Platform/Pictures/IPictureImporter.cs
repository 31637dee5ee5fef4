namespace PaperDoll.Platform.Pictures;

/// <summary>
/// The program's side of the player's own pictures (attached to <see cref="PictureIntake"/>): it checks a picture
/// from outside the game through its one checked decoder and keeps a copy of its own making in the save folder
/// (<c>pictures/&lt;hash&gt;.png</c>), and it looks after the folder <c>My pictures/</c> that players fill by hand.
/// Nothing here throws for a file or folder that cannot be read or written; it says why.
/// </summary>
public interface IPictureImporter
{
    /// <summary>Checks <paramref name="file"/> and keeps it, scaled down to what the stage can show, as one of the player's pictures.</summary>
    ImportedPicture Import(string file);

    /// <summary>The kept picture's file, to draw it.</summary>
    string KeptFile(string hash);

    /// <summary>The kept picture's size in pixels, from its header; null when it is not there or not a picture.</summary>
    (int Width, int Height)? KeptSize(string hash);

    /// <summary>Whether the kept picture is there and whole (of the size it was written with).</summary>
    bool IsKept(string hash, long size);

    /// <summary>Takes away a kept picture's file that nothing uses any more.</summary>
    void Forget(string hash);

    /// <summary>The files in the player's folder <c>My pictures/</c> (made when missing), oldest first.</summary>
    IReadOnlyList<FolderFile> FolderFiles();

    /// <summary>Shows <c>My pictures/</c> in the file manager.</summary>
    void OpenFolder();
}

/// <summary>What an import made: the kept picture, or why it was refused (<see cref="Problem"/>, after the file's name).</summary>
public sealed record ImportedPicture(string File, string? Problem, string Hash, string Kind, int Width, int Height, long Size, ReadOnlyMemory<byte> Thumbnail)
{
    public bool Ok => Problem is null;

    public static ImportedPicture Refused(string file, string problem) => new(file, problem, string.Empty, string.Empty, 0, 0, 0, default);
}

/// <summary>A file of the folder <c>My pictures/</c>: its path, size and last change, which tell a new or changed file from one already taken.</summary>
public readonly record struct FolderFile(string Path, long Size, DateTime Modified);
