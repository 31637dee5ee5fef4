using PaperDoll.Desktop.Outside;
using PaperDoll.Game.Sharing;
using SkiaSharp;

namespace PaperDoll.Desktop.Sharing;

/// <summary>
/// The one way a doll comes in from a picture file (a dropped portrait, <c>--import</c>): the picture must pass the
/// decoder for pictures from outside (<see cref="UntrustedPicture"/>: its limits, its checks of the file, its codecs),
/// and then the same bytes, as read and checked, must be a PNG whose chunks carry the doll's text
/// (<see cref="PngTextChunk"/>) and a doll that <see cref="SharedDollJson"/> takes. It never throws for anything
/// about the file: it says why not.
/// </summary>
public static class PortraitFile
{
    /// <summary>The portrait is decoded to check it, no larger than this: its pixels are not kept.</summary>
    private static readonly SKSizeI CheckSize = new(64, 64);

    /// <summary>The doll the portrait at <paramref name="path"/> carries, or null and why not (in words that follow "No doll added from x.png: ").</summary>
    public static (SharedDoll? Doll, string Why) Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        using var picture = UntrustedPicture.Decode(path, CheckSize);
        return picture.Ok ? Take(picture.Bytes) : (null, picture.Why);
    }

    /// <summary>The doll a portrait's bytes carry, or null and why not.</summary>
    public static (SharedDoll? Doll, string Why) Take(ReadOnlyMemory<byte> bytes)
    {
        if (!PngTextChunk.IsPng(bytes.Span))
        {
            return (null, "the picture carries no doll");
        }

        try
        {
            var text = PngTextChunk.Find(bytes, DollPortrait.Keyword, SharedDollJson.MostBytes);
            return (SharedDollJson.Read(text.Span), string.Empty);
        }
        catch (FormatException e)
        {
            return (null, e.Message);
        }
    }
}
