using PaperDoll.Desktop.Text;

namespace PaperDoll.Tests.Bubbles;

/// <summary>Laying out a bubble's words, with every character 10 pixels wide.</summary>
public sealed class WrittenLinesTests
{
    private static float Measure(string text) => 10f * new System.Globalization.StringInfo(text).LengthInTextElements;

    /// <summary>The words, the box width, and the lines as drawn ("|" between them).</summary>
    [Theory]
    [InlineData("Hi!", 100, "Hi!")]
    [InlineData("Hello there, how are you today?", 120, "Hello there,|how are you|today?")]
    [InlineData("Supercalifragilistic", 80, "Supercal|ifragili|stic")] // a word too long for a line is broken inside
    [InlineData("ab Supercalifragilistic", 80, "ab|Supercal|ifragili|stic")]
    [InlineData("Ünïcöde çà va", 70, "Ünïcöde|çà va")]
    [InlineData("Привет, мир! Γειά σου", 80, "Привет,|мир!|Γειά σου")]
    [InlineData("a   b", 100, "a   b")] // spaces stay as typed
    [InlineData("abcd    efgh", 50, "abcd|efgh")] // the spaces that end a line need not fit
    [InlineData("", 50, "")]
    public void WordsWrapInsideTheBoxKeepingEveryCharacter(string text, float width, string lines)
    {
        var ranges = new List<Range>();
        WrittenLines.Wrap(text, width, Measure, ranges);

        Assert.Equal(lines, string.Join('|', ranges.Select(r => WrittenLines.Drawn(text, r))));

        // The lines run on from one to the next and to the end, so a caret can stand before any character.
        Assert.Equal(0, ranges[0].Start.Value);
        Assert.Equal(text.Length, ranges[^1].End.Value);
        for (var i = 1; i < ranges.Count; i++)
        {
            Assert.Equal(ranges[i - 1].End.Value, ranges[i].Start.Value);
        }

        Assert.All(ranges, r => Assert.True(Measure(WrittenLines.Drawn(text, r)) <= width));
    }

    [Fact]
    public void LongerWordsAreDrawnSmallerDownToTheLimit()
    {
        var lines = new List<Range>();
        float Measure(string text, float size) => size * 0.6f * new System.Globalization.StringInfo(text).LengthInTextElements;

        Assert.Equal(30f, WrittenLines.Fit("Hi!", 150, 80, 30, 10, Measure, lines));
        var longer = WrittenLines.Fit("Once upon a time three dolls met on a hill", 150, 80, 30, 10, Measure, lines);
        Assert.InRange(longer, 11f, 29f);
        Assert.True(lines.Count * longer * WrittenLines.LineHeight <= 80);
        Assert.Equal(10f, WrittenLines.Fit(new string('w', 140), 150, 80, 30, 10, Measure, lines));

        // A caret at a line's start stands on that line; one in a word on the word's line.
        WrittenLines.Wrap("Hello there", 60, s => Measure(s, 10), lines);
        Assert.Equal(1, WrittenLines.LineOf(lines, 6));
        Assert.Equal(0, WrittenLines.LineOf(lines, 3));
    }
}
