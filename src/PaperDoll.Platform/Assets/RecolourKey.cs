using System.Globalization;
using PaperDoll.Platform.Colour;

namespace PaperDoll.Platform.Assets;

/// <summary>
/// How a recoloured picture is named to the window's picture caches: its file, the file of its mask (empty when it
/// has none) and the colour, joined by NUL characters, which no file path holds. So a recoloured picture is decoded,
/// cut into thumbnails and kept exactly like any other, once for each picture and colour.
/// </summary>
public static class RecolourKey
{
    private const char Separator = '\0';

    public static string Of(string file, string? mask, Rgba8 colour) =>
        string.Create(CultureInfo.InvariantCulture, $"{file}{Separator}{mask}{Separator}{colour.R:x2}{colour.G:x2}{colour.B:x2}{colour.A:x2}");

    /// <summary>Reads a key back; false for a plain file path (a picture as drawn).</summary>
    public static bool TryParse(string key, out string file, out string? mask, out Rgba8 colour)
    {
        ArgumentNullException.ThrowIfNull(key);
        file = key;
        mask = null;
        colour = default;
        var last = key.LastIndexOf(Separator);
        var first = last > 0 ? key.LastIndexOf(Separator, last - 1) : -1;
        if (first < 0 || key.Length - last - 1 != 8
            || !uint.TryParse(key.AsSpan(last + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
        {
            return false;
        }

        file = key[..first];
        mask = last - first > 1 ? key[(first + 1)..last] : null;
        colour = new Rgba8((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }
}
