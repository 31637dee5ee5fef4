/*
 * Times cold process launches by waiting for a line of text on the child's standard output.
 * Measure first has this benchmark's own executable write a drawing list for each start, then
 * launches each build with each start in turn, round after round, through TimeToFirstFrame. The
 * milliseconds gather under keys made of build and start, from which the closing table takes its
 * medians. The lists must exist before the peer's first launch and outlive its last.
 */
using System.Diagnostics;
using System.Globalization;

namespace PaperDoll.FrameBench;

/// <summary>
/// Start-up: from starting the game's process to its first drawn frame (the window logs it with --verbose), on the
/// splash and straight into the editor, for the JIT build and the native one, interleaved, warm (one run first unmeasured).
/// </summary>
internal static class Startup
{
    public static void Measure(Options options, string? font, Func<string, string[], double[]> run)
    {
        var builds = new List<(string Name, string File, bool Peer)> { ("JIT", Locate.Game(), false) };
        if (options.Aot is not null)
        {
            builds.Add(("AOT", Path.GetFullPath(options.Aot), false));
        }

        // The bare raylib loop drawing the same first picture, from the drawing calls the game wrote down for it.
        builds.Add(("peer", options.AotPeer is { } aotPeer ? Path.GetFullPath(aotPeer) : Locate.Peer(), true));
        var lists = Directory.CreateTempSubdirectory("paperdoll-firstlists-");
        (string Name, string[] Args)[] starts = [("splash", []), ("editor", ["--scene", "Scene2"])];
        // Only the list file matters here, so the returned figures are dropped.
        foreach (var (start, _) in starts)
        {
            _ = run(Environment.ProcessPath!, ["--one", start, "--frames", "10", "--list", Path.Combine(lists.FullName, start + ".txt")]);
        }

        var times = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        // Round 0 launches everything but stores nothing: 5 rounds mean six launches of each pair
        // and five stored times. At least one round is needed, or the table finds no keys.
        for (var round = 0; round <= options.Rounds; round++)
        {
            foreach (var (build, file, peer) in builds)
            {
                foreach (var (start, args) in starts)
                {
                    var list = Path.Combine(lists.FullName, start + ".txt");
                    var ms = TimeToFirstFrame(file, peer ? font is null ? ["--first", list] : ["--first", list, font] : args, game: !peer);
                    if (round > 0)
                    {
                        // Gives keys such as "JIT splash"; the table below spells them the same
                        // way, so change both together.
                        var key = build + " " + start;
                        if (!times.TryGetValue(key, out var measured))
                        {
                            times[key] = measured = [];
                        }

                        measured.Add(ms);
                    }
                }
            }
        }

        lists.Delete(recursive: true);
        double M(string key) => Stats.MedianOf(times[key]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Start to first drawn frame, warm, median of {options.Rounds} (the peer {(options.AotPeer is null ? "on .NET's JIT" : "compiled natively")}):"));
        Console.WriteLine("| build | splash ms | editor ms | splash / peer | editor / peer |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var (build, _, _) in builds)
        {
            // Ratios divide one median by another: 300 ms against a peer's 200 ms prints 1.50×,
            // and the peer's own row 1.00×.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {build} | {M(build + " splash"):0} | {M(build + " editor"):0} | {M(build + " splash") / M("peer splash"):0.00}× | {M(build + " editor") / M("peer editor"):0.00}× |"));
        }
    }

    private static double TimeToFirstFrame(string file, string[] args, bool game)
    {
        // A new, empty data folder for each launch keeps one run's saved files from affecting the
        // next.
        var data = Directory.CreateTempSubdirectory("paperdoll-startup-");
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in game ? (string[])[.. args, "--verbose", "--ads", "off", "--data-dir", data.FullName] : args)
        {
            start.ArgumentList.Add(a);
        }

        // Started before the process, so the cost of creating it counts.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {file}");
        // Drains standard error in the background; a full pipe could otherwise block the child
        // before it draws.
        process.BeginErrorReadLine();
        double ms = -1;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains("First frame drawn", StringComparison.Ordinal))
            {
                ms = clock.Elapsed.TotalMilliseconds;
                break;
            }
        }

        // The game keeps running after its first frame, so it is ended here, and waited for before
        // its data folder is deleted.
        process.Kill();
        process.WaitForExit();
        data.Delete(recursive: true);
        return ms >= 0 ? ms : throw new InvalidOperationException($"{file} drew no frame");
    }
}
