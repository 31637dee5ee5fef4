using PaperDoll.Desktop.Outside;
using PaperDoll.Tests.Support;
using SkiaSharp;

namespace PaperDoll.Tests.Outside;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UntrustedPictureTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string, PictureRefusal> Hostile => new()
    {
        { "truncated png", PictureRefusal.Damaged },
        { "png named .pdf", PictureRefusal.NotAPictureName },
        { "100000x100000 header", PictureRefusal.TooManyPixels },
        { "8193 wide header", PictureRefusal.TooManyPixels },
        { "zero bytes", PictureRefusal.Empty },
        { "text named .png", PictureRefusal.NotAPicture },
        { "a folder named .png", PictureRefusal.Folder },
        { "missing", PictureRefusal.Missing },
        { "65 MiB", PictureRefusal.FileTooLarge },
        { "wbmp named .bmp", PictureRefusal.KindNotTaken },
        { "a pipe", PictureRefusal.Empty },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AHostileFileIsRefusedWithItsNameAndWhy(string fixture, PictureRefusal expected)
    {
        var path = Make(fixture);

        using var picture = UntrustedPicture.Decode(path, new SKSizeI(512, 512));

        Assert.Equal(expected, picture.Refusal);
        Assert.False(picture.Ok);
        Assert.Null(picture.Bitmap);
        Assert.StartsWith(Path.GetFileName(path) + ": it ", picture.Sentence, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatMayNotBeReadIsRefusedAsUnreadable()
    {
        var path = folder.File("secret.png");
        File.WriteAllBytes(path, PictureFixtures.Encoded(8, 8));
        File.SetUnixFileMode(path, UnixFileMode.None);
        if (Environment.IsPrivilegedProcess)
        {
            // Root reads past permission bits; the game run as another user meets them (see the drop tests).
            Assert.True(UntrustedPicture.Decode(path).Ok);
            return;
        }

        Assert.Equal(PictureRefusal.Unreadable, UntrustedPicture.Decode(path).Refusal);
    }

    public static TheoryData<string> Kinds => ["png", "jpeg", "webp", "bmp", "gif", "png named .JPG"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindTakenDecodesUpright(string kind)
    {
        var path = Make(kind);

        using var picture = UntrustedPicture.Decode(path);

        Assert.True(picture.Ok, picture.Why);
        var bitmap = picture.Bitmap!;
        var left = bitmap.GetPixel(0, bitmap.Height - 1);
        Assert.True(left.Red > 200 && left.Blue < 60, $"{kind}: the left is {left}");
        if (bitmap.Width > 1)
        {
            var right = bitmap.GetPixel(bitmap.Width - 1, 0);
            Assert.True(right.Blue > 200 && right.Red < 60, $"{kind}: the right is {right}");
        }

        Assert.Equal(File.ReadAllBytes(path), picture.Bytes.ToArray());
    }

    [Fact]
    public void AnAnimationGivesItsFirstFrameAlone()
    {
        var path = folder.File("many.gif");
        File.WriteAllBytes(path, PictureFixtures.Gif(frames: 20_000));

        using var picture = UntrustedPicture.Decode(path);

        Assert.True(picture.Ok, picture.Why);
        Assert.Equal(SKEncodedImageFormat.Gif, picture.Format);
        Assert.Equal(new SKColor(255, 0, 0), picture.Bitmap!.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Jpeg, 4000, 3000, 1280, 720, 960, 720)]
    [InlineData(SKEncodedImageFormat.Png, 3000, 1000, 512, 512, 512, 171)]
    [InlineData(SKEncodedImageFormat.Webp, 2000, 2000, 512, 512, 512, 512)]
    [InlineData(SKEncodedImageFormat.Png, 300, 200, 512, 512, 300, 200)]
    public void ALargePictureIsScaledDownToFitAndASmallOneKept(SKEncodedImageFormat format, int width, int height,
        int boxWidth, int boxHeight, int fittedWidth, int fittedHeight)
    {
        var path = folder.File("big." + format.ToString().ToLowerInvariant());
        File.WriteAllBytes(path, PictureFixtures.Encoded(width, height, format));

        using var picture = UntrustedPicture.Decode(path, new SKSizeI(boxWidth, boxHeight));

        Assert.True(picture.Ok, picture.Why);
        Assert.Equal(new SKSizeI(width, height), picture.StoredSize);
        Assert.Equal(new SKSizeI(fittedWidth, fittedHeight), new SKSizeI(picture.Bitmap!.Width, picture.Bitmap.Height));
        var left = picture.Bitmap.GetPixel(2, fittedHeight / 2);
        Assert.True(left.Red > 200 && left.Blue < 60, $"the left is {left}");
    }

    private string Make(string fixture)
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

    public void Dispose() => folder.Dispose();
}
