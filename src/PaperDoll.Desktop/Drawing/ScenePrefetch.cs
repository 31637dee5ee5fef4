using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Desktop.Interop;
using PaperDoll.Game;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// The loading screen and the editor always end in the composer, so while either shows, the composer's pictures and
/// the thumbnails of its open panel are made ahead: the composer is built once in a scratch engine over the same saves
/// (never stepped and never drawn; building and starting a scene only reads the saves) to learn what it will show,
/// its pictures are decoded and its thumbnails cut on worker threads, and both are handed to the graphics card between
/// the frames shown meanwhile. The composer's first frame then only builds the scene and draws it. A doll dressed in
/// the editor wears pictures the editor has loaded already, which the composer keeps.
/// </summary>
internal sealed class ScenePrefetch(TextureCache textures, ThumbnailCache thumbnails, ILogger log)
{
    /// <summary>
    /// The loading screen shows for seconds, and a doll takes longer to dress, so two threads make the composer's
    /// pictures in time, and hold half the decoding memory of a scene's first frame's four.
    /// </summary>
    private static readonly ParallelOptions Threads = new() { MaxDegreeOfParallelism = 2 };

    private string? seen;
    private bool due;

    /// <summary>
    /// Before each frame's step (which makes the window's engine the current one again): the composer is made ahead
    /// from the second frame of a scene that leads to it, so that scene's own first frame (the game's first, when it
    /// starts in the editor) is shown without waiting for the scratch build.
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
            due = LeadsToComposer(current) && engine.Scenes.Exists(SceneNames.Composer);
            return;
        }

        if (!due)
        {
            return;
        }

        due = false;
        try
        {
            Start(engine);
        }
        catch (Exception e)
        {
            // Made ahead only to save time: the composer still loads, and decodes its pictures itself.
            log.LogWarning(e, "Could not prepare the composer's pictures ahead");
        }
    }

    private static bool LeadsToComposer(string scene) =>
        string.Equals(scene, SceneNames.Loading, StringComparison.Ordinal) || string.Equals(scene, SceneNames.Editor, StringComparison.Ordinal);

    /// <summary>Hands what was made ahead so far to the graphics card (the window's thread, after a frame is shown).</summary>
    public void Upload()
    {
        textures.UploadPrefetched();
        thumbnails.UploadPrefetched();
    }

    // A method of its own: the worker's captured state would otherwise be allocated on every frame's call.
    private void Start(Engine engine)
    {
        var scratch = new Engine(new EngineOptions { AssetRoot = engine.Assets.Root, Prefs = engine.Prefs, Seed = 1 });
        // The composer alone: the game's start-up checks of the saves have run already, for the window's engine.
        scratch.Scenes.Register(SceneNames.Composer, ComposerScene.Build);
        scratch.Scenes.LoadNow(SceneNames.Composer);
        var files = ScenePictures.Files(scratch);
        var tiles = ScenePictures.Tiles(scratch);

        // The pictures first, then the thumbnails: one scene's worth of decoding threads at a time.
        var work = Task.Run(() =>
        {
            try
            {
                textures.Prefetch(files, Threads);
                thumbnails.Prefetch(tiles, Threads);
                HeapSettings.GiveBack();
            }
            catch (Exception e)
            {
                // What was not made ahead is made when the composer first needs it.
                log.LogWarning(e, "Could not make the composer's pictures ahead");
            }
        });
        textures.PrefetchRunsIn(work);
        thumbnails.PrefetchRunsIn(work);
    }
}
