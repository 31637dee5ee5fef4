using System.Text;

namespace PaperDoll.Desktop.Text;

/// <summary>One laid-out line: its characters as UTF-8 closed by a zero (empty when only the zero) and its drawn width.</summary>
internal readonly record struct TextLine(byte[] Utf8, float Width)
{
    public bool IsEmpty => Utf8.Length <= 1;

    /// <summary>The line <paramref name="drawn"/> as raylib reads it, <paramref name="width"/> wide.</summary>
    public static TextLine Of(string drawn, float width)
    {
        var utf8 = new byte[Encoding.UTF8.GetByteCount(drawn) + 1];
        Encoding.UTF8.GetBytes(drawn, utf8);
        return new TextLine(utf8, width);
    }

    public override string ToString() => Encoding.UTF8.GetString(Utf8, 0, Utf8.Length - 1);
}
