using Raylib_cs;

namespace PaperDoll.Desktop.Text;

/// <summary>
/// A player's words laid out in their box (see <see cref="WrittenLines"/>): the size they fit at, their lines ready for
/// raylib, and where a caret before each character stands; made again only when the words or the box change.
/// </summary>
internal sealed class WrittenLayout
{
    private readonly List<Range> ranges;
    private readonly Func<string, float> measure;
    private int caretIndex = -1;
    private (int Line, float X) caret;

    private WrittenLayout(string text, float width, float height, float largest, float smallest, float size, List<Range> ranges, TextLine[] lines, Func<string, float> measure)
    {
        Text = text;
        Width = width;
        Height = height;
        Largest = largest;
        Smallest = smallest;
        Size = size;
        this.ranges = ranges;
        Lines = lines;
        this.measure = measure;
    }

    public string Text { get; }

    public float Width { get; }

    public float Height { get; }

    public float Largest { get; }

    public float Smallest { get; }

    /// <summary>The size the words are drawn at.</summary>
    public float Size { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public bool Fits(string text, float width, float height, float largest, float smallest) =>
        width == Width && height == Height && largest == Largest && smallest == Smallest && string.Equals(text, Text, StringComparison.Ordinal);

    /// <summary>The line a caret before character <paramref name="index"/> stands on, and how far into the drawn line.</summary>
    public (int Line, float X) CaretAt(int index)
    {
        index = Math.Clamp(index, 0, Text.Length);
        if (index != caretIndex)
        {
            var line = WrittenLines.LineOf(ranges, index);
            var start = ranges[line].Start.Value;
            caret = (line, index <= start ? 0f : measure(Text[start..index]));
            caretIndex = index;
        }

        return caret;
    }

    public static WrittenLayout Make(string text, float width, float height, float largest, float smallest, FontLibrary fonts)
    {
        var font = fonts.Font;
        float Measure(string s, float size) => s.Length == 0 ? 0f : Raylib.MeasureTextEx(font, fonts.Shown(s), size, fonts.Spacing(size)).X;
        var ranges = new List<Range>();
        var size = WrittenLines.Fit(text, width, height, largest, smallest, Measure, ranges);
        var lines = new TextLine[ranges.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            var drawn = WrittenLines.Drawn(text, ranges[i]);
            lines[i] = TextLine.Of(fonts.Shown(drawn), Measure(drawn, size));
        }

        return new WrittenLayout(text, width, height, largest, smallest, size, ranges, lines, s => Measure(s, size));
    }
}
