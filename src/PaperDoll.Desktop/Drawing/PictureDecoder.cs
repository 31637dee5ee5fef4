using PaperDoll.Platform.Assets;
using Raylib_cs;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// Decodes a sprite's picture by what the caches know it by: a file, or a recoloured picture's key
/// (<see cref="RecolourKey"/>), whose pixels are recoloured here, once, right after decoding (no window needed, so on
/// any thread). Every way a picture reaches the screen or a file (textures, thumbnails, portraits) decodes through here.
/// </summary>
internal static unsafe class PictureDecoder
{
    /// <summary>The picture, or null when it cannot be read. The caller unloads it.</summary>
    public static Image? Load(string key)
    {
        var recolour = RecolourKey.TryParse(key, out var file, out var maskFile, out var colour);
        if (!File.Exists(file))
        {
            return null;
        }

        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image))
        {
            return null;
        }

        if (recolour)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var mask = maskFile is not null && File.Exists(maskFile) ? Raylib.LoadImage(maskFile) : default;
            try
            {
                var hasMask = Raylib.IsImageValid(mask);
                if (hasMask)
                {
                    Raylib.ImageFormat(ref mask, PixelFormat.UncompressedR8G8B8A8);
                }

                Recolouring.Apply(
                    new Span<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height,
                    hasMask ? new ReadOnlySpan<byte>(mask.Data, mask.Width * mask.Height * 4) : default,
                    hasMask ? mask.Width : 0, hasMask ? mask.Height : 0, colour);
            }
            finally
            {
                if (Raylib.IsImageValid(mask))
                {
                    Raylib.UnloadImage(mask);
                }
            }
        }

        return image;
    }
}
