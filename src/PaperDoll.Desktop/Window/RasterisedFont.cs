using Raylib_cs;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// A font's glyphs rasterised and packed into one picture, not yet on the graphics card: the part of loading a font
/// that takes long and needs no window, so it can run while the window opens. <see cref="ToFont"/> finishes it.
/// </summary>
internal sealed unsafe class RasterisedFont
{
    /// <summary>Raylib's padding round each glyph in the atlas, as its own font loading uses.</summary>
    private const int Padding = 4;

    private readonly int size;
    private readonly int count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private RasterisedFont(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>Rasterises the codepoints of a TrueType or OpenType file at <paramref name="size"/> pixels; null when the file has no usable glyphs.</summary>
    public static RasterisedFont? Load(string file, int size, int[] codepoints)
    {
        var data = File.ReadAllBytes(file);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (!Raylib.IsImageValid(atlas))
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }

        return new RasterisedFont(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Puts the atlas on the graphics card (with mipmaps, so small labels stay smooth) and hands the glyphs to the font; once only.</summary>
    public Font? ToFont()
    {
        if (glyphs is null)
        {
            return null;
        }

        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (!Raylib.IsTextureValid(texture))
        {
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            glyphs = null;
            return null;
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        atlas = default;
        return Raylib.IsFontValid(font) ? font : null;
    }
}
