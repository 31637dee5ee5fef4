using Microsoft.Data.Sqlite;
using PaperDoll.Tests.Support;
using PaperDoll.Tests.Window;

namespace PaperDoll.Tests.Pictures;

/// <summary>The real game in its window, killed (SIGKILL) at random moments while it saves picture after picture of the stage.</summary>
[Collection("window")]
public sealed class KilledWhileSavingTests
{
    private static readonly byte[] PngStart = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];
    private static readonly byte[] PngEnd = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    [WindowFact]
    public void NoHalfPictureIsEverUnderAPicturesNameAndTheAlbumListsOnlyWholeOnes()
    {
        using var folder = new TempFolder();
        var saves = folder.File("saves");
        var pictures = folder.File("pictures");
        var script = folder.File("camera.txt");
        File.WriteAllLines(script, ["scene Scene1", "wait 0.2", "press @bg_btn:Background-2", .. Enumerable.Repeat("key ctrl+s", 400)]);
        var environment = new Dictionary<string, string> { ["PAPERDOLL_Pictures__Folder"] = pictures };
        var random = new Random(28);

        // A kill lands between a picture's first byte and its rename only now and then: such a leftover is planted
        // too, as a killed run leaves it (named by a process that has ended, half written), beside a hidden file of
        // the player's and the temporary file of a run still going (this one), which both stay.
        Directory.CreateDirectory(pictures);
        using (var ended = System.Diagnostics.Process.Start("true"))
        {
            ended.WaitForExit();
            File.WriteAllBytes(Path.Combine(pictures, $".2026-12-23 21-30-05.{ended.Id}-{Guid.NewGuid():N}.tmp.png"), PngStart);
        }

        var players = Path.Combine(pictures, ".mine.png");
        var running = Path.Combine(pictures, $".2026-12-23 21-30-06.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp.png");
        File.WriteAllBytes(players, PngStart);
        File.WriteAllBytes(running, PngStart);

        // Until 200 saves were begun: each run saves picture after picture and is killed somewhere in the middle.
        var begun = 0;
        for (var run = 0; begun < 200 && run < 40; run++)
        {
            using var game = GameProcess.Start(["--play", script, "--data-dir", saves], environment: environment);
            var saved = 0;
            var killAfter = random.Next(4, 24);
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (saved < killAfter && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                Thread.Sleep(random.Next(1, 15));
                saved = Count(game.Output, "Saved the picture");
            }

            Thread.Sleep(random.Next(0, 60));
            game.KillNow();
            begun += Count(game.Output, "Saved the picture") + 1;
            Assert.All(Directory.GetFiles(pictures, "*.png").Where(f => !Path.GetFileName(f).StartsWith('.')), AssertWhole);
            Assert.True(begun < 10 || Count(game.Output, "Saved the picture") > 0 || game.HasExited, "no picture was saved before the kill");
        }

        Assert.True(begun >= 200, $"only {begun} saves were begun");

        // The next start takes the unfinished files away; every picture the album lists is there, whole.
        var (code, errors, _) = GameProcess.Run(["--play", WriteScript(folder, "wait 0.5"), "--headless", "--data-dir", saves], environment: environment);
        Assert.True(code == 0, errors);
        Assert.Equal(new[] { players, running }.Order(StringComparer.Ordinal), Directory.GetFiles(pictures, ".*").Order(StringComparer.Ordinal));
        var listed = AlbumFiles(saves);
        Assert.NotEmpty(listed);
        Assert.All(listed, AssertWhole);
    }

    private static void AssertWhole(string file)
    {
        var bytes = File.ReadAllBytes(file);
        Assert.True(bytes.AsSpan().StartsWith(PngStart) && bytes.AsSpan().EndsWith(PngEnd), $"{file} is not a whole PNG ({bytes.Length} bytes)");
    }

    private static int Count(string text, string what)
    {
        var n = 0;
        for (var i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + what.Length, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }

    private static string WriteScript(TempFolder folder, string line)
    {
        var file = folder.File("after.txt");
        File.WriteAllText(file, line + "\n");
        return file;
    }

    private static List<string> AlbumFiles(string saves)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(saves, "preferences.db")};Mode=ReadOnly;Pooling=false");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT file FROM album";
        using var reader = query.ExecuteReader();
        var files = new List<string>();
        while (reader.Read())
        {
            files.Add(reader.GetString(0));
        }

        return files;
    }
}
