using System.Numerics;
using PaperDoll.Platform.Assets;
using Raylib_cs;

namespace PaperDoll.Desktop.Window.Thumbnails;

/// <summary>
/// The textures of item thumbnails, made at the size they are shown: the framed part of the picture is cut at full
/// resolution and resampled once (a filtered resize, not a blown-up or squeezed draw of the whole layer), so a
/// thumbnail is as sharp as the screen allows. Kept until the window closes.
/// </summary>
internal sealed class ThumbnailCache : IDisposable
{
    private readonly ThumbnailPlanner planner = new();
    private readonly Dictionary<(string, string?, int, int), Texture2D?> textures = [];

    /// <summary>The thumbnail of a sprite for a box of the given size, or null when its picture cannot be read.</summary>
    public Texture2D? Get(Sprite sprite, Sprite? partner, Vector2 box)
    {
        var key = (sprite.FilePath, partner?.FilePath, (int)MathF.Round(box.X), (int)MathF.Round(box.Y));
        if (textures.TryGetValue(key, out var cached))
        {
            return cached;
        }

        Texture2D? texture = null;
        if (planner.Plan(sprite, partner, box) is { } plan)
        {
            var shown = plan.Shown;
            var image = plan.Frame.Cut(plan.Picture).ToImage();
            Raylib.ImageResize(ref image, (int)shown.X, (int)shown.Y);
            var loaded = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
                texture = loaded;
            }
        }

        textures[key] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values.OfType<Texture2D>())
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }
}
