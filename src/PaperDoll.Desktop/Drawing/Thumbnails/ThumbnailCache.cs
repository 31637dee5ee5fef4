using System.Collections.Concurrent;
using System.Numerics;
using PaperDoll.Desktop.Drawing;
using PaperDoll.Desktop.Interop;
using PaperDoll.Platform.Assets;
using Raylib_cs;

namespace PaperDoll.Desktop.Drawing.Thumbnails;

/// <summary>
/// The textures of item thumbnails, made at the size they are shown: the framed part of the picture is cut at full
/// resolution and resampled once (a filtered resize, not a blown-up or squeezed draw of the whole layer), so a
/// thumbnail is as sharp as the screen allows. A panel opened for the first time asks for all its thumbnails in one
/// frame; they are made together before that frame is shown (the pictures decoded and cut on worker threads), and
/// the frame is drawn again with them, so an item's full picture is never needed for its tile. Kept until the
/// window closes.
/// </summary>
internal sealed class ThumbnailCache : IDisposable
{
    private readonly ThumbnailPlanner planner = new();
    private readonly Dictionary<Key, Texture2D?> textures = [];
    private readonly Dictionary<Key, (Sprite Sprite, Sprite? Partner, Vector2 Box)> wanted = [];
    private readonly ConcurrentQueue<(Key Key, Image? Image)> prefetched = new();
    private Task? prefetching;
    private HashSet<Key> prefetchingKeys = [];

    /// <summary>
    /// The thumbnail of a sprite for a box of the given size, when it has been made: true with the texture, or with
    /// null when its picture cannot be read. False when it is not made yet; it is then made by the next <see cref="MakeWanted"/>.
    /// </summary>
    public bool TryGet(Sprite sprite, Sprite? partner, Vector2 box, out Texture2D? thumbnail)
    {
        var key = KeyOf(sprite, partner, box);
        if (textures.TryGetValue(key, out thumbnail))
        {
            return true;
        }

        wanted.TryAdd(key, (sprite, partner, box));
        return false;
    }

    /// <summary>The part of a sprite's picture its thumbnails show, once one has been made; null before.</summary>
    public ThumbnailFrame? FrameOf(Sprite sprite, Sprite? partner) => planner.KnownFrame(sprite, partner);

    /// <summary>Whether the thumbnail of a sprite for a box of the given size has been made (the window's thread only).</summary>
    public bool Holds(Sprite sprite, Sprite? partner, Vector2 box) => textures.ContainsKey(KeyOf(sprite, partner, box));

    /// <summary>
    /// Cuts the thumbnails of a scene still to come, on worker threads; each is handed to the graphics card by the
    /// next <see cref="UploadPrefetched"/> on the window's thread.
    /// </summary>
    public void Prefetch(IReadOnlyList<(Sprite Sprite, Sprite? Partner, Vector2 Box)> tiles, ParallelOptions threads)
    {
        var keys = tiles.Select(t => KeyOf(t.Sprite, t.Partner, t.Box)).ToArray();
        Parallel.For(0, tiles.Count, threads, i => prefetched.Enqueue((keys[i], planner.Make(tiles[i].Sprite, tiles[i].Partner, tiles[i].Box))));
    }

    /// <summary>Whether thumbnails are being cut ahead, or wait to be handed to the graphics card.</summary>
    public bool Prefetching => prefetching is { IsCompleted: false } || !prefetched.IsEmpty;

    /// <summary>
    /// Marks the work that runs <see cref="Prefetch"/> for <paramref name="tiles"/>: a thumbnail among them asked for
    /// before the work ends waits for it, while others are made at once.
    /// </summary>
    public void PrefetchRunsIn(Task work, IReadOnlyList<(Sprite Sprite, Sprite? Partner, Vector2 Box)> tiles)
    {
        prefetching = work;
        prefetchingKeys = [.. tiles.Select(t => KeyOf(t.Sprite, t.Partner, t.Box))];
    }

    /// <summary>Hands the thumbnails cut ahead so far to the graphics card (the window's thread, between frames).</summary>
    public void UploadPrefetched()
    {
        while (prefetched.TryDequeue(out var next))
        {
            // A thumbnail made meanwhile stays, also when the cut made ahead of it failed.
            if (textures.ContainsKey(next.Key))
            {
                if (next.Image is { } image)
                {
                    Raylib.UnloadImage(image);
                }
            }
            else
            {
                textures[next.Key] = next.Image is { } cut ? Upload(cut) : null;
            }
        }
    }

    /// <summary>Makes the thumbnails asked for since the last call: cut and resampled in parallel, handed to the graphics card here. True when there were any.</summary>
    public bool MakeWanted()
    {
        // The making is a method of its own: its lambda's captured state would otherwise be allocated on every call.
        if (wanted.Count == 0)
        {
            return false;
        }

        MakeAll();
        return true;
    }

    private void MakeAll()
    {
        // Thumbnails being cut ahead are waited for rather than cut twice; the scene shown does not wait for the
        // next scene's others (a panel opened in the editor while the composer is made ahead).
        if (prefetching is { } work && (work.IsCompleted || wanted.Keys.Any(prefetchingKeys.Contains)))
        {
            work.GetAwaiter().GetResult();
            prefetching = null;
            prefetchingKeys = [];
        }

        UploadPrefetched();
        var jobs = wanted.Where(w => !textures.ContainsKey(w.Key)).ToArray();
        wanted.Clear();
        var images = new Image?[jobs.Length];

        // Each cut holds its decoded picture, so it runs on the picture-decoding threads.
        Parallel.For(0, jobs.Length, TextureCache.DecodeOptions(), i => images[i] = planner.Make(jobs[i].Value.Sprite, jobs[i].Value.Partner, jobs[i].Value.Box));
        for (var i = 0; i < jobs.Length; i++)
        {
            textures[jobs[i].Key] = images[i] is { } image ? Upload(image) : null;
        }

        // The worker threads' freed decoding memory goes back to the system.
        HeapSettings.GiveBack();
    }

    public void Dispose()
    {
        prefetching?.GetAwaiter().GetResult();
        while (prefetched.TryDequeue(out var next))
        {
            if (next.Image is { } image)
            {
                Raylib.UnloadImage(image);
            }
        }

        foreach (var texture in textures.Values.OfType<Texture2D>())
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
        wanted.Clear();
    }

    private static Texture2D? Upload(Image image)
    {
        var loaded = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(loaded))
        {
            return null;
        }

        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
        return loaded;
    }

    private static Key KeyOf(Sprite sprite, Sprite? partner, Vector2 box) =>
        new(sprite.FilePath, partner?.FilePath, (int)MathF.Round(box.X), (int)MathF.Round(box.Y));

    private readonly record struct Key(string File, string? Partner, int Width, int Height);
}
