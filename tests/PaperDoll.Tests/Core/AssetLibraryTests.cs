/*
 * Writes small hand-made PNG and WAV files to a temporary folder, loads them through AssetLibrary
 * by name without the extension, and checks the result and the warnings. PngHeader and Le supply
 * the bytes, so a case can spoil one thing: the length, the signature, the size or the chunks. The
 * pictures hold no pixel data, since a sprite's size is read from the header alone. A bad picture
 * gives null and a warning, while a sound whose length can't be read still gives a clip, of 0
 * seconds.
 */
using System.Buffers.Binary;
using PaperDoll.Platform.Assets;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Core;

/// <summary>Sprites and sounds are known by their headers; a file that is not what its name says is a warning, never a crash or a hang.</summary>
public sealed class AssetLibraryTests
{
    [Theory]
    [InlineData("png-header", 64, 32)]
    [InlineData("too-short", 0, 0)]
    [InlineData("text", 0, 0)]
    public void ASpriteIsKnownByItsHeaderAndADamagedOneIsAWarning(string content, int width, int height)
    {
        using var folder = new TempFolder();
        // Cut to 20 bytes, the header keeps its signature and width but loses the height, which
        // starts at byte 20.
        File.WriteAllBytes(folder.File("Pic.png"), content switch
        {
            "png-header" => PngHeader(64, 32),
            "too-short" => PngHeader(64, 32)[..20],
            _ => "not a picture at all, only words"u8.ToArray(),
        });
        var logs = new ListLoggerProvider();
        var assets = new AssetLibrary(folder.Path, logs.CreateLogger("assets"));

        var sprite = assets.LoadSprite("Pic");

        Assert.Equal((width, height), sprite is null ? (0, 0) : (sprite.PixelWidth, sprite.PixelHeight));
        Assert.Equal(width == 0 ? 1 : 0, logs.Warnings.Count(w => w.Contains("'Pic' could not be read", StringComparison.Ordinal)));
        // Same also accepts null twice, so this line holds for the damaged cases as well.
        Assert.Same(sprite, assets.LoadSprite("Pic")); // looked at once
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("20000×20000")]
    [InlineData("zero bytes")]
    [InlineData("a JPEG renamed")]
    [InlineData("removed")]
    public void AReplacedArtFileThatIsNoPictureShowsNothingAndOneLogLineNamesTheFile(string kind)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Shirt"));
        var file = folder.File("Shirt/Shirt-2.png");
        File.WriteAllBytes(folder.File("Shirt/Shirt-1.png"), PngHeader(480, 720));
        // "removed" has no case here: the file is never written, so the load meets a missing one.
        switch (kind)
        {
            case "damaged":
                // Ten bytes keep the whole 8-byte signature but break off before the IHDR name, so
                // the signature alone must not be enough.
                File.WriteAllBytes(file, [.. PngHeader(480, 720)[..10], .. new byte[300]]);
                break;
            case "20000×20000":
                // The header is well formed; only the size it claims is a reason to refuse it.
                File.WriteAllBytes(file, PngHeader(20000, 20000));
                break;
            case "zero bytes":
                File.WriteAllBytes(file, []);
                break;
            case "a JPEG renamed":
                // The closing zeros bring this to 26 bytes, past the 24 that reach the end of a
                // PNG's width and height.
                File.WriteAllBytes(file, [0xFF, 0xD8, 0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0, 0xFF, 0xD9, 0, 0, 0, 0]);
                break;
        }

        var logs = new ListLoggerProvider();
        var assets = new AssetLibrary(folder.Path, logs.CreateLogger("assets"));

        Assert.Null(assets.LoadSprite("Shirt/Shirt-2"));
        Assert.Contains(file, Assert.Single(logs.Warnings), StringComparison.Ordinal);
        // The sound neighbour must still load, and the count below shows that it adds no warning.
        Assert.Equal((480, 720), (assets.LoadSprite("Shirt/Shirt-1")?.PixelWidth, assets.LoadSprite("Shirt/Shirt-1")?.PixelHeight));
        Assert.Single(logs.Warnings);
    }

    [Theory]
    [InlineData("canonical", 0.5)]
    [InlineData("list-before-format", 0.5)]
    [InlineData("negative-chunk-size", 0.0)]
    [InlineData("no-data-chunk", 0.0)]
    [InlineData("not-riff", 0.0)]
    public void ASoundsLengthComesFromItsChunkHeaders(string shape, double seconds)
    {
        using var folder = new TempFolder();
        // 0.5 s of 16-bit mono at 22,050 Hz: a byte rate of 44,100 and 22,050 bytes of samples.
        byte[] format = [.. "fmt "u8, .. Le(16), 1, 0, 1, 0, .. Le(22_050), .. Le(44_100), 2, 0, 16, 0];
        byte[] data = [.. "data"u8, .. Le(22_050), .. new byte[22_050]];
        // RIFF chunks start on even offsets, so the 5 bytes are followed by a padding zero that
        // the size leaves out. A reader that skips only 5 would look for "fmt " one byte early.
        byte[] list = [.. "LIST"u8, .. Le(5), .. "INFOx"u8, 0];
        // A chunk header takes 8 bytes, so stepping on by a size of -8 would land on the same
        // "junk" chunk for ever. The reader has to give up with 0 seconds, although good chunks
        // follow.
        byte[] body = shape switch
        {
            "canonical" => [.. format, .. data],
            "list-before-format" => [.. list, .. format, .. data],
            "negative-chunk-size" => [.. "junk"u8, .. Le(-8), .. format, .. data],
            "no-data-chunk" => [.. format],
            _ => [.. "OggS"u8, .. new byte[60]],
        };
        // The RIFF size counts what comes after it: 4 bytes of "WAVE" and the body.
        byte[] file = shape == "not-riff" ? body : [.. "RIFF"u8, .. Le(body.Length + 4), .. "WAVE"u8, .. body];
        File.WriteAllBytes(folder.File("Click.wav"), file);
        var assets = new AssetLibrary(folder.Path, new ListLoggerProvider().CreateLogger("assets"));

        var clip = assets.LoadSound("Click");

        Assert.NotNull(clip);
        Assert.Equal(seconds, clip.Seconds, 6);
    }

    /// <summary>
    /// The signature and the start of the IHDR chunk, 29 bytes without a checksum. PNG stores
    /// numbers with the high byte first: the width at byte 16, the height at byte 20.
    /// </summary>
    private static byte[] PngHeader(int width, int height)
    {
        byte[] header = [0x89, .. "PNG\r\n"u8, 0x1a, (byte)'\n', 0, 0, 0, 13, .. "IHDR"u8, 0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        return header;
    }

    /// <summary>
    /// WAV sizes and rates are stored with the low byte first, unlike those in a PNG.
    /// </summary>
    private static byte[] Le(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }
}
