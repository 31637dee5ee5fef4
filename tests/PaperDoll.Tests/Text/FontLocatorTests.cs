/*
 * Runs FontLocator.Find on a real cache folder, with a delegate in place of fontconfig that hands
 * back a chosen path. The first two tests write small fake fonts, put something (or nothing) under
 * FontLocator.CacheFileName, then check the returned path and how often the delegate ran. The last
 * has the delegate give no usable font and checks that no cache file appears. The pipe and device
 * cases need mkfifo and /dev/zero, so a Unix-like system.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Text;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Text;

/// <summary>The font is asked of fontconfig once and kept; a kept name that no longer leads to a font is asked again.</summary>
public sealed class FontLocatorTests
{
    [Theory]
    [InlineData("nothing kept", true)]
    [InlineData("kept", false)]
    [InlineData("kept file gone", true)]
    [InlineData("kept file not a font", true)]
    [InlineData("kept name relative", true)]
    [InlineData("kept garbage", true)]
    public void FontconfigIsAskedOnlyWhenNoKeptFontFileIsThere(string kept, bool asks)
    {
        using var folder = new TempFolder();
        var cache = Path.Combine(folder.Path, "cache");
        var font = Font(folder.File("Sans-Bold.ttf"));
        // A second valid font, so the returned path tells where it came from: other can only come
        // from the cache, font only from the delegate.
        var other = Font(folder.File("Other-Bold.otf"));
        var notFont = folder.File("Words.ttf");
        File.WriteAllText(notFont, "words, not glyphs");
        Directory.CreateDirectory(cache);
        // "nothing kept" reaches the default arm and writes no cache file; a misspelt case name
        // would land there too.
        var keptName = kept switch
        {
            "kept" => other,
            "kept file gone" => folder.File("Gone.ttf"),
            "kept file not a font" => notFont,
            "kept name relative" => "Other-Bold.otf",
            "kept garbage" => "\0\0\0",
            _ => null,
        };
        if (keptName is not null)
        {
            File.WriteAllText(Path.Combine(cache, FontLocator.CacheFileName), keptName + "\n");
        }

        var asked = 0;
        var found = FontLocator.Find(cache, () => { asked++; return font; }, NullLogger.Instance);

        Assert.Equal(asks ? 1 : 0, asked);
        Assert.Equal(asks ? font : other, found);
        Assert.Equal((asks ? font : other) + "\n", File.ReadAllText(Path.Combine(cache, FontLocator.CacheFileName)));
        // The delegate throws here, so this second call passes only if the first left a cache
        // entry that is good enough to use without asking.
        Assert.Equal(found, FontLocator.Find(cache, () => throw new InvalidOperationException("asked twice"), NullLogger.Instance));
    }

    [Theory]
    [InlineData("names /dev/zero")]
    [InlineData("names a pipe")]
    [InlineData("names a 2 GB file")]
    [InlineData("names words")]
    [InlineData("is a pipe")]
    [InlineData("is a folder")]
    [InlineData("is a device")]
    public void AFontCacheThatLeadsToNoFontIsOneWarningAndFontconfigIsAskedAgain(string kind)
    {
        using var folder = new TempFolder();
        var cache = Path.Combine(folder.Path, "cache");
        var keptFile = Path.Combine(cache, FontLocator.CacheFileName);
        Directory.CreateDirectory(cache);
        var font = Font(folder.File("Sans-Bold.ttf"));
        var pipe = folder.File("Pipe.ttf");
        switch (kind)
        {
            case "names /dev/zero":
                // /dev/zero never ends, so reading it to the end would hang the test instead of
                // failing it.
                File.WriteAllText(keptFile, "/dev/zero\n");
                break;
            case "names a pipe":
                // Opening a pipe for reading blocks until something writes to it, and nothing here
                // does.
                MakeFifo(pipe);
                File.WriteAllText(keptFile, pipe + "\n");
                break;
            case "names a 2 GB file":
                var big = folder.File("Huge.ttf");
                using (var stream = File.Create(big))
                {
                    // Starts with the same four bytes as the files Font writes, so those alone do
                    // not rule it out.
                    stream.Write([0, 1, 0, 0]);
                    // Lengthens the file without writing its content. The 2L keeps the product a
                    // long: 2,147,483,648 is one more than an int can hold.
                    stream.SetLength(2L * 1024 * 1024 * 1024);
                }

                File.WriteAllText(keptFile, big + "\n");
                break;
            case "names words":
                File.WriteAllText(folder.File("Words.ttf"), "words, not glyphs");
                File.WriteAllText(keptFile, folder.File("Words.ttf") + "\n");
                break;
            case "is a pipe":
                MakeFifo(keptFile);
                break;
            case "is a folder":
                Directory.CreateDirectory(keptFile);
                break;
            case "is a device":
                // Here the cache file itself is the endless one, not the font it names.
                File.CreateSymbolicLink(keptFile, "/dev/zero");
                break;
        }

        using var logs = new ListLoggerProvider();
        using var factory = LoggerFactory.Create(b => b.AddProvider(logs));
        var asked = 0;
        var found = FontLocator.Find(cache, () => { asked++; return font; }, factory.CreateLogger("font"));

        Assert.Equal(font, found);
        Assert.Equal(1, asked);
        // Assert.Single fails on no warning as well as on two, and returns the one whose text must
        // name the cache file.
        Assert.Contains(FontLocator.CacheFileName, Assert.Single(logs.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void WhenFontconfigFindsNothingNothingIsKept()
    {
        using var folder = new TempFolder();
        var cache = Path.Combine(folder.Path, "cache");

        Assert.Null(FontLocator.Find(cache, () => null, NullLogger.Instance));
        // A path that is returned but has no file behind it counts as finding nothing.
        Assert.Null(FontLocator.Find(cache, () => folder.File("Missing.ttf"), NullLogger.Instance));
        Assert.False(File.Exists(Path.Combine(cache, FontLocator.CacheFileName)));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        // ExitCode can be read only after the process has ended; checking it makes a failed setup
        // show here, not as a wrong result from Find.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static string Font(string path)
    {
        File.WriteAllBytes(path, [0, 1, 0, 0, 0, 12, 0, 128, 0, 3, 0, 64]);
        return path;
    }
}
