using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Hosting;
using Raylib_cs;

namespace PaperDoll.Desktop.Text;

/// <summary>
/// The one typeface of the user interface: DejaVu Sans Bold, shipped with the game in <c>assets/Fonts/</c>, or when that
/// file is gone a bold sans-serif found through fontconfig (once, then kept in the cache folder, see
/// <see cref="FontLocator"/>), or raylib's built-in font when no file can be found. Its glyphs are rasterised large
/// (with mipmaps, so small labels stay smooth) for Latin, Greek and Cyrillic and common signs; a character the font
/// lacks is drawn as the replacement sign (a "?" in a diamond), never as nothing.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>The size the glyphs are rasterised at; text is drawn scaled from it.</summary>
    public const int BaseSize = 64;

    /// <summary>The shipped font, inside the asset folder.</summary>
    public const string ShippedFont = "Fonts/DejaVuSans-Bold.ttf";

    /// <summary>What stands for a character the font lacks: the replacement sign, or "?" in a font without it.</summary>
    private const int ReplacementSign = 0xFFFD;

    /// <summary>The spaces a line never breaks at: drawn and measured as a space (French puts them before "!" and inside « »).</summary>
    public const int NoBreakSpace = 0xA0;

    public const int NarrowNoBreakSpace = 0x202F;

    private readonly HashSet<int> present;
    private readonly string placeholder;
    private bool owned;
    private bool measuring;

    public FontLibrary(ILogger log, string assetRoot)
        : this(log, Prepare(log, assetRoot))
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
            present = [.. glyphs.Present];
            log.LogDebug("Font atlas {Width}×{Height} holding {Glyphs} glyphs", font.Texture.Width, font.Texture.Height, present.Count);
        }
        else
        {
            log.LogWarning("No usable font file found (neither the game's own nor through fontconfig); text uses raylib's built-in font");
            Font = Raylib.GetFontDefault();
            present = DefaultFontCodepoints(Font);
        }

        placeholder = present.Contains(ReplacementSign) ? char.ConvertFromUtf32(ReplacementSign) : "?";
    }

    private FontLibrary(Font font, int[] present)
    {
        Font = font;
        owned = true;
        measuring = true;
        this.present = [.. present];
        placeholder = this.present.Contains(ReplacementSign) ? char.ConvertFromUtf32(ReplacementSign) : "?";
    }

    public Font Font { get; }

    /// <summary>Letter spacing for text of <paramref name="size"/> pixels.</summary>
    public float Spacing(float size) => owned ? 0f : size / 10f;

    public static bool IsNoBreakSpace(int codepoint) => codepoint is NoBreakSpace or NarrowNoBreakSpace;

    /// <summary>Whether the font draws <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => present.Contains(codepoint);

    /// <summary>
    /// <paramref name="text"/> as it is drawn: each character the font lacks replaced by the placeholder, a no-break
    /// space it lacks by a space (the same string when it has them all). A line break is the layout's, not a glyph's,
    /// so it stays.
    /// </summary>
    public string Shown(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var missing = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Draws(rune.Value))
            {
                missing = true;
                break;
            }
        }

        if (!missing)
        {
            return text;
        }

        var shown = new System.Text.StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            if (Draws(rune.Value))
            {
                shown.Append(rune.ToString());
            }
            else if (IsNoBreakSpace(rune.Value))
            {
                // Only a font without it (raylib's own, when no file can be read): a plain space still reads right.
                shown.Append(' ');
            }
            else
            {
                shown.Append(placeholder);
            }
        }

        return shown.ToString();
    }

    private bool Draws(int codepoint) => codepoint is '\n' or '\r' || present.Contains(codepoint);

    public void Dispose()
    {
        if (owned)
        {
            owned = false;
            if (measuring)
            {
                RasterisedFont.FreeMeasuring(Font);
            }
            else
            {
                Raylib.UnloadFont(Font);
            }
        }
    }

    /// <summary>
    /// Finds the font file and rasterises its glyphs on a worker thread (this needs no window), so that the font is
    /// ready by the time the window has opened instead of after it.
    /// </summary>
    public static Task<RasterisedFont?> Prepare(ILogger log, string assetRoot) =>
        Task.Run(() => FontFile(assetRoot, log) is { } file ? RasterisedFont.Load(file, BaseSize, Codepoints()) : null);

    /// <summary>
    /// The game's font for measuring text with no window (what the window would draw, measured through the same
    /// layout): the tests fit every text of every language with it. Null when no font file can be read.
    /// </summary>
    public static FontLibrary? ForMeasuring(ILogger log, string assetRoot) =>
        FontFile(assetRoot, log) is { } file && RasterisedFont.Load(file, BaseSize, Codepoints()) is { } glyphs && glyphs.ForMeasuring() is { } font
            ? new FontLibrary(font, glyphs.Present)
            : null;

    /// <summary>The shipped font when it is there, else the one fontconfig finds (see <see cref="FontLocator"/>), or null.</summary>
    public static string? FontFile(string assetRoot, ILogger log)
    {
        var shipped = Path.Combine(assetRoot, ShippedFont);
        return FontLocator.IsFontFile(shipped) ? shipped : FontLocator.Find(DataFolders.Cache(), FindFile, log);
    }

    /// <summary>
    /// What the game writes and players type, kept to what the languages written with Latin, Greek and Cyrillic
    /// letters use, so that the glyphs fit an atlas of 2048 × 1024 (every glyph more is memory for as long as the game
    /// runs): ASCII, Latin-1, Latin Extended-A and the letters of Latin Extended-B that languages use, the common
    /// combining accents, the Greek and Russian, Ukrainian, Belarusian, Serbian, Macedonian, Bulgarian and Kazakh
    /// letters, the no-break spaces, dashes, quotes, arrows and a few signs, and the placeholder.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(570);
        void Add(int from, int to)
        {
            for (var c = from; c <= to; c++)
            {
                list.Add(c);
            }
        }

        Add(0x20, 0x7E);
        Add(0xA1, 0x17F);
        list.AddRange([0x18F, 0x192, 0x1A0, 0x1A1, 0x1AF, 0x1B0, 0x218, 0x219, 0x21A, 0x21B, 0x259]);
        list.AddRange([0x300, 0x301, 0x302, 0x303, 0x308, 0x30A, 0x30C, 0x327]);
        list.AddRange([0x386, 0x388, 0x389, 0x38A, 0x38C]);
        Add(0x38E, 0x3A1);
        Add(0x3A3, 0x3CE);
        Add(0x400, 0x45F);
        list.AddRange([0x490, 0x491, 0x492, 0x493, 0x49A, 0x49B, 0x4A2, 0x4A3, 0x4AE, 0x4AF, 0x4B0, 0x4B1, 0x4BA, 0x4BB, 0x4D8, 0x4D9, 0x4E8, 0x4E9]);
        list.AddRange([NoBreakSpace, NarrowNoBreakSpace, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2020, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A]);
        list.AddRange([0x20AC, 0x20B4, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2665, 0x266A, ReplacementSign]);
        return [.. list];
    }

    /// <summary>The font file fontconfig offers for bold sans-serif, or null.</summary>
    public static string? FindFile() =>
        ToolOutput.Read("fc-match", 3000, "-f", "%{file}", "sans:bold") is { } file && FontLocator.IsFontFile(file) ? file : null;

    private static unsafe HashSet<int> DefaultFontCodepoints(Font font)
    {
        var set = new HashSet<int>();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            set.Add(font.Glyphs[i].Value);
        }

        return set;
    }
}
