using PaperDoll.Platform;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// The pixels of the 1280×720 drawing target already known to be painted over, opaque, by what a frame draws later:
/// in cells 4 pixels wide and 8 rows high, one bit for each row of a cell that is covered all across. Opaque parts of
/// pictures come in thin rows, which stack up here; what touches only covered rows would never be seen. A pixel
/// counts as covered when its centre lies inside an opaque rectangle, as the graphics card fills it.
/// </summary>
internal sealed class CoverGrid
{
    private const int CellWidth = 4;
    private const int CellHeight = 8;
    private const int Columns = Engine.ReferenceWidth / CellWidth;
    private const int Rows = Engine.ReferenceHeight / CellHeight;

    /// <summary>How far inside (or outside) an edge is taken to be, against rounding.</summary>
    private const float Hair = 1f / 64f;

    private readonly byte[] cells = new byte[Columns * Rows];

    public void Clear() => Array.Clear(cells);

    /// <summary>
    /// Marks the rows of the cells whose every pixel centre lies inside <paramref name="opaque"/> (a pixel is drawn
    /// when its centre is inside, as the graphics card fills), kept a hair inside against rounding.
    /// </summary>
    public void Mark(Edges opaque)
    {
        var left = opaque.Left + Hair;
        var right = opaque.Right - Hair;
        var x0 = Math.Max((int)MathF.Ceiling((left - 0.5f) / CellWidth), 0);
        var x1 = Math.Min((int)MathF.Ceiling((right - (CellWidth - 0.5f)) / CellWidth), Columns);
        var y0 = Math.Max((int)MathF.Ceiling(opaque.Top + Hair - 0.5f), 0);
        var y1 = Math.Min((int)MathF.Ceiling(opaque.Bottom - Hair - 0.5f), Engine.ReferenceHeight);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        for (var y = y0; y < y1;)
        {
            var row = y / CellHeight;
            var end = Math.Min((row + 1) * CellHeight, y1);
            var mask = RowsMask(y - (row * CellHeight), end - (row * CellHeight));
            var at = row * Columns;
            for (var x = x0; x < x1; x++)
            {
                cells[at + x] |= mask;
            }

            y = end;
        }
    }

    /// <summary>Whether every pixel of <paramref name="drawn"/> on the target lies in a covered row (true when none is on it).</summary>
    public bool Covers(Edges drawn)
    {
        if (!(drawn.Right > 0f && drawn.Bottom > 0f && drawn.Left < Engine.ReferenceWidth && drawn.Top < Engine.ReferenceHeight && drawn.Right > drawn.Left && drawn.Bottom > drawn.Top))
        {
            return true;
        }

        // The pixels whose centres lie inside, taken a hair wide.
        var x0 = Math.Max((int)MathF.Ceiling(drawn.Left - Hair - 0.5f), 0) / CellWidth;
        var x1 = (Math.Min((int)MathF.Ceiling(drawn.Right + Hair - 0.5f), Engine.ReferenceWidth) - 1) / CellWidth;
        var y0 = Math.Max((int)MathF.Ceiling(drawn.Top - Hair - 0.5f), 0);
        var y1 = Math.Min((int)MathF.Ceiling(drawn.Bottom + Hair - 0.5f), Engine.ReferenceHeight);
        for (var y = y0; y < y1;)
        {
            var row = y / CellHeight;
            var end = Math.Min((row + 1) * CellHeight, y1);
            var mask = RowsMask(y - (row * CellHeight), end - (row * CellHeight));
            var at = row * Columns;
            for (var x = x0; x <= x1; x++)
            {
                if ((cells[at + x] & mask) != mask)
                {
                    return false;
                }
            }

            y = end;
        }

        return true;
    }

    /// <summary>The bits of a cell's rows from <paramref name="first"/> up to <paramref name="end"/> (exclusive).</summary>
    private static byte RowsMask(int first, int end) => (byte)(((1 << end) - 1) & ~((1 << first) - 1));
}
