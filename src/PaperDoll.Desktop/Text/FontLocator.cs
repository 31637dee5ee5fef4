using Microsoft.Extensions.Logging;

namespace PaperDoll.Desktop.Text;

/// <summary>
/// Finds the font file of the user interface. Asking fontconfig means starting an fc-match process, which
/// costs every start of the game; so its answer is kept in the cache folder, and the next start uses the kept
/// file as long as it is still a font file, asking fontconfig again only when it is not.
/// </summary>
internal static class FontLocator
{
    public const string CacheFileName = "font-file";

    /// <summary>The kept font file if it still is one, else the one <paramref name="ask"/> finds (kept for next time), or null.</summary>
    public static string? Find(string cacheFolder, Func<string?> ask, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(ask);
        var cache = Path.Combine(cacheFolder, CacheFileName);
        if (ReadKept(cache) is { } kept)
        {
            return kept;
        }

        var found = ask();
        if (IsFontFile(found))
        {
            Keep(cache, found!, log);
            return found;
        }

        return null;
    }

    /// <summary>Whether <paramref name="file"/> is an absolute path to a TrueType or OpenType file that starts like one.</summary>
    public static bool IsFontFile(string? file)
    {
        if (string.IsNullOrWhiteSpace(file) || !Path.IsPathFullyQualified(file)
            || !(file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
        {
            return false;
        }

        try
        {
            using var stream = File.OpenRead(file);
            Span<byte> tag = stackalloc byte[4];
            return stream.ReadAtLeast(tag, tag.Length, throwOnEndOfStream: false) == tag.Length
                && (tag.SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || tag.SequenceEqual("OTTO"u8) || tag.SequenceEqual("true"u8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? ReadKept(string cache)
    {
        try
        {
            var info = new FileInfo(cache);
            if (!info.Exists || info.Length > 4096)
            {
                return null;
            }

            var file = File.ReadAllText(cache).Trim();
            return IsFontFile(file) ? file : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Keep(string cache, string file, ILogger log)
    {
        var temporary = cache + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(cache)!);
            File.WriteAllText(temporary, file + "\n");
            File.Move(temporary, cache, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the next start's speed depends on it.
            log.LogDebug("Could not keep the font file's name in {Cache}: {Reason}", cache, e.Message);
        }
    }
}
