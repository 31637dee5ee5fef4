using System.Globalization;

namespace PaperDoll.FrameBench;

/// <summary>
/// Screens left alone: the game resting on the composer and the editor, moving on the menu, and with its window
/// hidden, each in a process of its own, interleaved in rounds with raylib peers paced at 60 frames a second: an
/// empty window (what a resting or hidden game is held against) and the bare loop drawing the menu's pictures. The
/// processor time of each whole process over the same span, as a share of one core.
/// </summary>
internal static class Resting
{
    public static void Measure(Options options, string? font, Func<string, string[], double[]> run)
    {
        var cases = options.Rests.Select(n => RestCase.Named(n) ?? throw new ArgumentException($"no screen '{n}' to leave alone (screens: {string.Join(", ", RestCase.All.Select(c => c.Name))})")).ToArray();
        if (cases.Length == 0)
        {
            return;
        }

        var seconds = options.RestSeconds.ToString(CultureInfo.InvariantCulture);
        var lists = Directory.CreateTempSubdirectory("paperdoll-restlists-");
        var menuList = Path.Combine(lists.FullName, "menu.txt");
        _ = run(Environment.ProcessPath!, ["--one", "menu", "--frames", "10", "--list", menuList]);
        string[] Peer(string list) => font is null ? ["--paced", seconds, seconds, list] : ["--paced", seconds, seconds, list, font];

        var results = new Dictionary<string, List<double[]>>(StringComparer.Ordinal);
        void Add(string name, double[] result) => (results.TryGetValue(name, out var list) ? list : results[name] = []).Add(result);
        for (var round = 1; round <= options.RestRounds; round++)
        {
            Add(EmptyWindow, run(Locate.Peer(), Peer("-")));
            foreach (var c in cases)
            {
                Add(c.Name, run(Environment.ProcessPath!, ["--rest", c.Name, "--rest-seconds", seconds]));
                if (c is { Name: "menu" })
                {
                    Add(MenuPeer, run(Locate.Peer(), Peer(menuList)));
                }

                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round} {c.Name} left alone: {results[c.Name][^1][0]:0.0} % of a core"));
            }
        }

        lists.Delete(recursive: true);
        Print(options, cases, results);
    }

    private const string EmptyWindow = "an empty window";
    private const string MenuPeer = "the bare loop drawing the menu";

    private static void Print(Options options, RestCase[] cases, Dictionary<string, List<double[]>> results)
    {
        double M(string name, int field) => Stats.MedianOf(results[name].Select(r => r[field]));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Left alone: processor time of the whole process over {options.RestSeconds:0.#} s after as long to settle (utime + stime from /proc), % of one core, medians of {options.RestRounds} interleaved runs; the peers are raylib loops paced at 60 frames a second:"));
        Console.WriteLine("| screen | game % of a core | frames drawn a second | held against | its % | game/it | target |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var c in cases)
        {
            var (against, target) = c switch
            {
                { Hidden: true } => (EmptyWindow, 0.05),
                { Name: "menu" } => (MenuPeer, 1.0),
                _ => (EmptyWindow, 0.1),
            };
            var ratio = Stats.MedianOf(results[c.Name].Zip(results[against], (g, p) => g[0] / p[0]));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {c.Name} | {M(c.Name, 0):0.0} | {M(c.Name, 1):0.0} | {against} ({M(against, 1):0} frames a second) | {M(against, 0):0.0} | {ratio:0.000}× | ≤ {target:0.00}× {(ratio <= target ? "met" : "NOT met")} |"));
        }
    }
}
