using System.Diagnostics;
using System.Globalization;
using PaperDoll.Desktop.Text;

namespace PaperDoll.FrameBench;

/// <summary>
/// The windowed frame benchmark (run it under a display, e.g. Xvfb). For every fixed scene, in rounds that take the
/// scenes in turn, the game plays the scene in a process of its own and the raylib peer replays that scene's drawing
/// calls in another, each for the same number of frames back to back; it prints per scene the medians over the
/// rounds of the game's and the peer's median and 95th-percentile frames, their ratio, the peak memory, the garbage
/// per steady frame and the frames on entering the scene. Then the start-up: process start to first drawn frame,
/// for the program as built (JIT) and, given with --aot, the natively compiled one. Between them, the screens left
/// alone (see <see cref="Resting"/>).
///   dotnet run -c Release --project bench/PaperDoll.FrameBench -- [--rounds 5] [--frames 300] [--scenes a,b] [--aot PATH] [--no-startup]
///     [--rest-rounds 3] [--rest-seconds 5] [--rests composer,editor,menu,composer-hidden,menu-hidden | --no-rest]
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var options = Options.Parse(args);
        if (options.One is { } one)
        {
            return BenchScene.Named(one) is { } scene ? SceneRun.Run(scene, options.Frames, options.List!) : 2;
        }

        if (options.Rest is { } rest)
        {
            var span = TimeSpan.FromSeconds(options.RestSeconds);
            return RestCase.Named(rest) is { } restCase ? RestRun.Run(restCase, span, span) : 2;
        }

        var scenes = options.Scenes.Select(n => BenchScene.Named(n) ?? throw new ArgumentException($"no bench scene '{n}' (scenes: {string.Join(", ", BenchScene.All.Select(s => s.Name))})")).ToArray();
        var results = scenes.ToDictionary(s => s.Name, _ => new List<(double[] Game, double[] Peer)>());
        var font = FontLibrary.FontFile(PaperDoll.Platform.Assets.AssetLibrary.FindDefaultRoot(), Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
        var lists = Directory.CreateTempSubdirectory("paperdoll-drawlists-");
        for (var round = 1; round <= options.Rounds; round++)
        {
            foreach (var scene in scenes)
            {
                var list = Path.Combine(lists.FullName, scene.Name + ".txt");
                var game = RunForResult(Environment.ProcessPath!, ["--one", scene.Name, "--frames", Num(options.Frames), "--list", list]);
                var peer = RunForResult(Locate.Peer(), font is null ? [list, Num(options.Frames)] : [list, Num(options.Frames), font]);
                results[scene.Name].Add((game, peer));
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round} {scene.Name}: game {game[0]:0.00} ms, peer {peer[0]:0.00} ms"));
            }
        }

        lists.Delete(recursive: true);
        if (scenes.Length > 0)
        {
            Print(options, results);
        }

        Resting.Measure(options, font, RunForResult);
        if (options.Startup)
        {
            Startup.Measure(options, font, RunForResult);
        }

        return 0;
    }

    private static void Print(Options options, Dictionary<string, List<(double[] Game, double[] Peer)>> results)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Whole frames, {options.Frames} uncapped frames a run, medians of {options.Rounds} interleaved runs (window 1280x720):"));
        Console.WriteLine("| scene | game median ms | game p95 ms | peer median ms | peer p95 ms | game/peer | game peak MiB | peer peak MiB | garbage B/frame | entry frames ms | draw calls |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (name, runs) in results)
        {
            double M(Func<(double[] Game, double[] Peer), double> f) => Stats.MedianOf(runs.Select(f));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {name} | {M(r => r.Game[0]):0.00} | {M(r => r.Game[1]):0.00} | {M(r => r.Peer[0]):0.00} | {M(r => r.Peer[1]):0.00} | {M(r => r.Game[0] / r.Peer[0]):0.00}× | {M(r => r.Game[2]):0} | {M(r => r.Peer[2]):0} | {M(r => r.Game[3]):0} | {M(r => r.Game[4]):0.0} + {M(r => r.Game[5]):0.0} | {M(r => r.Game[6]):0} |"));
        }
    }

    /// <summary>Runs a process and reads the numbers of its RESULT line.</summary>
    private static double[] RunForResult(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {file}");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', args)} gave no result (exit {process.ExitCode}): {output}");
        return [.. line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(n => double.Parse(n, CultureInfo.InvariantCulture))];
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
