using System.Globalization;
using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Outside;
using PaperDoll.Desktop.Pictures;
using PaperDoll.Game.Album;
using PaperDoll.Game.Model;
using PaperDoll.Game.Sharing;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Storage;
using SkiaSharp;

namespace PaperDoll.Desktop.Sharing;

/// <summary>
/// <c>--export-gallery FILE</c> and <c>--import-gallery FILE</c>: the gallery and the album to one backup file and
/// back, without a window. Each takes the save folder as the game does (a second copy of the game is refused, and
/// says so); a restore checks the whole backup before it adds anything, then adds every doll and picture in one
/// transaction, so the save folder holds all of it or none. Counts go to stdout, a refusal is one line on stderr
/// and exit code 1.
/// </summary>
internal static class GalleryCommands
{
    public static int Export(string saves, string file, ILoggerFactory logs, TextWriter output, TextWriter errors)
    {
        using var prefs = Open(saves, logs, errors);
        if (prefs is null)
        {
            return 1;
        }

        LevelCheck.Run(prefs, logs.CreateLogger("PaperDoll.Saves"));
        try
        {
            var (dolls, pictures) = GalleryBackup.Export(prefs, PictureAlbum.Open(prefs, logs.CreateLogger("PaperDoll.Album")), file);
            output.WriteLine($"Exported {Count(dolls, "doll")} and {Count(pictures, "album picture")} to {Path.GetFullPath(file)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"Cannot export the gallery to {file}: {e.Message.TrimEnd('.')}.");
            return 1;
        }
    }

    public static int Import(string saves, string file, ILoggerFactory logs, TextWriter output, TextWriter errors)
    {
        IReadOnlyList<SharedDoll> dolls;
        IReadOnlyList<AlbumEntry> pictures;
        try
        {
            (dolls, pictures) = GalleryBackup.Read(file, Thumbnail);
        }
        catch (InvalidDataException e)
        {
            errors.WriteLine($"Cannot import the gallery from {file}: {e.Message.TrimEnd('.')}; nothing was changed.");
            return 1;
        }

        IReadOnlyList<string> missing;
        var prefs = Open(saves, logs, errors);
        if (prefs is null)
        {
            return 1;
        }

        using (prefs)
        {
            if (prefs.Mode != SaveMode.Saving)
            {
                errors.WriteLine($"Cannot import the gallery: saving is off ({prefs.Problem}); nothing was changed.");
                return 1;
            }

            LevelCheck.Run(prefs, logs.CreateLogger("PaperDoll.Saves"));
            missing = GalleryBackup.Restore(prefs, PictureAlbum.Open(prefs, logs.CreateLogger("PaperDoll.Album")), new AssetLibrary(AssetLibrary.FindDefaultRoot(), logs.CreateLogger("PaperDoll.Assets")), dolls, pictures);
            prefs.Commit();
        }

        if (prefs.Unsaved.Count > 0)
        {
            errors.WriteLine($"Cannot import the gallery: the save file could not be written ({prefs.Problem}); nothing was changed.");
            return 1;
        }

        output.WriteLine($"Imported {Count(dolls.Count, "doll")} and {Count(pictures.Count, "album picture")} from {Path.GetFullPath(file)}");
        if (missing.Count > 0)
        {
            output.WriteLine($"This game has no {string.Join(", ", missing)}: left empty.");
        }

        return 0;
    }

    /// <summary>
    /// An album thumbnail from a backup, through the decoder for pictures from outside and encoded anew, so the album
    /// only ever shows pictures the game wrote; null when the decoder refuses it.
    /// </summary>
    private static byte[]? Thumbnail(byte[] png)
    {
        var temp = Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"paperdoll-thumbnail-{Environment.ProcessId}-{Guid.NewGuid():N}.png"));
        try
        {
            File.WriteAllBytes(temp, png);
            using var picture = UntrustedPicture.Decode(temp, new SKSizeI(PictureMaker.ThumbnailWidth, PictureMaker.ThumbnailHeight));
            using var encoded = picture.Bitmap?.Encode(SKEncodedImageFormat.Png, 100);
            return encoded?.ToArray();
        }
        finally
        {
            File.Delete(temp);
        }
    }

    /// <summary>The store of the save folder, or null (said on stderr) when another copy of the game owns it.</summary>
    private static PreferenceStore? Open(string saves, ILoggerFactory logs, TextWriter errors)
    {
        try
        {
            return PreferenceStore.Open(saves, logs.CreateLogger("PaperDoll.Saves"));
        }
        catch (SaveFolderInUseException e)
        {
            errors.WriteLine(e.Message);
            return null;
        }
    }

    private static string Count(int n, string what) => n == 1 ? $"1 {what}" : string.Create(CultureInfo.InvariantCulture, $"{n:N0} {what}s");
}
