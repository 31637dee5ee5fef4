using System.Globalization;
using SkiaSharp;

namespace PaperDoll.Desktop.Outside;

/// <summary>
/// The one way a picture from outside the game's own files comes in (a dropped photo, a portrait carrying a doll):
/// SkiaSharp's codecs, behind limits checked in the cheapest order. The name must be a picture's (PNG, JPEG, WebP,
/// GIF, BMP); the file must be a readable, non-empty file of at most 64 MiB, which is read once, whole, so what is
/// decoded is what was checked; the header must name one of those kinds at no more than 8192×8192 pixels and
/// 256 MiB decoded, all before a pixel is decoded; and the pixels must decode completely (a GIF gives its first
/// frame). A photo's orientation tag is honoured. Anything else comes back refused, with the reason.
/// <code>
/// using var picture = UntrustedPicture.Decode(path, fitWithin: new SKSizeI(512, 512));
/// if (!picture.Ok) { notices.Show("pictures", $"{picture.Sentence}."); return; }  // "notes.png: it is not a picture"
/// var pixels = picture.Bitmap;   // upright, scaled down to fit (never up); picture.Bytes: the file as read
/// </code>
/// It never throws for anything about the file; it may be called from any thread.
/// </summary>
public static class UntrustedPicture
{
    public const long MostFileBytes = 64L * 1024 * 1024;
    public const int MostSide = 8192;
    public const long MostDecodedBytes = 256L * 1024 * 1024;

    /// <summary>The kinds taken, and the names they go by.</summary>
    public static readonly IReadOnlySet<SKEncodedImageFormat> Kinds = new HashSet<SKEncodedImageFormat>
    {
        SKEncodedImageFormat.Png, SKEncodedImageFormat.Jpeg, SKEncodedImageFormat.Webp, SKEncodedImageFormat.Gif, SKEncodedImageFormat.Bmp,
    };

    public static readonly IReadOnlySet<string> Extensions = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        ".png", ".jpg", ".jpeg", ".jpe", ".jfif", ".webp", ".gif", ".bmp",
    };

    private const string KindsInWords = "PNG, JPEG, WebP, GIF or BMP";

    /// <summary>
    /// Decodes the picture at <paramref name="path"/>. With <paramref name="fitWithin"/>, a larger picture is scaled
    /// down (keeping its shape) to fit inside that size, by the codec itself where it can (JPEG, WebP), so a big
    /// photo never sits in memory at full size.
    /// </summary>
    public static DecodedPicture Decode(string path, SKSizeI? fitWithin = null)
    {
        if (fitWithin is { } box && (box.Width <= 0 || box.Height <= 0))
        {
            throw new ArgumentOutOfRangeException(nameof(fitWithin), box, "A picture is fitted inside a box of at least one pixel.");
        }

        return Decode(path, size => fitWithin is { } within ? Fit(size, within) : size);
    }

    /// <summary>
    /// Decodes the picture at <paramref name="path"/> at the size <paramref name="sizeFor"/> gives for its upright
    /// size (never larger than that, and keeping its shape is up to the caller), scaled down by the codec where it can.
    /// </summary>
    public static DecodedPicture Decode(string path, Func<SKSizeI, SKSizeI> sizeFor)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(sizeFor);
        if (Directory.Exists(path))
        {
            return DecodedPicture.Refused(path, PictureRefusal.Folder, "it is a folder, not a picture");
        }

        if (!Extensions.Contains(Path.GetExtension(path)))
        {
            return DecodedPicture.Refused(path, PictureRefusal.NotAPictureName, $"it is not named as a picture ({KindsInWords} files are taken)");
        }

        var read = ReadWhole(path);
        if (read.Refusal is { } refusal)
        {
            return DecodedPicture.Refused(path, refusal.Reason, refusal.Why);
        }

        return DecodeBytes(path, read.Bytes, sizeFor);
    }

    private static DecodedPicture DecodeBytes(string path, byte[] bytes, Func<SKSizeI, SKSizeI> sizeFor)
    {
        // The codec reads the bytes from native memory: read through a managed stream, a damaged header that asks it
        // for more than there is throws inside the codec's callback, where nothing can catch it.
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
        {
            // Too short or too broken for any codec to say what it is (a truncated header reads the same).
            return DecodedPicture.Refused(path, PictureRefusal.NotAPicture, "it is not a picture", bytes);
        }

        var format = codec.EncodedFormat;
        var info = codec.Info;
        var stored = new SKSizeI(info.Width, info.Height);
        if (!Kinds.Contains(format))
        {
            return DecodedPicture.Refused(path, PictureRefusal.KindNotTaken,
                $"it is a {format.ToString().ToUpperInvariant()} picture ({KindsInWords} pictures are taken)", bytes, format, stored);
        }

        if (info.Width <= 0 || info.Height <= 0 || info.Width > MostSide || info.Height > MostSide || (long)info.Width * info.Height * 4 > MostDecodedBytes)
        {
            return DecodedPicture.Refused(path, PictureRefusal.TooManyPixels,
                string.Create(CultureInfo.InvariantCulture, $"it is {info.Width}×{info.Height} pixels (at most {MostSide}×{MostSide} are taken)"),
                bytes, format, stored);
        }

        var origin = codec.EncodedOrigin;
        var upright = Turns(origin) ? new SKSizeI(stored.Height, stored.Width) : stored;
        var asked = sizeFor(upright);
        var target = new SKSizeI(Math.Clamp(asked.Width, 1, upright.Width), Math.Clamp(asked.Height, 1, upright.Height));

        // The codec decodes straight to a smaller size where it can (JPEG by eighths, WebP freely): ask for the
        // smallest of its sizes that is still at least the target, so the last step only shrinks.
        var decodeSize = stored;
        if (target != upright)
        {
            // The codec offers the size nearest to the one asked; when that is a little too small, the next one up.
            var scale = Math.Max((float)target.Width / upright.Width, (float)target.Height / upright.Height);
            foreach (var asking in new[] { scale, Math.Min(1f, scale * 2f) })
            {
                var offered = codec.GetScaledDimensions(asking);
                var offeredUpright = Turns(origin) ? new SKSizeI(offered.Height, offered.Width) : offered;
                if (offeredUpright.Width >= target.Width && offeredUpright.Height >= target.Height)
                {
                    decodeSize = offered;
                    break;
                }
            }
        }

        // A codec that cannot shrink while it decodes is read a few rows at a time where it can be (BMP, a JPEG still
        // far larger than asked), each block of rows averaged into one, so the picture never sits whole in memory.
        var targetStored = Turns(origin) ? new SKSizeI(target.Height, target.Width) : target;
        var factor = Math.Min(stored.Width / targetStored.Width, stored.Height / targetStored.Height);
        var (decoded, result) = decodeSize == stored && factor >= 2 && ShrinkWhileDecoding(codec, factor) is { } shrunk
            ? shrunk : DecodeAt(codec, decodeSize);
        if (result == SKCodecResult.InvalidScale && decodeSize != stored)
        {
            decoded?.Dispose();
            (decoded, result) = DecodeAt(codec, stored);
        }

        if (decoded is null || result != SKCodecResult.Success)
        {
            decoded?.Dispose();
            var why = result == SKCodecResult.IncompleteInput ? "it is damaged (it ends too soon)" : "it is damaged";
            return DecodedPicture.Refused(path, PictureRefusal.Damaged, why, bytes, format, stored);
        }

        // A picture decoded whole that is to be much smaller is first averaged down by blocks, so the last step
        // (turning it upright and fitting it) works on a small copy and never needs the mipmaps of a large one.
        var decodedFactor = Math.Min(decoded.Width / targetStored.Width, decoded.Height / targetStored.Height);
        if (decodedFactor >= 2)
        {
            decoded = BoxShrink(decoded, decodedFactor);
        }

        var finished = Place(decoded, origin, target);
        return DecodedPicture.Taken(path, finished, format, stored, bytes);
    }

    /// <summary>
    /// Decodes row by row, averaging each <paramref name="factor"/>×<paramref name="factor"/> block into one pixel;
    /// null when the codec cannot decode by rows (an interlaced PNG, a bottom-up file), which then decodes whole.
    /// </summary>
    private static unsafe (SKBitmap? Bitmap, SKCodecResult Result)? ShrinkWhileDecoding(SKCodec codec, int factor)
    {
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        var whole = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (codec.StartScanlineDecode(whole, new SKCodecOptions(0)) != SKCodecResult.Success || codec.ScanlineOrder != SKCodecScanlineOrder.TopDown)
        {
            return null;
        }

        var (outWidth, outHeight) = ((width + factor - 1) / factor, (height + factor - 1) / factor);
        var shrunk = new SKBitmap();
        if (!shrunk.TryAllocPixels(new SKImageInfo(outWidth, outHeight, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            shrunk.Dispose();
            return (null, SKCodecResult.InternalError);
        }

        var rowBytes = width * 4;
        var rows = new byte[factor * rowBytes];
        var sums = new uint[outWidth * 4];
        var into = (byte*)shrunk.GetPixels();
        fixed (byte* block = rows)
        {
            for (var oy = 0; oy < outHeight; oy++)
            {
                var lines = Math.Min(factor, height - (oy * factor));
                if (codec.GetScanlines((nint)block, lines, rowBytes) < lines)
                {
                    shrunk.Dispose();
                    return (null, SKCodecResult.IncompleteInput);
                }

                Average(block, lines, width, rowBytes, factor, sums, into + (oy * shrunk.RowBytes), outWidth);
            }
        }

        return (shrunk, SKCodecResult.Success);
    }

    /// <summary>A decoded picture made <paramref name="factor"/> times smaller, each block of pixels averaged into one; the source is freed.</summary>
    private static unsafe SKBitmap BoxShrink(SKBitmap source, int factor)
    {
        using (source)
        {
            var (width, height) = (source.Width, source.Height);
            var (outWidth, outHeight) = ((width + factor - 1) / factor, (height + factor - 1) / factor);
            var shrunk = new SKBitmap(new SKImageInfo(outWidth, outHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
            var sums = new uint[outWidth * 4];
            var from = (byte*)source.GetPixels();
            var into = (byte*)shrunk.GetPixels();
            for (var oy = 0; oy < outHeight; oy++)
            {
                var lines = Math.Min(factor, height - (oy * factor));
                Average(from + ((long)oy * factor * source.RowBytes), lines, width, source.RowBytes, factor, sums, into + (oy * shrunk.RowBytes), outWidth);
            }

            return shrunk;
        }
    }

    /// <summary>Averages <paramref name="lines"/> rows of RGBA pixels, <paramref name="factor"/> columns at a time, into one row.</summary>
    private static unsafe void Average(byte* block, int lines, int width, int rowBytes, int factor, uint[] sums, byte* line, int outWidth)
    {
        Array.Clear(sums);
        for (var r = 0; r < lines; r++)
        {
            var row = block + ((long)r * rowBytes);
            for (var x = 0; x < width; x++)
            {
                var sum = (x / factor) * 4;
                sums[sum] += row[x * 4];
                sums[sum + 1] += row[(x * 4) + 1];
                sums[sum + 2] += row[(x * 4) + 2];
                sums[sum + 3] += row[(x * 4) + 3];
            }
        }

        for (var ox = 0; ox < outWidth; ox++)
        {
            var count = (uint)(lines * (Math.Min(width, (ox + 1) * factor) - (ox * factor)));
            for (var c = 0; c < 4; c++)
            {
                line[(ox * 4) + c] = (byte)((sums[(ox * 4) + c] + (count / 2)) / count);
            }
        }
    }

    private static (SKBitmap? Bitmap, SKCodecResult Result) DecodeAt(SKCodec codec, SKSizeI size)
    {
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap();
        if (!bitmap.TryAllocPixels(info))
        {
            bitmap.Dispose();
            return (null, SKCodecResult.InternalError);
        }

        // The first frame alone; an animation's later frames are never decoded.
        return (bitmap, codec.GetPixels(info, bitmap.GetPixels(), new SKCodecOptions(0)));
    }

    /// <summary>The decoded pixels turned upright and scaled to <paramref name="target"/>: the same bitmap when nothing is to do, else a new one (the old is freed).</summary>
    private static SKBitmap Place(SKBitmap decoded, SKEncodedOrigin origin, SKSizeI target)
    {
        if (origin == SKEncodedOrigin.TopLeft && decoded.Width == target.Width && decoded.Height == target.Height)
        {
            return decoded;
        }

        using (decoded)
        {
            float w = decoded.Width, h = decoded.Height;
            var orient = origin switch
            {
                SKEncodedOrigin.TopRight => new SKMatrix(-1, 0, w, 0, 1, 0, 0, 0, 1),
                SKEncodedOrigin.BottomRight => new SKMatrix(-1, 0, w, 0, -1, h, 0, 0, 1),
                SKEncodedOrigin.BottomLeft => new SKMatrix(1, 0, 0, 0, -1, h, 0, 0, 1),
                SKEncodedOrigin.LeftTop => new SKMatrix(0, 1, 0, 1, 0, 0, 0, 0, 1),
                SKEncodedOrigin.RightTop => new SKMatrix(0, -1, h, 1, 0, 0, 0, 0, 1),
                SKEncodedOrigin.RightBottom => new SKMatrix(0, -1, h, -1, 0, w, 0, 0, 1),
                SKEncodedOrigin.LeftBottom => new SKMatrix(0, 1, 0, -1, 0, w, 0, 0, 1),
                _ => SKMatrix.Identity,
            };
            var turned = Turns(origin) ? new SKSizeI(decoded.Height, decoded.Width) : new SKSizeI(decoded.Width, decoded.Height);
            var scale = SKMatrix.CreateScale((float)target.Width / turned.Width, (float)target.Height / turned.Height);
            var placed = new SKBitmap(new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(placed);
            canvas.Clear(SKColors.Transparent);
            canvas.SetMatrix(scale.PreConcat(orient));
            // Immutable, so the image shares its pixels instead of copying them.
            decoded.SetImmutable();
            using var image = SKImage.FromBitmap(decoded);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            return placed;
        }
    }

    private static bool Turns(SKEncodedOrigin origin) => origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop
        or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;

    /// <summary>The largest size of <paramref name="size"/>'s shape inside <paramref name="box"/>, never larger than <paramref name="size"/>.</summary>
    public static SKSizeI Fit(SKSizeI size, SKSizeI box)
    {
        if (size.Width <= box.Width && size.Height <= box.Height)
        {
            return size;
        }

        var scale = Math.Min((double)box.Width / size.Width, (double)box.Height / size.Height);
        return new SKSizeI(Math.Clamp((int)Math.Round(size.Width * scale), 1, box.Width), Math.Clamp((int)Math.Round(size.Height * scale), 1, box.Height));
    }

    private static (byte[] Bytes, (PictureRefusal Reason, string Why)? Refusal) ReadWhole(string path)
    {
        try
        {
            // Measured before it is opened: a pipe or a device (whose size is nought) would block or never end.
            var length = new FileInfo(path) is { Exists: true } info ? info.Length : -1;
            if (length < 0)
            {
                return ([], (PictureRefusal.Missing, "it is not there any more"));
            }

            if (length == 0)
            {
                return ([], (PictureRefusal.Empty, "it is empty"));
            }

            if (length > MostFileBytes)
            {
                return ([], (PictureRefusal.FileTooLarge, string.Create(CultureInfo.InvariantCulture,
                    $"it is {length / (1024.0 * 1024):0.#} MiB (at most {MostFileBytes / (1024 * 1024)} MiB are taken)")));
            }

            using var file = new FileStream(path, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.Read, Share = FileShare.ReadWrite, Options = FileOptions.SequentialScan });
            // Read to its end and one byte past, to notice a file that changes size while it is read.
            var bytes = new byte[length];
            var whole = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) == bytes.Length && file.ReadByte() < 0;
            return whole ? (bytes, null) : ([], (PictureRefusal.Damaged, "it changed while it was read"));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return ([], (PictureRefusal.Missing, "it is not there any more"));
        }
        catch (UnauthorizedAccessException)
        {
            return ([], (PictureRefusal.Unreadable, "it may not be read (no permission)"));
        }
        catch (IOException e)
        {
            return ([], (PictureRefusal.Unreadable, $"it cannot be read ({e.Message.TrimEnd('.')})"));
        }
    }
}
