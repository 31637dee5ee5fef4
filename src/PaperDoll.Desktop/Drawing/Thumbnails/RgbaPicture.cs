using Raylib_cs;

namespace PaperDoll.Desktop.Drawing.Thumbnails;

/// <summary>A picture's pixels in memory: 8-bit red, green, blue and alpha (not premultiplied), rows from the top.</summary>
internal sealed class RgbaPicture
{
    public RgbaPicture(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width < 0 || height < 0 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException("The pixels do not match the size.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public byte Alpha(int x, int y) => Pixels[(((y * Width) + x) * 4) + 3];

    /// <summary>A copy of an image's pixels (8-bit red, green, blue and alpha, as pictures are decoded and thumbnails made).</summary>
    public static unsafe RgbaPicture Of(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            throw new ArgumentException("The image is not 8-bit RGBA.", nameof(image));
        }

        return new RgbaPicture(image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray());
    }

    /// <summary>Decodes a picture file (no window needed), or null when it cannot be read.</summary>
    public static RgbaPicture? Load(string file)
    {
        if (RgbaImage.Load(file) is not { } image)
        {
            return null;
        }

        using (image)
        {
            return new RgbaPicture(image.Width, image.Height, image.Pixels.ToArray());
        }
    }
}
