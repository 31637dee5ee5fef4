using System.Globalization;

namespace PaperDoll.FrameBench;

/// <summary>The benchmark's command line.</summary>
internal sealed record Options(int Rounds, int Frames, IReadOnlyList<string> Scenes, string? Aot, bool Startup, string? One, string? List)
{
    /// <summary>Rounds of the screens left alone (each run takes its settling time and span).</summary>
    public int RestRounds { get; init; } = 3;

    /// <summary>Seconds a screen left alone is measured over, after as many seconds to settle.</summary>
    public double RestSeconds { get; init; } = 5;

    /// <summary>The screens left alone to measure; none skips them.</summary>
    public IReadOnlyList<string> Rests { get; init; } = [.. RestCase.All.Select(c => c.Name)];

    /// <summary>The natively compiled raylib peer, for the start-up's comparison (else the peer on .NET's JIT).</summary>
    public string? AotPeer { get; init; }

    /// <summary>Measure this one screen left alone in this process (the benchmark runs itself so).</summary>
    public string? Rest { get; init; }

    private static readonly string[] DefaultScenes = ["menu", "editor", "editor-colours", "composer-30", "composer-1000", "composer-back", "stage"];

    public static Options Parse(string[] args)
    {
        var rounds = 5;
        var frames = 300;
        IReadOnlyList<string> scenes = DefaultScenes;
        string? aot = null, one = null, list = null;
        var startup = true;
        var restRounds = 3;
        var restSeconds = 5.0;
        IReadOnlyList<string> rests = [.. RestCase.All.Select(c => c.Name)];
        string? rest = null, aotPeer = null;
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--rounds": rounds = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--scenes": scenes = Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries); break;
                case "--aot": aot = Next(); break;
                case "--no-startup": startup = false; break;
                case "--one": one = Next(); break;
                case "--list": list = Next(); break;
                case "--rest-rounds": restRounds = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--rest-seconds": restSeconds = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--rests": rests = Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries); break;
                case "--no-rest": rests = []; break;
                case "--rest": rest = Next(); break;
                case "--aot-peer": aotPeer = Next(); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        return new Options(rounds, frames, scenes, aot, startup, one, list)
        {
            RestRounds = restRounds,
            RestSeconds = restSeconds,
            Rests = rests,
            Rest = rest,
            AotPeer = aotPeer,
        };
    }
}
