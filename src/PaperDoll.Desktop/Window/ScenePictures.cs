using PaperDoll.Platform;
using PaperDoll.Platform.Components;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// The picture files the loaded scene's objects show (images, stage sprites, particle effects), for preloading. Item
/// tiles are among them: until their thumbnails are made, they are drawn from their full pictures.
/// </summary>
internal static class ScenePictures
{
    public static IReadOnlyCollection<string> Files(Engine engine)
    {
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in engine.Objects.LiveObjects)
        {
            // Pictures held in memory (album thumbnails) are decoded when first drawn.
            if (o.Get<UiImage>()?.Sprite is { Png.IsEmpty: true } image)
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
}
