using Raylib_cs;

namespace PaperDoll.Desktop.Text;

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

    private RasterisedFont(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int[] present)
    {
        Present = present;
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The code points asked for that the file has a glyph for (one it lacks is kept as an empty glyph, which would draw as nothing).</summary>
    public int[] Present { get; }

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

        SpacesThatHoldTogether(glyphs, codepoints);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (!Raylib.IsImageValid(atlas))
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }

        // A glyph the file has draws something or at least moves on (a space); one it lacks does neither.
        var present = new List<int>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (glyphs[i].Image.Data is not null || glyphs[i].AdvanceX > 0)
            {
                present.Add(glyphs[i].Value);
            }
        }

        return new RasterisedFont(size, codepoints.Length, glyphs, recs, WithMipmaps(atlas), [.. present]);
    }

    /// <summary>
    /// A no-break space (the one French puts before "!" and inside « ») is measured and drawn as a space; only the
    /// line breaker tells them apart. Raylib gives the plain space alone its advance and a blank picture to pack, and a
    /// no-break space neither (it would be missing, and drawn as the placeholder): each takes a copy of the space's.
    /// </summary>
    private static void SpacesThatHoldTogether(GlyphInfo* glyphs, int[] codepoints)
    {
        var space = Array.IndexOf(codepoints, ' ');
        if (space < 0 || glyphs[space].AdvanceX <= 0)
        {
            return;
        }

        for (var i = 0; i < codepoints.Length; i++)
        {
            if (!FontLibrary.IsNoBreakSpace(codepoints[i]) || glyphs[i].AdvanceX > 0)
            {
                continue;
            }

            if (glyphs[i].Image.Data is not null)
            {
                Raylib.UnloadImage(glyphs[i].Image);
            }

            // Blank grey pixels, as raylib makes the space's (its allocation is zeroed).
            var blank = glyphs[space].Image;
            var pixels = Math.Max(0, blank.Width * blank.Height);
            var image = pixels > 0 && blank.Format == PixelFormat.UncompressedGrayscale
                ? new Image { Data = Raylib.MemAlloc((uint)pixels), Width = blank.Width, Height = blank.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale }
                : default;
            glyphs[i] = glyphs[space] with { Value = codepoints[i], Image = image };
        }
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

        if (texture.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        atlas = default;
        return Raylib.IsFontValid(font) ? font : null;
    }

    /// <summary>
    /// The font for measuring text only, with no window: the glyphs without their picture. Raylib measures with the
    /// glyphs alone; the texture it is given is a stand-in that is never drawn (it only marks the font as loaded).
    /// Free it with <see cref="FreeMeasuring"/>, never with raylib's own unloading. Once only.
    /// </summary>
    public Font? ForMeasuring()
    {
        if (glyphs is null)
        {
            return null;
        }

        Raylib.UnloadImage(atlas);
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = new Texture2D { Id = uint.MaxValue }, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }

    /// <summary>Frees a font made by <see cref="ForMeasuring"/>.</summary>
    public static void FreeMeasuring(Font font)
    {
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    /// <summary>
    /// The atlas with its smaller copies, each half the size of the one before and every pixel the mean of the four it
    /// covers, as the graphics driver makes them. Made here, on the worker, because a software driver takes longer to
    /// make them than the font takes to rasterise. An atlas of another pixel layout is left for the driver.
    /// </summary>
    internal static Image WithMipmaps(Image atlas)
    {
        var channels = atlas.Format switch
        {
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || atlas.Mipmaps > 1 || atlas.Width < 2 || atlas.Height < 2)
        {
            return atlas;
        }

        var (levels, total) = (1, (long)atlas.Width * atlas.Height);
        for (var (w, h) = (atlas.Width, atlas.Height); w > 1 || h > 1; levels++)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            total += (long)w * h;
        }

        var data = (byte*)Raylib.MemAlloc((uint)(total * channels));
        if (data is null)
        {
            return atlas;
        }

        var first = (long)atlas.Width * atlas.Height * channels;
        Buffer.MemoryCopy(atlas.Data, data, first, first);
        var from = data;
        var (fromWidth, fromHeight) = (atlas.Width, atlas.Height);
        var to = data + first;
        while (fromWidth > 1 || fromHeight > 1)
        {
            var (width, height) = (Math.Max(1, fromWidth / 2), Math.Max(1, fromHeight / 2));
            for (var y = 0; y < height; y++)
            {
                var (y0, y1) = (Math.Min(2 * y, fromHeight - 1), Math.Min((2 * y) + 1, fromHeight - 1));
                for (var x = 0; x < width; x++)
                {
                    var (x0, x1) = (Math.Min(2 * x, fromWidth - 1), Math.Min((2 * x) + 1, fromWidth - 1));
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = from[(((y0 * fromWidth) + x0) * channels) + c] + from[(((y0 * fromWidth) + x1) * channels) + c]
                            + from[(((y1 * fromWidth) + x0) * channels) + c] + from[(((y1 * fromWidth) + x1) * channels) + c];
                        to[(((y * width) + x) * channels) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            from = to;
            (fromWidth, fromHeight) = (width, height);
            to += (long)width * height * channels;
        }

        Raylib.UnloadImage(atlas);
        return new Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = levels, Format = atlas.Format };
    }
}
