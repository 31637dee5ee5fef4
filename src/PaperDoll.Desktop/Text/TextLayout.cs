using Raylib_cs;

namespace PaperDoll.Desktop.Text;

/// <summary>
/// A label fitted to its box (see <see cref="LabelLines"/>): the size it is drawn at, its lines, each line's width
/// measured and its characters kept in the form raylib reads (UTF-8, closed by a zero), so that a label drawn frame
/// after frame is fitted, measured and converted once, not in every frame.
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(string text, float width, float height, float largest, float smallest, float size, TextLine[] lines, bool fitted)
    {
        Text = text;
        Width = width;
        Height = height;
        Largest = largest;
        Smallest = smallest;
        Size = size;
        Lines = lines;
        Fitted = fitted;
    }

    public string Text { get; }

    public float Width { get; }

    public float Height { get; }

    public float Largest { get; }

    public float Smallest { get; }

    /// <summary>The size the label is drawn at.</summary>
    public float Size { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Whether the lines fit the box (false only when even the smallest size runs over).</summary>
    public bool Fitted { get; }

    public bool Fits(string text, float width, float height, float largest, float smallest) =>
        width == Width && height == Height && largest == Largest && smallest == Smallest && string.Equals(text, Text, StringComparison.Ordinal);

    /// <summary>Lays out <paramref name="shown"/>: <paramref name="text"/> as it is drawn, each character the font lacks replaced by the placeholder.</summary>
    public static TextLayout Make(string text, string shown, float width, float height, float largest, float smallest, Font font, Func<float, float> spacing)
    {
        ArgumentNullException.ThrowIfNull(spacing);
        float Measure(string line, float size) => Raylib.MeasureTextEx(font, line, size, spacing(size)).X;
        var wrapped = new List<string>();
        var size = LabelLines.Fit(shown, width, height, largest, smallest, Measure, wrapped);
        var lines = new TextLine[wrapped.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = wrapped[i];
            lines[i] = TextLine.Of(line, line.Length == 0 ? 0f : Measure(line, size));
        }

        var fitted = LabelLines.Fits(wrapped, width, height, size, s => Measure(s, size));
        return new TextLayout(text, width, height, largest, smallest, size, lines, fitted);
    }
}
