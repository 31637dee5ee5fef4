using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Hosting;
using Raylib_cs;

namespace PaperDoll.Desktop.Text;

/// <summary>
/// The one typeface of the user interface: a bold sans-serif found through fontconfig (once, then kept in the
/// cache folder, see <see cref="FontLocator"/>), rasterised large (with mipmaps, so small labels stay smooth),
/// or raylib's built-in font when no file can be found.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>The size the glyphs are rasterised at; text is drawn scaled from it.</summary>
    public const int BaseSize = 64;

    private bool owned;

    public FontLibrary(ILogger log)
        : this(log, Prepare(log))
    {
    }

    /// <summary>Makes the font from glyphs rasterised beforehand (see <see cref="Prepare"/>); needs the window.</summary>
    public FontLibrary(ILogger log, Task<RasterisedFont?> prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        RasterisedFont? glyphs = null;
        try
        {
            glyphs = prepared.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.LogWarning("The font could not be read: {Reason}", e.Message);
        }

        if (glyphs?.ToFont() is { } font)
        {
            Font = font;
            owned = true;
            return;
        }

        log.LogWarning("No usable font file found through fontconfig; text uses raylib's built-in font");
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>Letter spacing for text of <paramref name="size"/> pixels.</summary>
    public float Spacing(float size) => owned ? 0f : size / 10f;

    public void Dispose()
    {
        if (owned)
        {
            owned = false;
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>
    /// Finds the font file and rasterises its glyphs on a worker thread (this needs no window), so that the font is
    /// ready by the time the window has opened instead of after it.
    /// </summary>
    public static Task<RasterisedFont?> Prepare(ILogger log) =>
        Task.Run(() => FontLocator.Find(DataFolders.Cache(), FindFile, log) is { } file ? RasterisedFont.Load(file, BaseSize, Codepoints()) : null);

    /// <summary>Printable ASCII and Latin-1, the ellipsis and the bullet.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>(200);
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }

        list.Add(0x2026);
        list.Add(0x2022);
        return [.. list];
    }

    /// <summary>The font file fontconfig offers for bold sans-serif, or null.</summary>
    public static string? FindFile() =>
        ToolOutput.Read("fc-match", 3000, "-f", "%{file}", "sans:bold") is { } file && FontLocator.IsFontFile(file) ? file : null;
}
