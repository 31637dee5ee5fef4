using System.Text;
using Raylib_cs;

namespace PaperDoll.Desktop.Text;

/// <summary>
/// A text broken into the lines that fit its box, each line's width measured and its characters kept in the
/// form raylib reads (UTF-8, closed by a zero), so that a label drawn frame after frame is wrapped, measured
/// and converted once, not in every frame.
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(string text, float width, float size, TextLine[] lines)
    {
        Text = text;
        Width = width;
        Size = size;
        Lines = lines;
    }

    public string Text { get; }

    public float Width { get; }

    public float Size { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public bool Fits(string text, float width, float size) =>
        width == Width && size == Size && string.Equals(text, Text, StringComparison.Ordinal);

    /// <summary>Lays out <paramref name="shown"/>: <paramref name="text"/> as it is drawn, each character the font lacks replaced by the placeholder.</summary>
    public static TextLayout Make(string text, string shown, float width, float size, Font font, float spacing)
    {
        var wrapped = new List<string>();
        LineBreaker.Wrap(shown, width, line => Raylib.MeasureTextEx(font, line, size, spacing).X, wrapped);
        var lines = new TextLine[wrapped.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = wrapped[i];
            var utf8 = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, utf8);
            lines[i] = new TextLine(utf8, line.Length == 0 ? 0f : Raylib.MeasureTextEx(font, line, size, spacing).X);
        }

        return new TextLayout(text, width, size, lines);
    }
}
