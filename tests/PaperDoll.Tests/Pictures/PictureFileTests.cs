/*
 * Checks how saved pictures are named, how they reach the disk, and which folder they go to. The
 * naming rule is tested alone through NameFor, then SaveNew and SaveAs run against a temporary
 * folder with callbacks that write plain text in place of a PNG, so only the file handling is
 * under test. The saves share one fixed moment, which makes repeated ones collide on the same
 * name. The folder rule gets its setting, desktop answer and home as arguments, so the real
 * desktop is not asked.
 */
using PaperDoll.Desktop.Pictures;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Pictures;

public sealed class PictureFileTests
{
    private static readonly DateTime Evening = new(2026, 12, 23, 21, 30, 5, DateTimeKind.Local);

    [Theory]
    [InlineData(2026, 12, 23, 21, 30, 5, "2026-12-23 21-30-05")]
    [InlineData(2027, 1, 2, 3, 4, 9, "2027-01-02 03-04-09")]
    [InlineData(2026, 6, 30, 0, 0, 0, "2026-06-30 00-00-00")]
    public void APictureIsNamedByItsLocalDateAndTime(int y, int mo, int d, int h, int mi, int s, string expected) =>
        Assert.Equal(expected, PictureFiles.NameFor(new DateTime(y, mo, d, h, mi, s, DateTimeKind.Local)));

    [Fact]
    public void ATakenNameGetsASuffixAndNoPictureIsOverwritten()
    {
        using var folder = new TempFolder();
        // The folder does not exist yet, so the first SaveNew has to create it.
        var pictures = Path.Combine(folder.Path, "not yet made");
        var first = PictureFiles.SaveNew(pictures, Evening, temp => File.WriteAllText(temp, "one"));
        var second = PictureFiles.SaveNew(pictures, Evening, temp => File.WriteAllText(temp, "two"));
        var third = PictureFiles.SaveNew(pictures, Evening, temp => File.WriteAllText(temp, "three"));

        Assert.Equal(Path.Combine(pictures, "2026-12-23 21-30-05.png"), first);
        Assert.Equal(Path.Combine(pictures, "2026-12-23 21-30-05 (2).png"), second);
        Assert.Equal(Path.Combine(pictures, "2026-12-23 21-30-05 (3).png"), third);
        Assert.Equal(["one", "two", "three"], new[] { first, second, third }.Select(File.ReadAllText));
        // The recursive count also shows that no temporary file was left beside the three pictures
        // or in a subfolder.
        Assert.Equal(3, Directory.GetFiles(pictures, "*", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public void AWriteThatFailsHalfWayLeavesNoFileBehind()
    {
        using var folder = new TempFolder();
        var kept = PictureFiles.SaveAs(folder.File("kept.png"), temp => File.WriteAllText(temp, "a whole picture"));

        Action<string> failing = temp =>
        {
            File.WriteAllText(temp, "half a pic");
            throw new IOException("the disk is full");
        };
        Assert.Throws<IOException>(() => PictureFiles.SaveNew(folder.Path, Evening, failing));
        // The target already holds a picture, and the failing callback writes only to the
        // temporary path it is given, so the old content must survive.
        Assert.Throws<IOException>(() => PictureFiles.SaveAs(kept, failing));
        // A callback that returns without writing a file counts as a failed save too.
        Assert.Throws<IOException>(() => PictureFiles.SaveNew(folder.Path, Evening, _ => { }));

        // Only the earlier picture is there, whole; no temporary file is left.
        Assert.Equal([kept], Directory.GetFiles(folder.Path));
        Assert.Equal("a whole picture", File.ReadAllText(kept));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsAnErrorNotACrash()
    {
        using var folder = new TempFolder();
        var blocker = folder.File("a file, not a folder");
        File.WriteAllText(blocker, string.Empty);
        // A folder cannot be created below a plain file; ThrowsAny also accepts subclasses of
        // IOException, which Throws would reject.
        Assert.ThrowsAny<IOException>(() => PictureFiles.SaveNew(Path.Combine(blocker, "Pictures"), Evening, temp => File.WriteAllText(temp, "x")));
    }

    /// <summary>
    /// A non-empty setting wins, with "~/" and relative paths placed under home. Otherwise the
    /// desktop's folder is used, unless it is null, relative or home itself, which all fall back to
    /// Pictures under home.
    /// </summary>
    [Theory]
    [InlineData("", "/home/ann/Pics", "/home/ann/Pics/Paper Doll Studio")]
    [InlineData(null, "/home/ann", "/home/ann/Pictures/Paper Doll Studio")]
    [InlineData(null, null, "/home/ann/Pictures/Paper Doll Studio")]
    [InlineData(null, "relative/place", "/home/ann/Pictures/Paper Doll Studio")]
    [InlineData("/srv/shared pictures", "/home/ann/Pics", "/srv/shared pictures")]
    [InlineData("~/Dolls", null, "/home/ann/Dolls")]
    [InlineData("Dolls/mine", null, "/home/ann/Dolls/mine")]
    public void ThePicturesFolderFollowsTheSettingThenTheDesktopThenHome(string? setting, string? desktop, string expected) =>
        Assert.Equal(expected, PictureFolder.Resolve(setting, () => desktop, "/home/ann"));
}
