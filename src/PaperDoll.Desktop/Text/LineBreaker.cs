namespace PaperDoll.Desktop.Text;

/// <summary>
/// Breaks text into the lines that fit a width: at line breaks, then between words, at plain spaces only (a no-break
/// space holds the words on either side together: "Bravo\u202F!" never leaves its "!" alone); a word wider than the
/// width gets a line of its own.
/// </summary>
internal static class LineBreaker
{
    public static void Wrap(string text, float width, Func<string, float> measure, List<string> into)
    {
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var line = string.Empty;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(longer) > width)
                {
                    into.Add(line);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }

            into.Add(line);
        }
    }
}
