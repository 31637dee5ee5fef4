/*
 * Checks how LineBreaker.Wrap splits text into lines, with string length as the measure in place
 * of a font.
 */
using PaperDoll.Desktop.Text;

namespace PaperDoll.Tests.Text;

public class LineBreakerTests
{
    /// <summary>
    /// "one two" measures exactly 7 and fits in 7, so the limit is inclusive; "unbreakable" (11)
    /// stays whole although the width is 4.
    /// </summary>
    [Theory]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one two three", 100f, new[] { "one two three" })]
    [InlineData("unbreakable word", 4f, new[] { "unbreakable", "word" })]
    [InlineData("first\nsecond line", 6f, new[] { "first", "second", "line" })]
    [InlineData("a\r\n\r\nb", 10f, new[] { "a", "", "b" })]
    [InlineData("  spaced   out  ", 100f, new[] { "spaced out" })]
    public void TextWrapsBetweenWordsAndAtLineBreaks(string text, float width, string[] expected)
    {
        // One unit of width per character.
        var lines = new List<string>();

        LineBreaker.Wrap(text, width, s => s.Length, lines);

        Assert.Equal(expected, lines);
    }
}
