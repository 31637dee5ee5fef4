using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Hosting;

namespace PaperDoll.Desktop.Text;

/// <summary>
/// Finds the font file of the user interface. Asking fontconfig means starting an fc-match process, which
/// costs every start of the game; so its answer is kept in the cache folder, and the next start uses the kept
/// file as long as it is still a font file, asking fontconfig again only when it is not (with a warning naming
/// what the cache held). The cache and the font are outside files: a folder, a pipe, a device or a file past
/// <see cref="MaxFontBytes"/> is no font, and is never waited on.
/// </summary>
internal static class FontLocator
{
    public const string CacheFileName = "font-file";

    /// <summary>The largest font file taken; the interface's fonts are a few hundred KiB, the largest families some tens of MiB.</summary>
    public const int MaxFontBytes = 64 * 1024 * 1024;

    private const int MaxCacheBytes = 4096;

    /// <summary>The kept font file if it still is one, else the one <paramref name="ask"/> finds (kept for next time), or null.</summary>
    public static string? Find(string cacheFolder, Func<string?> ask, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(ask);
        var cache = Path.Combine(cacheFolder, CacheFileName);
        if (ReadKept(cache, log) is { } kept)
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
    public static bool IsFontFile(string? file) => WhyNotFont(file) is null;

    /// <summary>Null for a font file, else why <paramref name="file"/> is not one.</summary>
    private static string? WhyNotFont(string? file)
    {
        if (string.IsNullOrWhiteSpace(file) || !Path.IsPathFullyQualified(file))
        {
            return "not the full path of a file";
        }

        if (!(file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
        {
            return "not a .ttf or .otf file";
        }

        try
        {
            Span<byte> tag = stackalloc byte[4];
            return OutsideFile.ReadStart(file, tag, MaxFontBytes) == tag.Length
                && (tag.SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || tag.SequenceEqual("OTTO"u8) || tag.SequenceEqual("true"u8))
                ? null : "it does not start as a font does";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static string? ReadKept(string cache, ILogger log)
    {
        string file;
        try
        {
            file = System.Text.Encoding.UTF8.GetString(OutsideFile.Read(cache, MaxCacheBytes)).Trim();
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The font cache {Cache} cannot be read ({Reason}); asking fontconfig for the font again", cache, e.Message);
            return null;
        }

        if (WhyNotFont(file) is { } why)
        {
            log.LogWarning("The font cache {Cache} names {File}, which is not a font ({Reason}); asking fontconfig for the font again", cache, Printable(file), why);
            return null;
        }

        return file;
    }

    private static string Printable(string text) =>
        string.Concat(text.Take(200).Select(c => char.IsControl(c) ? '?' : c));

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
