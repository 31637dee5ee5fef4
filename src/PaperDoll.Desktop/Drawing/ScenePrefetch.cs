using System.Numerics;
using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Desktop.Interop;
using PaperDoll.Platform;
using PaperDoll.Platform.Assets;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// A scene the game registered as always leading to another (the loading screen and the editor lead to the composer)
/// has that next scene's pictures and the thumbnails of its open panel made while it shows: the next scene is built
/// once ahead, in an engine of its own over the same saves (never stepped and never drawn; building and starting a
/// scene only reads the saves) to learn what it will show, its pictures are decoded and its thumbnails cut on worker
/// threads, and both are handed to the graphics card between the frames shown meanwhile. The next scene's first frame
/// then only builds the scene and draws it. A doll dressed in the editor wears pictures the editor has loaded
/// already, which the composer keeps.
/// </summary>
internal sealed class ScenePrefetch(TextureCache textures, ThumbnailCache thumbnails, ILogger log)
{
    /// <summary>
    /// The loading screen shows for seconds, and a doll takes longer to dress, so two threads make the composer's
    /// pictures in time, and hold half the decoding memory of a scene's first frame's four.
    /// </summary>
    private static readonly ParallelOptions Threads = new() { MaxDegreeOfParallelism = 2 };

    /// <summary>
    /// Thumbnails are cut one at a time: each is cut from its whole picture, decoded (a background holds 5 MiB while
    /// it is read), and the next scene's tiles are few enough to be made long before it shows.
    /// </summary>
    private static readonly ParallelOptions ThumbnailThreads = new() { MaxDegreeOfParallelism = 1 };

    private string? seen;
    private string? next;

    /// <summary>
    /// Before each frame's step: the next scene is made ahead from the second frame of a scene that leads to it, so
    /// that scene's own first frame (the game's first, when it starts in the editor) is shown without waiting for the
    /// build ahead.
    /// </summary>
    public void BeforeStep(Engine engine)
    {
        var current = engine.Scenes.Current;
        if (current is null)
        {
            return;
        }

        if (!string.Equals(current, seen, StringComparison.Ordinal))
        {
            seen = current;
            next = engine.Scenes.LeadsTo(current);
            return;
        }

        if (next is not { } scene)
        {
            return;
        }

        next = null;
        try
        {
            Start(engine, scene);
        }
        catch (Exception e)
        {
            // Made ahead only to save time: the scene still loads, and decodes its pictures itself.
            log.LogWarning(e, "Could not prepare the pictures of {Scene} ahead", scene);
        }
    }

    /// <summary>Whether pictures are still being made ahead, or wait to be handed over.</summary>
    public bool Working => textures.Prefetching || thumbnails.Prefetching;

    /// <summary>Hands what was made ahead so far to the graphics card (the window's thread, after a frame is shown).</summary>
    public void Upload()
    {
        textures.UploadPrefetched();
        thumbnails.UploadPrefetched();
    }

    // A method of its own: the worker's captured state would otherwise be allocated on every frame's call.
    private void Start(Engine engine, string scene)
    {
        // The scene alone: the game's start-up checks of the saves have run already, for the window's engine.
        IReadOnlyCollection<string> files;
        IReadOnlyList<(Sprite Sprite, Sprite? Partner, Vector2 Box)> tiles;
        using (var ahead = engine.BuildAhead(scene))
        {
            // What is loaded already stays for the next scene (thumbnails are kept until the window closes): made
            // again, it would only be let go.
            files = [.. ScenePictures.Files(ahead).Where(f => !textures.Holds(f))];
            tiles = [.. ScenePictures.Tiles(ahead).Where(t => !thumbnails.Holds(t.Sprite, t.Partner, t.Box))];
        }

        // The pictures first, then the thumbnails: one scene's worth of decoding threads at a time.
        var work = Task.Run(() =>
        {
            try
            {
                textures.Prefetch(files, Threads);
                thumbnails.Prefetch(tiles, ThumbnailThreads);
                HeapSettings.GiveBack();
            }
            catch (Exception e)
            {
                // What was not made ahead is made when the composer first needs it.
                log.LogWarning(e, "Could not make the pictures of {Scene} ahead", scene);
            }
        });
        textures.PrefetchRunsIn(work);
        thumbnails.PrefetchRunsIn(work, tiles);
    }
}
