/*
 * Runs the game as a separate process on a written play script, then judges it by its exit code,
 * its error output and the JSON state it dumps. A process of its own is needed because peak memory
 * is counted per process, and because one test runs the game as another user. The memory test
 * polls Linux's /proc while the game works, and reads the dump only after the game has ended.
 */
using System.Globalization;
using System.Text.Json;
using PaperDoll.Tests.Outside;
using PaperDoll.Tests.Support;
using SkiaSharp;

namespace PaperDoll.Tests.Mine;

/// <summary>The real game as a process of its own, its peak memory read from the system while it takes pictures in.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ImportMemoryTests
{
    /// <summary>
    /// 400 MiB is 419,430,400 bytes. At four bytes a pixel, an 8192×8192 picture takes 256 MiB and
    /// an 8192×6144 one 192 MiB, so holding both fully decoded (448 MiB) would already break the
    /// limit.
    /// </summary>
    private const long MostPeakBytes = 400L * 1024 * 1024;

    [Fact]
    public void EveryHostileFileAndTheLargestPicturesTakenComeInWithNoPeakOver400MiB()
    {
        using var folder = new TempFolder();
        // Only the fixture's name is used from each row; the refusal it should lead to is checked
        // in other tests.
        var hostile = UntrustedPictureTests.Hostile.Select(row => PictureFixtures.Make(folder, (string)row[0])).ToList();

        // The largest pictures taken: a PNG decoded row by row and a JPEG the codec shrinks as it decodes.
        var png = folder.File("largest.png");
        File.WriteAllBytes(png, PictureFixtures.Encoded(8192, 8192));
        var jpeg = folder.File("largest.jpg");
        File.WriteAllBytes(jpeg, PictureFixtures.Encoded(8192, 6144, SKEncodedImageFormat.Jpeg));
        var gif = folder.File("many.gif");
        File.WriteAllBytes(gif, PictureFixtures.Gif(frames: 20_000));

        var script = folder.File("drop.play");
        var dump = folder.File("dump.json");
        // The hostile files go in a drop of their own, so the notice about refused files counts
        // them alone. The dump comes last, after a wait, so that it shows the outcome of both
        // drops.
        File.WriteAllLines(script,
        [
            "scene Scene1",
            "drop " + string.Join(' ', hostile.Select(f => $"\"{f}\"")),
            $"drop \"{png}\" \"{jpeg}\" \"{gif}\"",
            "wait 2",
            $"dump {dump}",
        ]);

        using var game = GameProcess.Start(["--play", script, "--headless", "--data-dir", folder.File("saves")]);
        long peak = 0;
        // The value read is the system's own high-water mark, so a peak between two polls still
        // shows in the next one. Only a rise after the last reading before the exit would be
        // missed, which is why the polls are just 25 ms apart.
        while (!game.WaitForExit(TimeSpan.FromMilliseconds(25)))
        {
            peak = Math.Max(peak, PeakResidentBytes(game.Id) ?? 0);
        }

        Assert.True(game.ExitCode == 0, game.Errors);
        // A peak of 0 means no reading succeeded, and that must fail too, or the limit would pass
        // without having been measured.
        Assert.True(peak is > 0 and < MostPeakBytes, string.Create(CultureInfo.InvariantCulture, $"the game peaked at {peak / (1024 * 1024)} MiB"));
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var kinds = state.RootElement.GetProperty("mine").EnumerateArray().Select(m => m.GetProperty("kind").GetString()).ToList();
        // The newest comes first, so the order is the reverse of the drop: PNG, JPEG, GIF.
        Assert.Equal(["gif", "jpeg", "png"], kinds);
        var refused = state.RootElement.GetProperty("notices").EnumerateArray().Single(n => n.GetProperty("id").GetString() == "my-pictures-refused");
        Assert.StartsWith($"{hostile.Count} files not added: ", refused.GetProperty("text").GetString(), StringComparison.Ordinal);
    }

    [OtherUserFact]
    public void APictureThePlayerMayNotReadIsRefusedAsSuch()
    {
        using var folder = new TempFolder();
        var output = folder.File("out");
        Directory.CreateDirectory(output);
        // Read, write and enter for everyone: the game runs as another user and must be able to
        // write its saves and state.json in here. Only the picture below is closed to it.
        File.SetUnixFileMode(output, (UnixFileMode)0b111_111_111);
        var secret = Path.Combine(output, "secret.png");
        File.WriteAllBytes(secret, PictureFixtures.Encoded(16, 16));
        // Only the owner, the user running the tests, may read the picture now. The game can still
        // see the name in the folder but can't open the file.
        File.SetUnixFileMode(secret, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var script = Path.Combine(output, "drop.play");
        File.WriteAllLines(script, ["scene Scene1", "drop secret.png", "wait 0.1", "dump state.json"]);

        // The script names "secret.png" and "state.json" without a folder, so both depend on the
        // working directory given here.
        var (code, errors, _) = GameProcess.Run(["--play", script, "--headless", "--data-dir", Path.Combine(output, "saves")],
            asUser: OtherUserFactAttribute.Nobody, workingDirectory: output);

        Assert.True(code == 0, errors);
        using var state = JsonDocument.Parse(File.ReadAllText(Path.Combine(output, "state.json")));
        Assert.Empty(state.RootElement.GetProperty("mine").EnumerateArray());
        Assert.Contains(state.RootElement.GetProperty("notices").EnumerateArray(),
            n => n.GetProperty("text").GetString() == "Not added: secret.png: it may not be read (no permission).");
    }

    /// <summary>The process's peak resident memory so far (VmHWM), or null once it is gone.</summary>
    private static long? PeakResidentBytes(int pid)
    {
        try
        {
            // The line looks like "VmHWM:  204800 kB"; the second piece is the number, and times
            // 1024 it gives 209,715,200 bytes. The line can be missing for a process that is just
            // ending, which counts as no reading.
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line is null ? null : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException)
        {
            // The process can end between the poll and this read, and its folder under /proc goes
            // with it.
            return null;
        }
    }
}
