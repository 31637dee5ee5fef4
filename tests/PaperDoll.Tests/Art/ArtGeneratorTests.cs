/*
 * Runs the art generator into a temporary folder and compares what it drew with the committed
 * assets. Files lists both sides as relative paths with '/' separators, so set operations can pair
 * them by name, and Same then compares the contents of each pair. Differences are collected and
 * asserted once at the end, so a failure names them all.
 */
using System.Reflection;
using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Art;

/// <summary>The committed art is exactly what the art generator draws, so no hand edit or stale file slips in.</summary>
public sealed class ArtGeneratorTests
{
    [Fact]
    public void TheGeneratorRemakesTheCommittedArt()
    {
        using var temp = new TempFolder();
        var generator = Assembly.Load("PaperDoll.ArtGen").EntryPoint!;
        // The outer array is the argument list for Invoke and the inner one is the entry point's
        // own string array. The entry point must return 0: a void one would give null and fail the
        // next assertion.
        var code = generator.Invoke(null, [new[] { temp.Path }]);
        Assert.Equal(0, code);

        var made = Files(Path.Combine(temp.Path, "assets"));
        var folders = made.Select(f => f.Split('/')[0]).ToHashSet(StringComparer.Ordinal);
        // Only top folders the generator wrote to are compared, so committed art in other folders
        // is not reported as no longer drawn.
        var committed = Files(RepoFolder.Assets).Where(f => folders.Contains(f.Split('/')[0])).ToList();
        var differences = new List<string>();
        differences.AddRange(committed.Except(made).Select(f => f + " is committed but no longer drawn"));
        differences.AddRange(made.Except(committed).Select(f => f + " is drawn but not committed"));
        foreach (var file in made.Intersect(committed))
        {
            if (!Same(Path.Combine(temp.Path, "assets", file), Path.Combine(RepoFolder.Assets, file)))
            {
                differences.Add(file + " differs from what the generator draws");
            }
        }

        if (!Same(Path.Combine(temp.Path, "docs", "art.png"), Path.Combine(RepoFolder.Root, "docs", "art.png")))
        {
            differences.Add("docs/art.png differs from what the generator draws");
        }

        Assert.True(differences.Count == 0,
            "the committed art is not what `dotnet run --project tools/PaperDoll.ArtGen` draws; run it and commit the result:"
            + Environment.NewLine + string.Join(Environment.NewLine, differences));
    }

    /// <summary>
    /// Files lying directly in the root have no '/' in their relative path and are left out;
    /// "Doll/Body.png" stays.
    /// </summary>
    private static List<string> Files(string root) =>
        [.. Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(f => f.Contains('/', StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)];

    /// <summary>
    /// The same bytes, or for pictures the same pixels within a step of rounding (drawing code may round an edge
    /// differently on another processor; a changed drawing moves far more).
    /// </summary>
    private static bool Same(string made, string committed)
    {
        if (File.ReadAllBytes(made).AsSpan().SequenceEqual(File.ReadAllBytes(committed)))
        {
            return true;
        }

        // Only PNGs get the tolerance. Equal sizes are settled here, before the loop indexes both
        // pixel arrays with one counter.
        if (!made.EndsWith(".png", StringComparison.Ordinal) || RgbaPicture.Load(made) is not { } a || RgbaPicture.Load(committed) is not { } b
            || a.Width != b.Width || a.Height != b.Height)
        {
            return false;
        }

        for (var i = 0; i < a.Pixels.Length; i++)
        {
            // The limit holds for each channel value by itself: 100 against 102 passes, 100
            // against 103 fails.
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) > 2)
            {
                return false;
            }
        }

        return true;
    }
}
