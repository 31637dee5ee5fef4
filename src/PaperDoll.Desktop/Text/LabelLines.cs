namespace PaperDoll.Desktop.Text;

/// <summary>
/// How a label fits its box: at the largest size, from its own down to its smallest, at which its words, broken
/// between words where a line would be too wide, fit the box's width and height. So a label meant for one line
/// shrinks before it wraps, and a longer text wraps at its own size as long as its box holds the lines. At the
/// smallest size the words may still run over: <see cref="Fits"/> says whether they do (the tests ask it of every
/// text of every language).
/// </summary>
internal static class LabelLines
{
    /// <summary>The height of a line, in font sizes.</summary>
    public const float LineHeight = 1.15f;

    /// <summary>The size to draw <paramref name="text"/> at, with its lines at that size in <paramref name="into"/>.</summary>
    public static float Fit(string text, float width, float height, float largest, float smallest, Func<string, float, float> measure, List<string> into)
    {
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(into);
        smallest = MathF.Min(smallest, largest);
        for (var size = largest; ; size = MathF.Max(smallest, size - 1f))
        {
            var at = size;
            into.Clear();
            LineBreaker.Wrap(text, width, s => measure(s, at), into);
            if (size <= smallest || Fits(into, width, height, size, s => measure(s, at)))
            {
                return size;
            }
        }
    }

    /// <summary>Whether lines drawn at <paramref name="size"/> fit a box of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static bool Fits(IReadOnlyList<string> lines, float width, float height, float size, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(measure);

        // Half a pixel of slack: a line measured as wide as its box fits it.
        if (lines.Count * size * LineHeight > height + 0.5f)
        {
            return false;
        }

        foreach (var line in lines)
        {
            if (line.Length > 0 && measure(line) > width + 0.5f)
            {
                return false;
            }
        }

        return true;
    }
}
