using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Interop;
using PaperDoll.Platform.Assets;
using Raylib_cs;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// The sprites' pictures, decoded from their files once and kept by file path until the window closes. Each is
/// cut at load to the part that has visible pixels (see <see cref="Picture"/>), so any PNG of the right name
/// can replace one. <see cref="Preload"/> decodes a scene's pictures before its first frame, on all cores; a
/// picture first met while drawing is decoded then. A file that cannot be loaded is logged once and drawn as nothing.
/// </summary>
internal sealed class TextureCache(ILogger log) : IDisposable
{
    /// <summary>Below this share of its canvas a picture is kept cut down; above it the whole canvas is kept.</summary>
    private const float CropWhenBelow = 0.9f;

    private readonly Dictionary<string, Picture?> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture?> wholePictures = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string File, Decoded? Picture)> prefetched = new();
    private Task<ConcurrentDictionary<string, Decoded?>>? ahead;
    private Task? prefetching;

    public int Count => pictures.Count;

    /// <summary>Whether the file's picture is loaded (the window's thread only).</summary>
    public bool Holds(string file) => pictures.ContainsKey(file);

    /// <summary>The sprite's picture, cut to its visible part; decoded now if it is new.</summary>
    public Picture? Get(Sprite sprite)
    {
        if (pictures.TryGetValue(sprite.FilePath, out var cached))
        {
            return cached;
        }

        var picture = Upload(sprite.FilePath, sprite.Png.IsEmpty ? Decode(sprite.FilePath, crop: true) : DecodeInMemory(sprite.Png));
        pictures[sprite.FilePath] = picture;
        return picture;
    }

    /// <summary>The sprite's picture with its whole canvas, for drawing stretched by its borders.</summary>
    public Picture? GetWhole(Sprite sprite)
    {
        var picture = Get(sprite);
        if (picture is not { } p || p.Whole)
        {
            return picture;
        }

        if (!wholePictures.TryGetValue(sprite.FilePath, out var whole))
        {
            whole = Upload(sprite.FilePath, Decode(sprite.FilePath, crop: false));
            wholePictures[sprite.FilePath] = whole;
        }

        return whole;
    }

    /// <summary>Starts decoding pictures on worker threads (no window needed); the next <see cref="Preload"/> takes them.</summary>
    public void DecodeAhead(IReadOnlyCollection<string> files) => ahead = Task.Run(() => DecodeAll(files));

    /// <summary>
    /// Decodes pictures of a scene still to come, on worker threads; each is handed to the graphics card by the next
    /// <see cref="UploadPrefetched"/> on the window's thread.
    /// </summary>
    public void Prefetch(IReadOnlyCollection<string> files, ParallelOptions threads) =>
        Parallel.ForEach(files.Distinct(StringComparer.Ordinal), threads, file => prefetched.Enqueue((file, Decode(file, crop: true))));

    /// <summary>Whether pictures are being decoded ahead, or wait to be handed to the graphics card.</summary>
    public bool Prefetching => prefetching is { IsCompleted: false } || !prefetched.IsEmpty;

    /// <summary>Marks the work that runs <see cref="Prefetch"/>, so that a scene that comes before it ends waits for it.</summary>
    public void PrefetchRunsIn(Task work) => prefetching = work;

    /// <summary>Hands the pictures decoded ahead so far to the graphics card (the window's thread, between frames).</summary>
    public void UploadPrefetched()
    {
        while (prefetched.TryDequeue(out var next))
        {
            Keep(next.File, next.Picture);
        }
    }

    /// <summary>
    /// Decodes every picture of the list not yet loaded, the files in parallel, and hands each to the graphics card as
    /// soon as it is decoded (so only a few decoded pictures wait at a time); with <paramref name="only"/>, the pictures
    /// not in the list are let go first (a scene's pictures leave with it, and come back before its first frame when
    /// it is shown again).
    /// </summary>
    public void Preload(IReadOnlyCollection<string> files, bool only = false)
    {
        prefetching?.GetAwaiter().GetResult();
        prefetching = null;
        UploadPrefetched();
        if (only)
        {
            var keep = files as IReadOnlySet<string> ?? files.ToHashSet(StringComparer.Ordinal);
            Unload(pictures, keep);
            Unload(wholePictures, keep);
        }

        var decoded = TakeAhead() ?? new ConcurrentDictionary<string, Decoded?>(StringComparer.Ordinal);
        foreach (var (file, picture) in decoded)
        {
            Keep(file, picture);
        }

        var missing = files.Where(f => !pictures.ContainsKey(f)).Distinct(StringComparer.Ordinal).ToArray();
        if (missing.Length > 0)
        {
            using var ready = new BlockingCollection<(string File, Decoded? Picture)>();
            var decoding = Task.Run(() =>
            {
                try
                {
                    Parallel.ForEach(missing, DecodeOptions(), file => ready.Add((file, Decode(file, crop: true))));
                }
                finally
                {
                    ready.CompleteAdding();
                }
            });
            foreach (var (file, picture) in ready.GetConsumingEnumerable())
            {
                Keep(file, picture);
            }

            decoding.GetAwaiter().GetResult();
        }

        HeapSettings.GiveBack();
    }

    public void Dispose()
    {
        prefetching?.GetAwaiter().GetResult();
        foreach (var picture in (TakeAhead() ?? []).Select(p => p.Value).Concat(prefetched.Select(p => p.Picture)))
        {
            if (picture is { } unused)
            {
                Raylib.UnloadImage(unused.Image);
            }
        }

        foreach (var picture in pictures.Values.Concat(wholePictures.Values))
        {
            if (picture is { } p)
            {
                Raylib.UnloadTexture(p.Texture);
            }
        }

        pictures.Clear();
        wholePictures.Clear();
    }

    private static void Unload(Dictionary<string, Picture?> cache, IReadOnlySet<string> keep)
    {
        foreach (var file in cache.Keys.Where(f => !keep.Contains(f)).ToList())
        {
            if (cache[file] is { } p)
            {
                Raylib.UnloadTexture(p.Texture);
            }

            cache.Remove(file);
        }
    }

    private static ConcurrentDictionary<string, Decoded?> DecodeAll(IReadOnlyCollection<string> files)
    {
        var decoded = new ConcurrentDictionary<string, Decoded?>(StringComparer.Ordinal);
        Parallel.ForEach(files.Distinct(StringComparer.Ordinal), DecodeOptions(), file => decoded[file] = Decode(file, crop: true));
        return decoded;
    }

    /// <summary>The threads that decode pictures: a few decode as fast as many here, and each holds a decoded picture or two at a time.</summary>
    internal static ParallelOptions DecodeOptions() => new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };

    /// <summary>Uploads a decoded picture to keep, unless the file is loaded already (then the decoded one is let go).</summary>
    private void Keep(string file, Decoded? picture)
    {
        if (!pictures.ContainsKey(file))
        {
            pictures[file] = Upload(file, picture);
        }
        else if (picture is { } unused)
        {
            Raylib.UnloadImage(unused.Image);
        }
    }

    /// <summary>The pictures decoded ahead, once they are ready; null when none were asked for.</summary>
    private ConcurrentDictionary<string, Decoded?>? TakeAhead()
    {
        var task = ahead;
        ahead = null;
        return task?.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Reads a PNG and finds its visible part; with <paramref name="crop"/> keeps only that part and one clear pixel
    /// round it, so that smoothing at the edges blends with clear pixels exactly as the whole picture would.
    /// </summary>
    private static Decoded? Decode(string file, bool crop)
    {
        if (PictureDecoder.Load(file) is not { } image)
        {
            return null;
        }

        var canvas = new Rectangle(0, 0, image.Width, image.Height);
        var content = Raylib.GetImageAlphaBorder(image, 0f);
        if (content.Width < 1f || content.Height < 1f)
        {
            content = canvas;
        }

        var kept = canvas;
        if (crop)
        {
            var left = Math.Max((int)content.X - 1, 0);
            var top = Math.Max((int)content.Y - 1, 0);
            var right = Math.Min((int)(content.X + content.Width) + 1, image.Width);
            var bottom = Math.Min((int)(content.Y + content.Height) + 1, image.Height);
            var padded = new Rectangle(left, top, right - left, bottom - top);
            if (padded.Width * padded.Height < CropWhenBelow * image.Width * image.Height)
            {
                Raylib.ImageCrop(ref image, padded);
                kept = padded;
            }
        }

        return new Decoded(image, (int)canvas.Width, (int)canvas.Height, kept, content, PictureShape.Find(image));
    }

    /// <summary>A picture held in memory (an album thumbnail), kept whole.</summary>
    private static Decoded? DecodeInMemory(ReadOnlyMemory<byte> png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png.ToArray());
        if (!Raylib.IsImageValid(image))
        {
            return null;
        }

        var whole = new Rectangle(0, 0, image.Width, image.Height);
        return new Decoded(image, image.Width, image.Height, whole, whole, null);
    }

    private Picture? Upload(string file, Decoded? decoded)
    {
        Picture? picture = null;
        if (decoded is { } d)
        {
            var texture = Raylib.LoadTextureFromImage(d.Image);
            Raylib.UnloadImage(d.Image);
            if (Raylib.IsTextureValid(texture))
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                picture = new Picture(texture, d.CanvasWidth, d.CanvasHeight, d.Kept, d.Content, file, d.Shape);
            }
        }

        if (picture is null)
        {
            log.LogWarning("Cannot load the picture {File}; it is left out of the drawing", file);
        }

        return picture;
    }

    private readonly record struct Decoded(Image Image, int CanvasWidth, int CanvasHeight, Rectangle Kept, Rectangle Content, PictureShape? Shape);
}
