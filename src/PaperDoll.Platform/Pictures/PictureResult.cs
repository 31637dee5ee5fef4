namespace PaperDoll.Platform.Pictures;

/// <summary>
/// How a picture request ended: saved to <see cref="File"/> with a small PNG <see cref="Thumbnail"/> of it, or not
/// saved, with a <see cref="Problem"/> worded for the player (a phrase to follow "… was not saved: "). <see cref="Folder"/> is where the picture went (or
/// would have gone).
/// </summary>
public sealed record PictureResult(bool Saved, string File, string Folder, ReadOnlyMemory<byte> Thumbnail, string Problem)
{
    public static PictureResult Done(string file, ReadOnlyMemory<byte> thumbnail) =>
        new(true, file, Path.GetDirectoryName(file) ?? string.Empty, thumbnail, string.Empty);

    public static PictureResult Failed(string problem, string folder = "") => new(false, string.Empty, folder, ReadOnlyMemory<byte>.Empty, problem);
}
