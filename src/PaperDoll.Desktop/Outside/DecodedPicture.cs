using SkiaSharp;

namespace PaperDoll.Desktop.Outside;

/// <summary>
/// What <see cref="UntrustedPicture.Decode"/> made of a file: either the picture (its pixels, the kind it was, its
/// size as stored, and the file's bytes exactly as they were read and checked), or the reason it was refused, in
/// words a player can be shown after the file's name ("it is empty"). Dispose it to free the pixels.
/// </summary>
public sealed class DecodedPicture : IDisposable
{
    private DecodedPicture(string file, PictureRefusal refusal, string why, SKBitmap? bitmap, SKEncodedImageFormat format,
        SKSizeI storedSize, ReadOnlyMemory<byte> bytes)
    {
        File = file;
        Refusal = refusal;
        Why = why;
        Bitmap = bitmap;
        Format = format;
        StoredSize = storedSize;
        Bytes = bytes;
    }

    /// <summary>The path that was asked for.</summary>
    public string File { get; }

    public bool Ok => Refusal == PictureRefusal.None;

    public PictureRefusal Refusal { get; }

    /// <summary>Why it was refused, to follow the file's name ("it is a folder"); empty when taken.</summary>
    public string Why { get; }

    /// <summary>The pixels (premultiplied RGBA, upright, within the size asked for); null when refused.</summary>
    public SKBitmap? Bitmap { get; private set; }

    /// <summary>The kind of picture the file held.</summary>
    public SKEncodedImageFormat Format { get; }

    /// <summary>The picture's size as the file stores it (before turning it upright or fitting it).</summary>
    public SKSizeI StoredSize { get; }

    /// <summary>The file's bytes as read and decoded, for a reader of its other parts (a PNG's text chunks); empty when it was not read.</summary>
    public ReadOnlyMemory<byte> Bytes { get; }

    /// <summary>The file's name and why it was refused, as a notice says it: "notes.png: it is not a picture".</summary>
    public string Sentence => Ok ? Path.GetFileName(File) : $"{Path.GetFileName(File)}: {Why}";

    internal static DecodedPicture Refused(string file, PictureRefusal refusal, string why, ReadOnlyMemory<byte> bytes = default,
        SKEncodedImageFormat format = default, SKSizeI storedSize = default) =>
        new(file, refusal, why, null, format, storedSize, bytes);

    internal static DecodedPicture Taken(string file, SKBitmap bitmap, SKEncodedImageFormat format, SKSizeI storedSize, ReadOnlyMemory<byte> bytes) =>
        new(file, PictureRefusal.None, string.Empty, bitmap, format, storedSize, bytes);

    public void Dispose()
    {
        Bitmap?.Dispose();
        Bitmap = null;
    }
}
