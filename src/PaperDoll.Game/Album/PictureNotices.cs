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
    public const string OpenFolderLabel = "Open folder";

    private const double SavedSeconds = 8;

    public static void Tell(Engine engine, PictureResult result, string what)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(result);
        if (!result.Saved)
        {
            engine.Notices.Show(Id, $"{what} was not saved: {result.Problem}.");
            return;
        }

        // The notice shows what was taken, small, before the words.
        var folder = result.Folder;
        var open = new NoticeAction(OpenFolderLabel, OpenFolderHandler, () => Open(engine, folder));
        var picture = result.Thumbnail.IsEmpty ? null : PngSprite.From("Notices/" + result.File, result.Thumbnail);
        engine.Notices.Show(Id, $"{what} saved: {Path.GetFileName(result.File)} in {folder}", open, SavedSeconds, picture);
    }

    /// <summary>Opens the folder; when that cannot be done the notice says so, with the folder's path to find it by hand.</summary>
    private static void Open(Engine engine, string folder)
    {
        var why = engine.RunState<PictureDesk>().Maker?.OpenFolder(folder) switch
        {
            OpenOutcome.NoOpener => "no program to show folders could be started on this computer",
            OpenOutcome.Refused => "it is not there any more",
            _ => null,
        };
        if (why is not null)
        {
            engine.Notices.Show(Id, $"The folder could not be opened: {why}. The pictures are in {folder}", seconds: SavedSeconds);
        }
    }
}
