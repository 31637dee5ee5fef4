/*
 * Turns a picture file of any accepted kind into a PNG in the save folder, named by the hash of
 * that PNG. Import decodes and shrinks the file, encodes it, hashes the result, writes it unless
 * it is already there, and returns its details with a thumbnail. The hash is then the key by which
 * the other methods find, measure or delete the kept file. A second folder, where players put
 * files themselves, is only created, listed and opened here. Disk errors are logged or turned into
 * a refusal, null, false or an empty list.
 */
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Pictures;
using PaperDoll.Platform;
using PaperDoll.Platform.Pictures;
using SkiaSharp;

namespace PaperDoll.Desktop.Outside;

/// <summary>
/// Takes the player's own pictures in: each through <see cref="UntrustedPicture"/>, scaled down to no more than it
/// takes to cover the stage (and no side past <see cref="LongestSide"/>), written anew as a PNG of the game's own
/// making under the name of its SHA-256 (<c>&lt;save folder&gt;/pictures/&lt;hash&gt;.png</c>, through a temporary file
/// and a rename), so the original may move or vanish and the same picture dropped twice is one file. A thumbnail
/// for its tile comes with it.
/// </summary>
internal sealed class PictureImporter(string saveFolder, ILogger log, Action<string> openFolder) : IPictureImporter
{
    public const string KeptFolderName = "pictures";
    public const string PlayerFolderName = "My pictures";
    public const int LongestSide = 2560;
    public const int ThumbnailSide = 128;

    public string KeptFolder { get; } = Path.Combine(saveFolder, KeptFolderName);

    public string PlayerFolder { get; } = Path.Combine(saveFolder, PlayerFolderName);

    /// <summary>The size a picture of <paramref name="size"/> is kept at: just covering the stage, no side past <see cref="LongestSide"/>.</summary>
    public static SKSizeI KeptSize(SKSizeI size)
    {
        // The larger ratio is the one that covers both sides, and the cap of 1 keeps small
        // pictures from being enlarged. For a stage of 1000×500, a 4000×1000 picture gives 0.25
        // and 0.5, so it becomes 2000×500.
        var cover = Math.Min(1.0, Math.Max((double)Engine.ReferenceWidth / size.Width, (double)Engine.ReferenceHeight / size.Height));
        var scaled = new SKSizeI(Math.Max(1, (int)Math.Round(size.Width * cover)), Math.Max(1, (int)Math.Round(size.Height * cover)));
        // A long strip can still be too wide after covering: at that same stage size, 8000×500
        // keeps a scale of 1, and only this limit shortens it.
        return UntrustedPicture.Fit(scaled, new SKSizeI(LongestSide, LongestSide));
    }

    public ImportedPicture Import(string file)
    {
        ArgumentNullException.ThrowIfNull(file);
        using var picture = UntrustedPicture.Decode(file, KeptSize);
        if (!picture.Ok)
        {
            log.LogInformation("Not taken in: {Why}", picture.Sentence);
            return ImportedPicture.Refused(file, picture.Why);
        }

        // The bitmap is owned by the decoded picture and freed when this method returns, so
        // everything made from it, the thumbnail included, must be finished before then.
        var bitmap = picture.Bitmap!;
        byte[] png;
        using (var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100))
        {
            png = encoded?.ToArray() ?? [];
        }

        // An encoder that gives nothing ends here, before an empty file could be hashed and kept.
        if (png.Length == 0)
        {
            return ImportedPicture.Refused(file, "it could not be made into a picture of the game's");
        }

        // The hash is of the new PNG, not of the player's file, so different originals that encode
        // to the same bytes share one kept file.
        var hash = Convert.ToHexStringLower(SHA256.HashData(png));
        var kept = KeptFile(hash);
        try
        {
            // A kept file of another length, such as one cut short, is written again.
            if (!IsKept(hash, png.Length))
            {
                PictureFiles.SaveAs(kept, temp => File.WriteAllBytes(temp, png));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The picture {File} could not be kept in {Folder}: {Reason}", file, KeptFolder, e.Message);
            return ImportedPicture.Refused(file, $"it could not be kept in the save folder ({e.Message.TrimEnd('.')})");
        }

        // The kind is that of the player's file, while the width, height and length returned below
        // describe the kept PNG.
        var kind = picture.Format.ToString().ToLowerInvariant();
        log.LogInformation("Took in {File} ({Kind}, {Width}×{Height}) as {Kept}", file, kind, bitmap.Width, bitmap.Height, kept);
        return new ImportedPicture(file, null, hash, kind, bitmap.Width, bitmap.Height, png.Length, Thumbnail(bitmap));
    }

    public string KeptFile(string hash) => Path.Combine(KeptFolder, hash + PictureFiles.Extension);

    /// <summary>
    /// Reads the size from the codec's header information without decoding pixels. Null means there
    /// is no readable PNG with both sides from 1 to the decoder's limit.
    /// </summary>
    public (int Width, int Height)? KeptSize(string hash)
    {
        try
        {
            // Read as native data, as the decoder reads pictures from outside (a damaged file never reaches a stream callback).
            using var data = SKData.Create(KeptFile(hash));
            using var codec = data is null ? null : SKCodec.Create(data);
            return codec is { EncodedFormat: SKEncodedImageFormat.Png, Info: { Width: > 0 and <= UntrustedPicture.MostSide, Height: > 0 and <= UntrustedPicture.MostSide } info }
                ? (info.Width, info.Height) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Compares existence and length only; the contents are not hashed again.
    /// </summary>
    public bool IsKept(string hash, long size)
    {
        try
        {
            return new FileInfo(KeptFile(hash)) is { Exists: true } info && info.Length == size;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Deleting a file that is already gone raises no error, and a failure is only logged, so the
    /// caller is not told.
    /// </summary>
    public void Forget(string hash)
    {
        try
        {
            File.Delete(KeptFile(hash));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The unused picture {File} could not be taken away: {Reason}", KeptFile(hash), e.Message);
        }
    }

    public IReadOnlyList<FolderFile> FolderFiles()
    {
        try
        {
            Directory.CreateDirectory(PlayerFolder);
            // The spread runs the query inside the try, so errors while listing are caught too.
            // Files come oldest change first, with equal times ordered by name, and dot files are
            // left out.
            return [.. new DirectoryInfo(PlayerFolder).EnumerateFiles()
                .Where(f => !f.Name.StartsWith('.'))
                .OrderBy(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal)
                .Select(f => new FolderFile(f.FullName, f.Length, f.LastWriteTimeUtc))];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The folder {Folder} could not be read: {Reason}", PlayerFolder, e.Message);
            return [];
        }
    }

    public void OpenFolder()
    {
        try
        {
            Directory.CreateDirectory(PlayerFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The folder {Folder} could not be made: {Reason}", PlayerFolder, e.Message);
        }

        // Runs even when the folder could not be made, so the opener must cope with a path that is
        // not there.
        openFolder(PlayerFolder);
    }

    private static byte[] Thumbnail(SKBitmap bitmap)
    {
        var size = UntrustedPicture.Fit(new SKSizeI(bitmap.Width, bitmap.Height), new SKSizeI(ThumbnailSide, ThumbnailSide));
        using var small = bitmap.Resize(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        // If resizing fails, the full-size bitmap is encoded instead, so the result can exceed the
        // thumbnail side; if encoding fails, it is empty.
        using var encoded = (small ?? bitmap).Encode(SKEncodedImageFormat.Png, 100);
        return encoded?.ToArray() ?? [];
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"pictures in {KeptFolder}");
}
