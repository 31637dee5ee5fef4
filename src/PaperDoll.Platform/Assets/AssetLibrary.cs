using System.Buffers.Binary;
using Microsoft.Extensions.Logging;

namespace PaperDoll.Platform.Assets;

/// <summary>
/// Loads sprites and sounds from the asset folder by resource path ("FrontHair/FH-1-a", "Item-Icon").
/// Loaded resources are cached; a missing or unreadable resource is a warning, logged once, and reads as null,
/// never an exception. Only headers are read here (never whole files); the window host decodes pixels itself.
/// </summary>
public sealed class AssetLibrary
{
    /// <summary>
    /// The widest or tallest picture taken (a replaced art file past it would take gigabytes to decode and more than a
    /// graphics card holds); the game's own are at most 1280.
    /// </summary>
    public const int MaxPictureSide = 8192;

    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip?> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<string>> folders = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, Colour.Rgba8 Colour), Sprite> recoloured = [];
    private readonly ILogger log;

    /// <summary>The folder of the masks that mark each recolourable picture's colourable part.</summary>
    public const string MaskFolder = "Masks/";

    public AssetLibrary(string root, ILogger log)
    {
        Root = Path.GetFullPath(root);
        this.log = log;
    }

    public string Root { get; }

    /// <summary>
    /// Where a picture's visible pixels lie on its canvas (pixels from the top left), as the window that draws it
    /// found when decoding it; null when no window tells (a run without one), and then the whole canvas counts.
    /// </summary>
    public Func<Sprite, Scene.Bounds2?>? VisiblePart { get; set; }

    /// <summary>The asset folder beside the program, or the repository's when running from a build folder.</summary>
    public static string FindDefaultRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>The sprite at a resource path (folder followed directly by name), or null when there is none.</summary>
    public Sprite? LoadSprite(string resourcePath)
    {
        if (sprites.TryGetValue(resourcePath, out var cached))
        {
            return cached;
        }

        Sprite? sprite = null;
        var file = Resolve(resourcePath, ".png");
        var size = file is null ? null : Read(file, ReadPngSize);
        if (file is null)
        {
            log.LogWarning("No sprite at '{Path}' in the assets: {File} is missing", resourcePath, Expected(resourcePath, ".png"));
        }
        else if (size is { } big && (big.Width > MaxPictureSide || big.Height > MaxPictureSide))
        {
            log.LogWarning("The sprite '{Path}' is left out: {File} is {Width}×{Height} pixels, and pictures of at most {Most} on a side are drawn",
                resourcePath, file, big.Width, big.Height, MaxPictureSide);
        }
        else if (size is { Width: > 0, Height: > 0 } fits)
        {
            sprite = new Sprite(System.IO.Path.GetFileName(resourcePath), resourcePath, fits.Width, fits.Height, file);
        }
        else
        {
            log.LogWarning("The sprite '{Path}' could not be read: {File} is not a PNG picture or cannot be opened", resourcePath, file);
        }

        sprites[resourcePath] = sprite;
        return sprite;
    }

    /// <summary>
    /// The sprite's picture with its colourable part in <paramref name="colour"/>: the part the art marks in its mask,
    /// <c>Masks/</c> followed by the sprite's path (the same canvas), or the whole picture when it has no mask. The
    /// same sprite comes back for the same picture and colour; the window makes its pixels once, when first drawn.
    /// A picture held in memory is not recoloured.
    /// </summary>
    public Sprite Recoloured(Sprite sprite, Colour.Rgba8 colour)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var original = sprite.Original;
        if (!original.Png.IsEmpty)
        {
            return original;
        }

        if (!recoloured.TryGetValue((original.Path, colour), out var made))
        {
            var mask = Resolve(MaskFolder + original.Path, ".png");
            made = new Sprite(original.Name, original.Path, original.PixelWidth, original.PixelHeight, RecolourKey.Of(original.FilePath, mask, colour))
            {
                PixelsPerUnit = original.PixelsPerUnit,
                Recolour = colour,
                AsDrawn = original,
            };
            recoloured[(original.Path, colour)] = made;
        }

        return made;
    }

    public SoundClip? LoadSound(string resourcePath)
    {
        if (sounds.TryGetValue(resourcePath, out var cached))
        {
            return cached;
        }

        SoundClip? clip = null;
        var file = Resolve(resourcePath, ".wav") ?? Resolve(resourcePath, ".ogg");
        if (file is null)
        {
            log.LogWarning("No sound at '{Path}' in the assets: {File} is missing", resourcePath, Expected(resourcePath, ".wav"));
        }
        else if (Read(file, ReadWavSeconds) is { } seconds)
        {
            clip = new SoundClip(resourcePath, file, seconds);
        }
        else
        {
            log.LogWarning("The sound '{Path}' could not be read: {File} cannot be opened", resourcePath, file);
        }

        sounds[resourcePath] = clip;
        return clip;
    }

    /// <summary>The sprite names in a folder ("Eyes/" or "Eyes"), in natural order (Hat-2 before Hat-10).</summary>
    public IReadOnlyList<string> ListSprites(string folder)
    {
        var key = folder.TrimEnd('/');
        if (folders.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var dir = System.IO.Path.Combine(Root, key);
        List<string> names = [];
        try
        {
            if (Directory.Exists(dir))
            {
                names = [.. Directory.GetFiles(dir, "*.png").Select(f => System.IO.Path.GetFileNameWithoutExtension(f))];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The sprite folder '{Folder}' could not be read: {Reason}", key, e.Message);
        }
        names.Sort(NaturalOrder.Instance);
        folders[key] = names;
        return names;
    }

    /// <summary>The file a resource path would be, for the log: where the player would put it back.</summary>
    private string Expected(string resourcePath, string extension) =>
        System.IO.Path.Combine(Root, (resourcePath ?? string.Empty).Replace('\0', '?') + extension);

    private string? Resolve(string resourcePath, string extension)
    {
        if (string.IsNullOrEmpty(resourcePath) || resourcePath.Contains("..", StringComparison.Ordinal)
            || System.IO.Path.IsPathRooted(resourcePath))
        {
            return null;
        }

        var file = System.IO.Path.Combine(Root, resourcePath + extension);
        return File.Exists(file) ? file : null;
    }

    /// <summary>Reads a header through <paramref name="read"/>; null when the file cannot be opened or read.</summary>
    private static T? Read<T>(string file, Func<Stream, T> read)
        where T : struct
    {
        try
        {
            using var stream = File.OpenRead(file);
            return read(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The size a PNG's header gives; (0, 0) when the file is not a PNG.</summary>
    private static (int Width, int Height) ReadPngSize(Stream stream)
    {
        Span<byte> header = stackalloc byte[24];
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || header[12] != (byte)'I' || header[13] != (byte)'H')
        {
            return (0, 0);
        }

        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    /// <summary>
    /// A WAV file's length in seconds from its format and data chunk headers, walking the chunks without reading
    /// their contents; 0 when the file is not a WAV file (an OGG file) or its chunks do not add up.
    /// </summary>
    private static double ReadWavSeconds(Stream stream)
    {
        Span<byte> riff = stackalloc byte[12];
        if (stream.ReadAtLeast(riff, riff.Length, throwOnEndOfStream: false) < riff.Length || riff[0] != (byte)'R' || riff[8] != (byte)'W')
        {
            return 0;
        }

        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[12];
        var byteRate = 0;
        while (stream.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false) == chunk.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
            if (size < 0)
            {
                return 0;
            }

            if (chunk[..4].SequenceEqual("data"u8))
            {
                return byteRate > 0 ? (double)size / byteRate : 0;
            }

            var skip = (long)size + (size & 1);
            if (chunk[..4].SequenceEqual("fmt "u8) && size >= format.Length)
            {
                if (stream.ReadAtLeast(format, format.Length, throwOnEndOfStream: false) < format.Length)
                {
                    return 0;
                }

                byteRate = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                skip -= format.Length;
            }

            stream.Seek(skip, SeekOrigin.Current);
        }

        return 0;
    }
}
