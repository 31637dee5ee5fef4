using System.Globalization;

namespace PaperDoll.Desktop.Text;

/// <summary>
/// Lays out words a player wrote (a speech bubble's): every character stays where it was typed, so a caret can stand
/// anywhere in them. A line ends after the spaces that follow its last word (they are not drawn, and need not fit);
/// a word too long for a line of its own is broken between two of its characters. The text is drawn at the largest
/// size, from the largest asked down to the smallest, whose lines all fit the box; at the smallest it may run over.
/// </summary>
internal static class WrittenLines
{
    /// <summary>The height of a line, in font sizes.</summary>
    public const float LineHeight = 1.15f;

    /// <summary>The size to draw <paramref name="text"/> at in a box of <paramref name="width"/> × <paramref name="height"/>, and its lines at that size.</summary>
    public static float Fit(string text, float width, float height, float largest, float smallest, Func<string, float, float> measure, List<Range> into)
    {
        ArgumentNullException.ThrowIfNull(measure);
        var size = MathF.Max(1f, MathF.Round(largest));
        while (true)
        {
            var at = size;
            Wrap(text, width, s => measure(s, at), into);
            if (into.Count * size * LineHeight <= height || size <= smallest || size <= 1f)
            {
                return size;
            }

            size -= 1f;
        }
    }

    /// <summary>Breaks <paramref name="text"/> into line ranges, each running on to where the next begins (the last to the end).</summary>
    public static void Wrap(string text, float width, Func<string, float> measure, List<Range> into)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var n = text.Length;
        var start = 0;
        var end = 0;
        var at = 0;
        while (at < n)
        {
            // One word with the spaces after it (and before it, where the text begins with spaces).
            var wordEnd = at;
            while (wordEnd < n && text[wordEnd] == ' ')
            {
                wordEnd++;
            }

            while (wordEnd < n && text[wordEnd] != ' ')
            {
                wordEnd++;
            }

            var spacesEnd = wordEnd;
            while (spacesEnd < n && text[spacesEnd] == ' ')
            {
                spacesEnd++;
            }

            if (measure(text[start..wordEnd]) <= width)
            {
                at = end = spacesEnd;
                continue;
            }

            if (end > start)
            {
                // The word goes to the next line.
                into.Add(start..end);
                start = at = end;
                continue;
            }

            // Alone it is still too wide: as many of its characters as fit (at least one), the rest on the next line.
            var cut = start + StringInfo.GetNextTextElementLength(text, start);
            while (cut < wordEnd)
            {
                var next = cut + StringInfo.GetNextTextElementLength(text, cut);
                if (measure(text[start..next]) > width)
                {
                    break;
                }

                cut = next;
            }

            into.Add(start..cut);
            start = at = end = cut;
        }

        if (start < n || into.Count == 0)
        {
            into.Add(start..n);
        }
    }

    /// <summary>The line a caret before character <paramref name="index"/> stands on: the last that begins at or before it.</summary>
    public static int LineOf(IReadOnlyList<Range> lines, int index)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var line = 0;
        for (var i = 1; i < lines.Count; i++)
        {
            if (lines[i].Start.Value <= index)
            {
                line = i;
            }
        }

        return line;
    }

    /// <summary>The characters of a line that are drawn: without the spaces it ends in.</summary>
    public static string Drawn(string text, Range line)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text[line].TrimEnd(' ');
    }
}
