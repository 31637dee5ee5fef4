namespace PaperDoll.Desktop.Drawing.Thumbnails;

/// <summary>
/// The part of an item's picture that its thumbnail shows: the box around the visible pixels, cut at full
/// resolution. A pair drawn far apart on the doll's canvas (two cheeks, two earrings) would be tiny framed whole,
/// so the empty middle between its halves is closed up (<see cref="GapAt"/>, <see cref="GapCut"/>).
/// </summary>
internal readonly record struct ThumbnailFrame(int X, int Y, int Width, int Height, int GapAt = 0, int GapCut = 0)
{
    /// <summary>A pixel with more alpha than this counts as visible.</summary>
    public const byte VisibleAlpha = 4;

    /// <summary>An empty middle wider than this share of the frame is closed up.</summary>
    private const float WideGap = 0.3f;

    public int ShownWidth => Width - GapCut;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// The frame of a picture; with a <paramref name="partner"/> of the same size (the other half of a hair style,
    /// shown over it), the box around both, so that the two thumbnails line up. Pairs are closed up only alone.
    /// </summary>
    public static ThumbnailFrame Of(RgbaPicture picture, RgbaPicture? partner = null)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var alone = partner is null || partner.Width != picture.Width || partner.Height != picture.Height;
        return Of(picture.Width, picture.Height, picture.Pixels, alone ? default : partner!.Pixels);
    }

    /// <summary>
    /// The frame of <paramref name="width"/> by <paramref name="height"/> pixels (RGBA, rows from the top); with the
    /// pixels of a <paramref name="partner"/> of the same size (empty for none), the box around both.
    /// </summary>
    public static ThumbnailFrame Of(int width, int height, ReadOnlySpan<byte> pixels, ReadOnlySpan<byte> partner)
    {
        if (pixels.Length < width * height * 4)
        {
            throw new ArgumentException("The pixels do not match the size.", nameof(pixels));
        }

        var paired = partner.Length == pixels.Length;
        var columns = new bool[width];
        int top = height, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var any = false;
            var row = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                var alpha = row + (x * 4) + 3;
                if (pixels[alpha] > VisibleAlpha || (paired && partner[alpha] > VisibleAlpha))
                {
                    columns[x] = true;
                    any = true;
                }
            }

            if (any)
            {
                top = Math.Min(top, y);
                bottom = y;
            }
        }

        var left = Array.IndexOf(columns, true);
        if (left < 0)
        {
            return new ThumbnailFrame(0, 0, width, height);
        }

        var right = Array.LastIndexOf(columns, true);
        var frame = new ThumbnailFrame(left, top, right - left + 1, bottom - top + 1);
        return paired ? frame : frame.ClosedUp(columns);
    }

    /// <summary>The frame with its widest run of empty columns, when wide, narrowed to a small gap.</summary>
    private ThumbnailFrame ClosedUp(bool[] columns)
    {
        int bestAt = 0, bestLength = 0;
        for (var x = X; x < X + Width;)
        {
            if (columns[x])
            {
                x++;
                continue;
            }

            var start = x;
            while (x < X + Width && !columns[x])
            {
                x++;
            }

            if (x - start > bestLength)
            {
                (bestAt, bestLength) = (start, x - start);
            }
        }

        if (bestLength <= WideGap * Width)
        {
            return this;
        }

        var keep = Math.Max(6, (Width - bestLength) / 8);
        return this with { GapAt = bestAt + (keep / 2), GapCut = bestLength - keep };
    }

    /// <summary>The framed pixels, the gap closed up.</summary>
    public RgbaPicture Cut(RgbaPicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var pixels = new byte[ShownWidth * Height * 4];
        CutInto(picture, pixels);
        return new RgbaPicture(ShownWidth, Height, pixels);
    }

    /// <summary>
    /// Writes the framed pixels, the gap closed up, into <paramref name="into"/> (<see cref="ShownWidth"/> by
    /// <see cref="Height"/>, rows from the top).
    /// </summary>
    public void CutInto(RgbaPicture picture, Span<byte> into)
    {
        ArgumentNullException.ThrowIfNull(picture);
        CutInto(picture.Pixels, picture.Width, into);
    }

    /// <summary>
    /// Moves the framed pixels of a picture <paramref name="width"/> pixels wide, the gap closed up, to the front of
    /// its own buffer (<see cref="ShownWidth"/> by <see cref="Height"/>, rows from the top): the window resamples
    /// them from there, so no second full-size copy of the picture is made. Each row lands at or before where it was
    /// read, so nothing is overwritten before it is moved.
    /// </summary>
    public void CutInPlace(Span<byte> pixels, int width) => CutInto(pixels, width, pixels);

    private void CutInto(ReadOnlySpan<byte> from, int fromWidth, Span<byte> into)
    {
        var width = ShownWidth;
        if (into.Length < width * Height * 4 || from.Length < (Y + Height) * fromWidth * 4)
        {
            throw new ArgumentException("The space is smaller than the frame.", nameof(into));
        }

        for (var y = 0; y < Height; y++)
        {
            var row = ((Y + y) * fromWidth) + X;
            var line = into.Slice(y * width * 4, width * 4);
            if (GapCut == 0)
            {
                from.Slice(row * 4, width * 4).CopyTo(line);
                continue;
            }

            var before = GapAt - X;
            from.Slice(row * 4, before * 4).CopyTo(line);
            from.Slice((row + before + GapCut) * 4, (width - before) * 4).CopyTo(line[(before * 4)..]);
        }
    }
}
