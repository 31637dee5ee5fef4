using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Sharing;
using PaperDoll.Platform.Pictures;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Services;
using Raylib_cs;

namespace PaperDoll.Desktop.Pictures;

/// <summary>
/// The program's picture maker: paints what a request asks for (the stage through the window's painter, a portrait
/// from the layer pictures), writes it through <see cref="PictureFiles"/> into the player's pictures folder (or the
/// file the request names) and makes a small thumbnail of it. A folder that cannot be written is reported in
/// words for the player; nothing of the game is touched.
/// </summary>
internal sealed class PictureMaker(Func<string> folder, ILogger log, IStagePainter? stage, Func<string, OpenOutcome> openFolder, TimeProvider? clock = null)
    : IPictureMaker
{
    /// <summary>The box a thumbnail fits in, in pixels.</summary>
    public const int ThumbnailWidth = 256;
    public const int ThumbnailHeight = 144;

    private readonly Lazy<string> pictures = new(folder);
    private readonly HashSet<string> savedInto = new(StringComparer.Ordinal);
    private readonly TimeProvider time = clock ?? TimeProvider.System;

    static PictureMaker()
    {
        // Painting and writing pictures is quiet in a run without a window too (the window sets the same).
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    public bool CanDrawStage => stage is not null;

    public string Folder => pictures.Value;

    public PictureResult Make(PictureRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Image? painted = request.Kind switch
        {
            PictureKind.Stage => stage?.PaintStage() is { } whole ? Cut(whole, request.Area) : null,
            PictureKind.Portrait when request.Subject is { } doll => PortraitPainter.Paint(doll),
            _ => null,
        };
        if (painted is not { } image)
        {
            return PictureResult.Failed(request.Kind == PictureKind.Stage ? PictureDesk.NeedsWindow : "nothing of the doll shows");
        }

        var target = request.File is { } file ? Path.GetDirectoryName(Path.GetFullPath(file)) ?? string.Empty : string.Empty;
        try
        {
            string saved;
            if (request.File is { } named)
            {
                saved = PictureFiles.SaveAs(named, temp => Export(image, temp, request.Texts));
            }
            else
            {
                target = pictures.Value;
                saved = PictureFiles.SaveNew(target, time.GetLocalNow().DateTime, temp => Export(image, temp, request.Texts));
            }

            savedInto.Add(Path.GetDirectoryName(saved) ?? string.Empty);
            log.LogInformation("Saved the picture {File}", saved);
            return PictureResult.Done(saved, Thumbnail(image));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var reason = FileInTheWay(target) is { } blocker ? $"{blocker} is a file, not a folder" : e.Message.TrimEnd('.');
            log.LogWarning("Could not save a picture in {Folder}: {Reason}", target, reason);
            return PictureResult.Failed($"{target} cannot be written ({reason})", target);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The part of a stage picture inside <paramref name="area"/> (reference pixels, y up), kept whole when there is none.</summary>
    private static Image Cut(Image stage, Bounds2? area)
    {
        if (area is not { } a)
        {
            return stage;
        }

        var left = Math.Clamp((int)MathF.Round(a.MinX), 0, stage.Width - 1);
        var top = Math.Clamp((int)MathF.Round(stage.Height - a.MaxY), 0, stage.Height - 1);
        var right = Math.Clamp((int)MathF.Round(a.MaxX), left + 1, stage.Width);
        var bottom = Math.Clamp((int)MathF.Round(stage.Height - a.MinY), top + 1, stage.Height);
        Raylib.ImageCrop(ref stage, new Rectangle(left, top, right - left, bottom - top));
        return stage;
    }

    /// <summary>Takes away, on a worker, the unfinished pictures that an earlier run killed while saving left in the pictures folder.</summary>
    public Task RemoveLeftovers() => Task.Run(() =>
    {
        try
        {
            if (PictureFiles.RemoveLeftovers(pictures.Value) is > 0 and var count)
            {
                log.LogInformation("Removed {Count} unfinished picture files from {Folder}, left by a run that ended while saving", count, pictures.Value);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.LogDebug("The pictures folder could not be tidied: {Reason}", e.Message);
        }
    });

    /// <summary>The file that stands where <paramref name="folder"/> or a folder above it should be, if there is one.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (var at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at))
            {
                return at;
            }
        }

        return null;
    }

    /// <summary>Opens a folder that this run saved a picture into; any other folder is refused.</summary>
    public OpenOutcome OpenFolder(string folder)
    {
        if (folder is null || !savedInto.Contains(folder))
        {
            log.LogWarning("Not opening {Folder}: no picture of this run went there", folder);
            return OpenOutcome.Refused;
        }

        return openFolder(folder);
    }

    /// <summary>Writes the image as a PNG to <paramref name="file"/>, carrying <paramref name="texts"/>; a write the library refuses is an error.</summary>
    public static void Export(Image image, string file, IReadOnlyList<KeyValuePair<string, string>>? texts = null)
    {
        if (!Raylib.ExportImage(image, file))
        {
            throw new IOException($"the game could not write {Path.GetFileName(file)}");
        }

        if (texts is { Count: > 0 })
        {
            var png = File.ReadAllBytes(file);
            foreach (var (keyword, text) in texts)
            {
                png = PngTextChunk.Add(png, keyword, text);
            }

            File.WriteAllBytes(file, png);
        }
    }

    /// <summary>A small PNG of the picture, fitted into the thumbnail box.</summary>
    public static unsafe byte[] Thumbnail(Image image)
    {
        var fit = MathF.Min((float)ThumbnailWidth / image.Width, (float)ThumbnailHeight / image.Height);
        var small = Raylib.ImageCopy(image);
        try
        {
            Raylib.ImageResize(ref small, Math.Max(1, (int)MathF.Round(image.Width * fit)), Math.Max(1, (int)MathF.Round(image.Height * fit)));
            var size = 0;
            var png = ".png"u8;
            fixed (byte* type = png)
            {
                var data = Raylib.ExportImageToMemory(small, (sbyte*)type, &size);
                if (data is null || size <= 0)
                {
                    return [];
                }

                try
                {
                    return new ReadOnlySpan<byte>(data, size).ToArray();
                }
                finally
                {
                    Raylib.MemFree(data);
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(small);
        }
    }
}
