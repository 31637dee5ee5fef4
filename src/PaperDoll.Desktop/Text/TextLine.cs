namespace PaperDoll.Desktop.Text;

/// <summary>One laid-out line: its characters as UTF-8 closed by a zero (empty when only the zero) and its drawn width.</summary>
internal readonly record struct TextLine(byte[] Utf8, float Width)
{
    public bool IsEmpty => Utf8.Length <= 1;

    public override string ToString() => System.Text.Encoding.UTF8.GetString(Utf8, 0, Utf8.Length - 1);
}
