/*
 * Runs UntrustedPicture.Decode on real files and checks both of its answers: a refusal with its
 * sentence, or a bitmap with the stored size, format and bytes. Files come by name from
 * PictureFixtures.Make, or are written inside the test, and go into the folder field. xunit builds
 * a new instance for each case and disposes it afterwards, so no case sees another's files. A name
 * in the theory tables must match a case in PictureFixtures.Make, which throws on others.
 */
using PaperDoll.Desktop.Outside;
using PaperDoll.Tests.Support;
using SkiaSharp;

namespace PaperDoll.Tests.Outside;

/// <summary>
/// The pipe fixture runs mkfifo and one test sets Unix permission bits. The attribute only informs
/// the platform analyzer; it skips nothing at run time.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UntrustedPictureTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Several rows leave just one ground for refusal: the .pdf holds a valid PNG, the 65 MiB file
    /// begins with one, and 8193×10 is only 81,930 pixels, so there the width decides and not the
    /// area.
    /// </summary>
    public static TheoryData<string, PictureRefusal> Hostile => new()
    {
        { "truncated png", PictureRefusal.Damaged },
        { "truncated large png", PictureRefusal.Damaged },
        { "png named .pdf", PictureRefusal.NotAPictureName },
        { "100000x100000 header", PictureRefusal.TooManyPixels },
        { "8193 wide header", PictureRefusal.TooManyPixels },
        { "zero bytes", PictureRefusal.Empty },
        { "text named .png", PictureRefusal.NotAPicture },
        { "a folder named .png", PictureRefusal.Folder },
        { "missing", PictureRefusal.Missing },
        { "65 MiB", PictureRefusal.FileTooLarge },
        { "wbmp named .bmp", PictureRefusal.KindNotTaken },
        { "a bmp that reads past its end", PictureRefusal.Damaged },
        { "a pipe", PictureRefusal.Empty },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AHostileFileIsRefusedWithItsNameAndWhy(string fixture, PictureRefusal expected)
    {
        var path = Make(fixture);

        // The 512×512 box means the cut 2000×1600 picture has to be shrunk, while the cut 200×200
        // one already fits.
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
        // Not even the owner may read the file now.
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
        // Limits instead of exact colours, because JPEG is lossy and shifts them a little.
        Assert.True(left.Red > 200 && left.Blue < 60, $"{kind}: the left is {left}");
        // The GIF fixture is 1×1 and has no right half to look at.
        if (bitmap.Width > 1)
        {
            var right = bitmap.GetPixel(bitmap.Width - 1, 0);
            Assert.True(right.Blue > 200 && right.Red < 60, $"{kind}: the right is {right}");
        }

        // Bytes must be the file exactly as stored, not the picture encoded again.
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
        // Frame one is red and the other 19,999 are blue, so red here can only come from the
        // first.
        Assert.Equal(new SKColor(255, 0, 0), picture.Bitmap!.GetPixel(0, 0));
    }

    /// <summary>
    /// The smaller of the two ratios decides: 3000×1000 in 512×512 gives min(0.171, 0.512), so the
    /// height is 170.67, rounded to 171. For 300×200 both ratios exceed 1 and the size stays.
    /// </summary>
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

    private string Make(string fixture) => PictureFixtures.Make(folder, fixture);

    public void Dispose() => folder.Dispose();
}
