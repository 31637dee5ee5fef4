using Raylib_cs;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// Where a picture's pixels lie, in texture pixels, found once when it is decoded. <see cref="Bands"/> cover every
/// visible pixel with a few rectangles, each about as narrow as the rows in it: a doll's body or a bow leaves much
/// of its rectangle clear, and a software-drawn window pays for every pixel of a quad, clear or not. A band reaches
/// one texel past its rows' visible pixels on every side, so each pixel left out would have sampled only clear
/// texels, smoothing included, and the frame comes out the same. A large picture's bands are cut into pieces, so
/// that a piece hidden behind other pictures can be left out alone. <see cref="Opaque"/> are rectangles in which every drawn
/// pixel comes out fully opaque (they keep one texel inside the opaque texels, for the smoothing), so whatever lies
/// under them is never seen.
/// </summary>
internal sealed record PictureShape(Rectangle[] Bands, Rectangle[] Opaque)
{
    /// <summary>The rows each band starts with, before neighbours merge.</summary>
    private const int Rows = 4;

    /// <summary>The clear texels a band must spare to be drawn as a quad of its own (each quad costs its own set-up).</summary>
    private const int QuadCost = 4000;

    /// <summary>The widest piece of a band.</summary>
    private const int PieceWidth = 64;

    /// <summary>The most rows of a band.</summary>
    private const int BandHeight = 64;

    /// <summary>The rows of each opaque rectangle.</summary>
    private const int OpaqueRows = 8;

    /// <summary>The shape of a decoded RGBA picture; null for other pixel formats.</summary>
    public static unsafe PictureShape? Find(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Width < 1 || image.Height < 1 || image.Data == null)
        {
            return null;
        }

        var width = image.Width;
        var height = image.Height;
        var pixels = new ReadOnlySpan<byte>(image.Data, checked(width * height * 4));
        var rows = new Row[height];
        for (var y = 0; y < height; y++)
        {
            rows[y] = Row.Of(pixels.Slice(y * width * 4, width * 4));
        }

        return new PictureShape(FindBands(rows, width, width > 2 * PieceWidth, height > 2 * BandHeight), FindOpaque(rows));
    }

    /// <summary>Whether every texel of the rectangle from (left, top) to (right, bottom), exclusive, is opaque.</summary>
    public bool OpaqueOver(int left, int top, int right, int bottom)
    {
        if (left < 0 || top < 0 || right <= left || bottom <= top)
        {
            return false;
        }

        // Each opaque rectangle stands for the texels one round it, on its rows of whole blocks.
        var next = 0;
        for (var block = top / OpaqueRows; block * OpaqueRows < bottom; block++)
        {
            while (next < Opaque.Length && Opaque[next].Y < block * OpaqueRows)
            {
                next++;
            }

            if (next >= Opaque.Length || (int)Opaque[next].Y != block * OpaqueRows
                || Opaque[next].X - 1 > left || Opaque[next].X + Opaque[next].Width < right - 1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The bands; only a large picture is cut into pieces (across when wide, along when tall).</summary>
    private static Rectangle[] FindBands(Row[] rows, int width, bool cutAcross, bool cutAlong)
    {
        var pieceWidth = cutAcross ? PieceWidth : width;
        var bandHeight = cutAlong ? BandHeight : rows.Length;
        var height = rows.Length;
        var bands = new List<Rectangle>();
        var group = (Top: 0, Bottom: -1, Left: 0, Right: 0);
        var groupUsed = 0;
        for (var top = 0; top < height; top += Rows)
        {
            var bottom = Math.Min(top + Rows, height);

            // The rows whose texels this band's pixels may blend: its own and one on each side.
            var lo = int.MaxValue;
            var hi = int.MinValue;
            for (var y = Math.Max(top - 1, 0); y <= Math.Min(bottom, height - 1); y++)
            {
                if (rows[y].First >= 0)
                {
                    lo = Math.Min(lo, rows[y].First);
                    hi = Math.Max(hi, rows[y].Last);
                }
            }

            if (lo > hi)
            {
                Close(bands, group, pieceWidth);
                group.Bottom = -1;
                continue;
            }

            var left = Math.Max(lo - 1, 0);
            var right = Math.Min(hi + 2, width);
            var used = (right - left) * (bottom - top);
            if (group.Bottom == top && bottom - group.Top <= bandHeight)
            {
                // Merged while the clear texels the merged band adds over its rows' own stay few.
                var mergedLeft = Math.Min(group.Left, left);
                var mergedRight = Math.Max(group.Right, right);
                if (((mergedRight - mergedLeft) * (bottom - group.Top)) - (groupUsed + used) <= QuadCost)
                {
                    group = (group.Top, bottom, mergedLeft, mergedRight);
                    groupUsed += used;
                    continue;
                }
            }

            Close(bands, group, pieceWidth);
            group = (top, bottom, left, right);
            groupUsed = used;
        }

        Close(bands, group, pieceWidth);
        return [.. bands];
    }

    /// <summary>Adds a band, cut into pieces no wider than <paramref name="pieceWidth"/> on a grid shared by every band.</summary>
    private static void Close(List<Rectangle> bands, (int Top, int Bottom, int Left, int Right) group, int pieceWidth)
    {
        if (group.Bottom <= group.Top)
        {
            return;
        }

        for (var left = group.Left; left < group.Right;)
        {
            var right = Math.Min(((left / pieceWidth) + 1) * pieceWidth, group.Right);
            bands.Add(new Rectangle(left, group.Top, right - left, group.Bottom - group.Top));
            left = right;
        }
    }

    private static Rectangle[] FindOpaque(Row[] rows)
    {
        var height = rows.Length;
        var opaque = new List<Rectangle>();
        for (var top = 0; top < height; top += OpaqueRows)
        {
            var bottom = Math.Min(top + OpaqueRows, height);

            // Texels opaque in every row that the rectangle's pixels may blend.
            var lo = int.MinValue;
            var hi = int.MaxValue;
            for (var y = Math.Max(top - 1, 0); y <= Math.Min(bottom, height - 1); y++)
            {
                lo = Math.Max(lo, rows[y].OpaqueFirst);
                hi = Math.Min(hi, rows[y].OpaqueLast);
            }

            // A pixel blends the two texels nearest its centre: only those a whole texel inside come out opaque.
            if (hi - lo >= 2)
            {
                opaque.Add(new Rectangle(lo + 1, top, hi - lo - 1, bottom - top));
            }
        }

        return [.. opaque];
    }

    /// <summary>One row of a picture: its first and last visible texel and its longest run of opaque texels (-1 for none).</summary>
    private readonly record struct Row(int First, int Last, int OpaqueFirst, int OpaqueLast)
    {
        public static Row Of(ReadOnlySpan<byte> rgba)
        {
            var columns = rgba.Length / 4;
            int first = -1, last = -1, runFirst = -1, runLast = -1, start = -1;
            for (var x = 0; x < columns; x++)
            {
                var alpha = rgba[(x * 4) + 3];
                if (alpha != 0)
                {
                    first = first < 0 ? x : first;
                    last = x;
                }

                if (alpha == 255)
                {
                    start = start < 0 ? x : start;
                    if (x - start > runLast - runFirst || runFirst < 0)
                    {
                        (runFirst, runLast) = (start, x);
                    }
                }
                else
                {
                    start = -1;
                }
            }

            return new Row(first, last, runFirst, runLast);
        }
    }
}
