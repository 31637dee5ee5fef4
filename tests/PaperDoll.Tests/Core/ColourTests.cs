/*
 * Pins the conversions between float colours, 8-bit colours and their text form. Float to 8-bit is
 * checked with values worked out by hand, equality with offsets on either side of its threshold,
 * and parsing with both accepted and refused strings. The last test chains the conversions and
 * expects the colour it began with.
 */
using PaperDoll.Platform.Colour;

namespace PaperDoll.Tests.Core;

public sealed class ColourTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 255, 0, 0, 255)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 128, 128, 128, 128)] // 127.5 rounds to the even 128
    [InlineData(0.501960814f, 0f, 0f, 0f, 128, 0, 0, 0)]
    [InlineData(-0.2f, 1.7f, 0.00196f, 0.998f, 0, 255, 0, 254)] // clamped; 0.4998 → 0; 254.49 → 254
    [InlineData(0.0019607844f, 0.005882353f, 0f, 0f, 0, 2, 0, 0)] // 0.5 → 0 (even), 1.5 → 2 (even)
    public void FloatTo8BitClampsScalesAndRoundsHalvesToEven(float r, float g, float b, float a, int er, int eg, int eb, int ea) =>
        Assert.Equal(new Rgba8((byte)er, (byte)eg, (byte)eb, (byte)ea), new RgbaF(r, g, b, a).To8Bit());

    [Fact]
    public void EqualityIsTheSquaredDistanceBelowTheThreshold()
    {
        // The squared distances are about 2.5e-11 for the first offset and 4e-10 for the second,
        // so the threshold must lie between them.
        var c = new RgbaF(0.2f, 0.4f, 0.6f, 1f);
        Assert.True(c.SameAs(c with { R = 0.2f + 5e-6f }));
        Assert.False(c.SameAs(c with { R = 0.2f + 2e-5f }));

        // A swatch that is no exact multiple of 1/255 never equals its own 8-bit form.
        var odd = new RgbaF(0.3333f, 0.5f, 0.1f, 1f);
        // The green 0.5 becomes 128 and comes back as 128/255, about 0.50196, which is far outside
        // the threshold.
        Assert.False(odd.SameAs(odd.To8Bit().ToFloat()));
        var exact = new Rgba8(85, 128, 26, 255).ToFloat();
        Assert.True(exact.SameAs(exact.To8Bit().ToFloat()));
    }

    [Fact]
    public void ColourStringHasOneSpaceAfterEachComma() =>
        Assert.Equal("RGBA(255, 0, 0, 255)", new Rgba8(255, 0, 0, 255).ToColourString());

    [Theory]
    [InlineData("RGBA(255, 0, 0, 255)", 255, 0, 0, 255)]
    [InlineData("RGBA(1,2,3,4)", 1, 2, 3, 4)]
    [InlineData("RGBA(10, 20, 30, 40, 50)", 10, 20, 30, 40)] // only the first four parts count
    [InlineData("RGBA(RGBA(7, 8, 9, 10))", 7, 8, 9, 10)] // every "RGBA(" and ")" is removed
    public void ColourStringsReadBack(string text, int r, int g, int b, int a) =>
        Assert.Equal(new Rgba8((byte)r, (byte)g, (byte)b, (byte)a), Rgba8.ParseColourString(text));

    /// <summary>
    /// Too few parts, a number outside 0 to 255 and a part that is no whole number all give null
    /// rather than an exception or a clamped colour.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("RGBA(255, 0, 0)")]
    [InlineData("RGBA(256, 0, 0, 255)")]
    [InlineData("RGBA(-1, 0, 0, 255)")]
    [InlineData("RGBA(a, b, c, d)")]
    [InlineData("RGBA(1.5, 0, 0, 255)")]
    [InlineData("red")]
    public void MalformedColourStringsReadAsNoColour(string? text) => Assert.Null(Rgba8.ParseColourString(text));

    [Fact]
    public void EveryColourSurvivesTheRoundTrip()
    {
        for (var v = 0; v < 256; v++)
        {
            // The channels move differently, for example (200, 55, 100) at v = 200, so swapped
            // channels would show up.
            var c = new Rgba8((byte)v, (byte)(255 - v), (byte)(v / 2), 255);
            Assert.Equal(c, Rgba8.ParseColourString(c.ToColourString()));
            Assert.Equal(c, c.ToFloat().To8Bit());
        }
    }
}
