using Microsoft.Extensions.Logging;
using PaperDoll.Platform.Assets;
using Raylib_cs;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// The sprites' textures, loaded from their files on first draw and kept by file path until the window
/// closes. A file that cannot be loaded is logged once and then drawn as nothing.
/// </summary>
internal sealed class TextureCache(ILogger log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Rectangle> contentBoxes = new(StringComparer.Ordinal);

    public Texture2D? Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.FilePath, out var cached))
        {
            return cached;
        }

        Texture2D? texture = null;
        if (File.Exists(sprite.FilePath))
        {
            var loaded = Raylib.LoadTexture(sprite.FilePath);
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
                texture = loaded;
            }
        }

        if (texture is null)
        {
            log.LogWarning("Cannot load the picture {File}; it is left out of the drawing", sprite.FilePath);
        }

        textures[sprite.FilePath] = texture;
        return texture;
    }

    /// <summary>The part of the sprite's texture that has visible pixels (the whole texture when all are clear).</summary>
    public Rectangle ContentBox(Sprite sprite, Texture2D texture)
    {
        if (contentBoxes.TryGetValue(sprite.FilePath, out var box))
        {
            return box;
        }

        box = new Rectangle(0, 0, texture.Width, texture.Height);
        var image = Raylib.LoadImage(sprite.FilePath);
        if (Raylib.IsImageValid(image))
        {
            var border = Raylib.GetImageAlphaBorder(image, 0f);
            if (border.Width >= 1f && border.Height >= 1f)
            {
                box = border;
            }

            Raylib.UnloadImage(image);
        }

        contentBoxes[sprite.FilePath] = box;
        return box;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        textures.Clear();
        contentBoxes.Clear();
    }
}
