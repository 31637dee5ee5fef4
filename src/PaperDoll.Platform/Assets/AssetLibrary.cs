using System.Buffers.Binary;
using Microsoft.Extensions.Logging;

namespace PaperDoll.Platform.Assets;

/// <summary>
/// Loads sprites and sounds from the asset folder by resource path ("FrontHair/FH-1-a", "Item-Icon").
/// Loaded resources are cached; a missing resource is logged once and reads as null, never an exception.
/// Only headers are read here; the window host decodes pixels itself.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip?> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<string>> folders = new(StringComparer.Ordinal);
    private readonly ILogger log;

    public AssetLibrary(string root, ILogger log)
    {
        Root = Path.GetFullPath(root);
        this.log = log;
    }

    public string Root { get; }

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
        if (file is not null && TryReadPngSize(file, out var width, out var height))
        {
            sprite = new Sprite(System.IO.Path.GetFileName(resourcePath), resourcePath, width, height, file);
        }
        else
        {
            log.LogWarning("No sprite at '{Path}' in the assets", resourcePath);
        }

        sprites[resourcePath] = sprite;
        return sprite;
    }

    public SoundClip? LoadSound(string resourcePath)
    {
        if (sounds.TryGetValue(resourcePath, out var cached))
        {
            return cached;
        }

        SoundClip? clip = null;
        var file = Resolve(resourcePath, ".wav") ?? Resolve(resourcePath, ".ogg");
        if (file is not null)
        {
            clip = new SoundClip(resourcePath, file, ReadWavSeconds(file));
        }
        else
        {
            log.LogWarning("No sound at '{Path}' in the assets", resourcePath);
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
        var names = Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*.png").Select(f => System.IO.Path.GetFileNameWithoutExtension(f)).ToList()
            : [];
        names.Sort(NaturalOrder.Instance);
        folders[key] = names;
        return names;
    }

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

    private static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.Read(header) < 24 || header[12] != (byte)'I' || header[13] != (byte)'H')
            {
                return false;
            }
        }
        catch (IOException)
        {
            return false;
        }

        width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return width > 0 && height > 0;
    }

    private static double ReadWavSeconds(string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length < 44 || bytes[0] != (byte)'R' || bytes[8] != (byte)'W')
            {
                return 0;
            }

            var byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28));
            for (var at = 12; at + 8 <= bytes.Length;)
            {
                var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
                if (bytes[at] == (byte)'d' && bytes[at + 1] == (byte)'a' && bytes[at + 2] == (byte)'t' && bytes[at + 3] == (byte)'a')
                {
                    return byteRate > 0 ? (double)size / byteRate : 0;
                }

                at += 8 + size + (size & 1);
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }
}
