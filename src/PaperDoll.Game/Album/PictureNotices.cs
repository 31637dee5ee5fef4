using PaperDoll.Platform;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Notices;
using PaperDoll.Platform.Pictures;
using PaperDoll.Platform.Services;

namespace PaperDoll.Game.Album;

/// <summary>
/// What the player is told when a picture or a portrait has been saved (where it went, with a button that opens
/// that folder, and a thumbnail of it) or could not be (why). One notice at a time: a new one replaces the last.
/// </summary>
public static class PictureNotices
{
    public const string Id = "picture";
    public const string OpenFolderHandler = "Notice_OpenFolder";

    private const double SavedSeconds = 8;

    /// <summary>Tells how saving went; <paramref name="what"/> is the catalogue key of the kind of picture ("notice.picture").</summary>
    public static void Tell(Engine engine, PictureResult result, string what)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(result);
        if (!result.Saved)
        {
            engine.Notices.Show(Id, engine.Words.Format(what + ".failed", ("problem", engine.Words.FromEnglish(result.Problem))));
            return;
        }

        // The notice shows what was taken, small, before the words.
        var folder = result.Folder;
        var open = new NoticeAction(engine.Words["notice.openfolder"], OpenFolderHandler, () => Open(engine, folder));
        var picture = result.Thumbnail.IsEmpty ? null : PngSprite.From("Notices/" + result.File, result.Thumbnail);
        engine.Notices.Show(Id, engine.Words.Format(what + ".saved", ("file", Path.GetFileName(result.File)), ("folder", folder)), open, SavedSeconds, picture);
    }

    /// <summary>Opens the folder; when that cannot be done the notice says so, with the folder's path to find it by hand.</summary>
    private static void Open(Engine engine, string folder)
    {
        var why = engine.RunState<PictureDesk>().Maker?.OpenFolder(folder) switch
        {
            OpenOutcome.NoOpener => "notice.folder.noopener",
            OpenOutcome.Refused => "notice.folder.gone",
            _ => null,
        };
        if (why is not null)
        {
            engine.Notices.Show(Id, engine.Words.Format(why, ("folder", folder)), seconds: SavedSeconds);
        }
    }
}
