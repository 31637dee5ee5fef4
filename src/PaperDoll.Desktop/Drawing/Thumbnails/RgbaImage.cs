using Raylib_cs;

namespace PaperDoll.Desktop.Drawing.Thumbnails;

/// <summary>
/// A picture file decoded by raylib into native memory as 8-bit red, green, blue and alpha, rows from the top; plain C
/// memory, so it may be decoded and cut on any thread. The owner unloads it (<see cref="Dispose"/>), or hands the image on.
/// </summary>
internal readonly unsafe struct RgbaImage : IDisposable
{
    private RgbaImage(Image image) => Image = image;

    public Image Image { get; }

    public int Width => Image.Width;

    public int Height => Image.Height;

    public Span<byte> Pixels => new(Image.Data, Image.Width * Image.Height * 4);

    /// <summary>Decodes a picture file or a recoloured picture's key (no window needed), or null when it cannot be read.</summary>
    public static RgbaImage? Load(string file)
    {
        if (PictureDecoder.Load(file) is not { } image)
        {
            return null;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return new RgbaImage(image);
    }

    public void Dispose() => Raylib.UnloadImage(Image);
}
