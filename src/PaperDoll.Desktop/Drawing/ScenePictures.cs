using System.Numerics;
using PaperDoll.Platform;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// The picture files the loaded scene's objects show (images, stage sprites, particle effects), for preloading. Item
/// tiles are not among them: they show thumbnails, made from their files when first drawn.
/// </summary>
internal static class ScenePictures
{
    public static IReadOnlyCollection<string> Files(Engine engine)
    {
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in engine.Objects.LiveObjects)
        {
            // Pictures held in memory (album thumbnails) are decoded when first drawn.
            if (o.Get<UiImage>() is { Fit: not ImageFit.ContainContent, Sprite: { Png.IsEmpty: true } image })
            {
                files.Add(image.FilePath);
            }

            if (o.Get<WorldSprite>()?.Sprite is { } sprite)
            {
                files.Add(sprite.FilePath);
            }

            if (o.Get<ParticleBurst>()?.Sprite is { } burst)
            {
                files.Add(burst.FilePath);
            }
        }

        return files;
    }

    /// <summary>The item tiles the loaded scene shows, each with the box its thumbnail is made for (as the frame draws it).</summary>
    public static IReadOnlyList<(Sprite Sprite, Sprite? Partner, Vector2 Box)> Tiles(Engine engine)
    {
        var tiles = new List<(Sprite, Sprite?, Vector2)>();
        foreach (var o in engine.Objects.LiveObjects)
        {
            if (o.Rect is { } rect && o.ActiveInHierarchy
                && o.Get<UiImage>() is { Enabled: true, Fit: ImageFit.ContainContent, Sprite: { Png.IsEmpty: true } sprite } image
                && UiBox.Of(o, rect).Size is { X: > 0f, Y: > 0f } box)
            {
                tiles.Add((sprite, image.FrameWith, box));
                if (image.Backing is { } backing)
                {
                    tiles.Add((backing, sprite, box));
                }
            }
        }

        return tiles;
    }
}
