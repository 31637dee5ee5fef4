using PaperDoll.Game.Sharing;

namespace PaperDoll.Desktop.Sharing;

/// <summary>
/// The one way a doll comes in from a picture file (a dropped portrait, <c>--import</c>): a readable file of at most
/// <see cref="MostFileBytes"/>, read once, whole; a PNG whose chunks carry the doll's text (<see cref="PngTextChunk"/>);
/// a doll that <see cref="SharedDollJson"/> takes. It never throws for anything about the file: it says why not.
/// </summary>
public static class PortraitFile
{
    public const long MostFileBytes = 64L * 1024 * 1024;

    /// <summary>The doll the portrait at <paramref name="path"/> carries, or null and why not (in words that follow "No doll added from x.png: ").</summary>
    public static (SharedDoll? Doll, string Why) Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                return (null, "it is a folder, not a picture");
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MostFileBytes)
            {
                return (null, "it is larger than a picture the game takes (64 MiB)");
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, "there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return (null, "it cannot be read");
        }

        return Take(bytes);
    }

    /// <summary>The doll a portrait's bytes carry, or null and why not.</summary>
    public static (SharedDoll? Doll, string Why) Take(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            var text = PngTextChunk.Find(bytes, DollPortrait.Keyword, SharedDollJson.MostBytes, "doll");
            return (SharedDollJson.Read(text.Span), string.Empty);
        }
        catch (FormatException e)
        {
            return (null, e.Message);
        }
    }
}
