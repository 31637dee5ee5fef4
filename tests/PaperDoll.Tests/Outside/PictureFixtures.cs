using System.Buffers.Binary;
using PaperDoll.Tests.Support;
using SkiaSharp;

namespace PaperDoll.Tests.Outside;

/// <summary>Picture files for the tests: real ones encoded by SkiaSharp, and the hostile ones made byte by byte.</summary>
internal static class PictureFixtures
{
    /// <summary>A picture of <paramref name="width"/>×<paramref name="height"/>: its left half red, its right half blue.</summary>
    public static byte[] Encoded(int width, int height, SKEncodedImageFormat format = SKEncodedImageFormat.Png, SKColor? left = null)
    {
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Blue);
            using var paint = new SKPaint { Color = left ?? SKColors.Red };
            canvas.DrawRect(0, 0, width / 2f, height, paint);
        }

        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }

    /// <summary>Makes the file a fixture names in <paramref name="folder"/> and returns its path (the hostile ones and one of each kind taken).</summary>
    public static string Make(TempFolder folder, string fixture)
    {
        string Write(string name, byte[] bytes)
        {
            var path = folder.File(name);
            File.WriteAllBytes(path, bytes);
            return path;
        }

        switch (fixture)
        {
            case "truncated png":
                var whole = PictureFixtures.Encoded(200, 200);
                return Write("cut.png", whole[..(whole.Length / 2)]);
            case "truncated large png":
                // Read row by row, shrinking as it goes, until the rows run out.
                var large = Encoded(2000, 1600);
                return Write("cut-large.png", large[..(large.Length * 3 / 4)]);
            case "png named .pdf":
                return Write("picture.pdf", PictureFixtures.Encoded(8, 8));
            case "100000x100000 header":
                return Write("huge.png", PictureFixtures.PngClaiming(100_000, 100_000));
            case "8193 wide header":
                return Write("wide.png", PictureFixtures.PngClaiming(8193, 10));
            case "zero bytes":
                return Write("empty.png", []);
            case "text named .png":
                return Write("notes.png", "Buy paper, glue and ribbons.\n"u8.ToArray());
            case "a folder named .png":
                var dir = folder.File("folder.png");
                Directory.CreateDirectory(dir);
                return dir;
            case "missing":
                return folder.File("gone.png");
            case "65 MiB":
                var big = folder.File("big.png");
                using (var stream = File.Create(big))
                {
                    stream.Write(PictureFixtures.Encoded(8, 8));
                    stream.SetLength(65L * 1024 * 1024);
                }

                return big;
            case "wbmp named .bmp":
                return Write("phone.bmp", PictureFixtures.Wbmp());
            case "a bmp that reads past its end":
                // Found by the fuzzer: its header sends the codec reading far past the file's 54 bytes.
                return Write("short.bmp", Convert.FromBase64String("Qk1GAAAAAAAAAAABAP8oAAAAAgAAAAIPAAABABgAAAAAAAULAAARAP8A/wAAAAAA/wD/AAAA"));
            case "a pipe":
                var pipe = folder.File("pipe.png");
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
                {
                    mkfifo.WaitForExit();
                }

                // Opening a pipe for reading would wait for a writer: it is refused before it is opened.
                return pipe;
            case "png":
                return Write("a.png", PictureFixtures.Encoded(64, 32));
            case "png named .JPG":
                return Write("a.JPG", PictureFixtures.Encoded(64, 32));
            case "jpeg":
                return Write("a.jpg", PictureFixtures.Encoded(64, 32, SKEncodedImageFormat.Jpeg));
            case "webp":
                return Write("a.webp", PictureFixtures.Encoded(64, 32, SKEncodedImageFormat.Webp));
            case "bmp":
                return Write("a.bmp", PictureFixtures.Bmp());
            case "gif":
                return Write("a.gif", PictureFixtures.Gif(frames: 1));
            default:
                throw new ArgumentException(fixture);
        }
    }

    /// <summary>A PNG whose header says it is <paramref name="width"/>×<paramref name="height"/> (its check sum right), over a tiny picture's data.</summary>
    public static byte[] PngClaiming(int width, int height)
    {
        var png = Encoded(4, 4);
        // The header chunk follows the 8-byte signature: length, "IHDR", width, height, … and its CRC.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32(png.AsSpan(12, 17)));
        return png;
    }

    /// <summary>A 1×1 GIF of <paramref name="frames"/> frames: the first red, every later one blue.</summary>
    public static byte[] Gif(int frames)
    {
        var gif = new List<byte>();
        gif.AddRange("GIF89a"u8.ToArray());
        gif.AddRange([1, 0, 1, 0, 0x80, 0, 0]);            // 1×1, a global table of two colours
        gif.AddRange([255, 0, 0, 0, 0, 255]);             // red, blue
        gif.AddRange([0x21, 0xFF, 11, .. "NETSCAPE2.0"u8.ToArray(), 3, 1, 0, 0, 0]);
        for (var i = 0; i < frames; i++)
        {
            gif.AddRange([0x21, 0xF9, 4, 0, 1, 0, 0, 0]);   // 1/100 s a frame
            gif.AddRange([0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0]);
            // Two-bit codes: clear, the colour's index, end.
            gif.AddRange(i == 0 ? [2, 2, 0x44, 0x01, 0] : [2, 2, 0x4C, 0x01, 0]);
        }

        gif.Add(0x3B);
        return [.. gif];
    }

    /// <summary>A 2×1 BMP (24 bits, bottom-up): red then blue.</summary>
    public static byte[] Bmp()
    {
        var bmp = new byte[54 + 8];
        "BM"u8.CopyTo(bmp);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(2), bmp.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(18), 2);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(22), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bmp.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bmp.AsSpan(28), 24);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(34), 8);
        bmp.AsSpan(54).Fill(0);
        bmp[54 + 2] = 255; // red (stored blue, green, red)
        bmp[57] = 255;     // blue
        return bmp;
    }

    /// <summary>A WBMP (a phone picture kind the codecs read and the game does not take), 8×1.</summary>
    public static byte[] Wbmp() => [0, 0, 8, 1, 0xFF];

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
