/*
 * Starts each build of the game afresh for every start mode and measures how long its first frame
 * takes. Measure loops over rounds, builds and start modes and collects the times under a "build
 * start" key, then prints one table row of medians for each build. TimeToFirstFrame does a single
 * run: it launches the process, reads its output until the first-frame line turns up, then kills
 * it and removes its data folder.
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
    public static void Measure(int rounds, string? aot)
    {
        var builds = new List<(string Name, string File)> { ("JIT", Locate.Game()) };
        if (aot is not null)
        {
            builds.Add(("AOT", Path.GetFullPath(aot)));
        }

        (string Name, string[] Args)[] starts = [("splash", []), ("editor", ["--scene", "Scene2"])];
        var times = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        // Round 0 is the unmeasured warm-up, so the loop runs rounds + 1 times: with 5 rounds each
        // pair starts six times and keeps five values. At least one measured round is needed,
        // since only those create the keys the table looks up.
        for (var round = 0; round <= rounds; round++)
        {
            foreach (var (build, file) in builds)
            {
                foreach (var (start, args) in starts)
                {
                    var ms = TimeToFirstFrame(file, args);
                    if (round > 0)
                    {
                        var key = build + " " + start;
                        if (!times.TryGetValue(key, out var list))
                        {
                            times[key] = list = [];
                        }

                        list.Add(ms);
                    }
                }
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Start to first drawn frame, warm, median of {rounds}:"));
        Console.WriteLine("| build | splash ms | editor ms |");
        Console.WriteLine("|---|---|---|");
        foreach (var (build, _) in builds)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {build} | {Stats.MedianOf(times[build + " splash"]):0} | {Stats.MedianOf(times[build + " editor"]):0} |"));
        }
    }

    private static double TimeToFirstFrame(string file, string[] args)
    {
        // A new data folder for each run, so no run starts on saves left by another.
        var data = Directory.CreateTempSubdirectory("paperdoll-startup-");
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[.. args, "--verbose", "--ads", "off", "--data-dir", data.FullName])
        {
            start.ArgumentList.Add(a);
        }

        // The clock starts before the process does, so creating the process counts too.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {file}");
        // Error output is redirected, so it has to be drained: a full pipe would block the game
        // before it reports its frame.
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

        // The game would run on after its first frame. Waiting for the exit makes sure it no
        // longer uses the folder deleted next.
        process.Kill();
        process.WaitForExit();
        data.Delete(recursive: true);
        return ms >= 0 ? ms : throw new InvalidOperationException($"{file} drew no frame");
    }
}
