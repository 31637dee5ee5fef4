/*
 * Reads the arguments from left to right into one record, starting from defaults; a repeated
 * option keeps its last value, and an unknown one throws.
 */
using System.Globalization;

namespace PaperDoll.FrameBench;

/// <summary>The benchmark's command line.</summary>
internal sealed record Options(int Rounds, int Frames, IReadOnlyList<string> Scenes, string? Aot, bool Startup, string? One, string? List)
{
    /// <summary>
    /// The composers with 10,000 and 100,000 dolls are left out, so they run only when named with
    /// --scenes.
    /// </summary>
    private static readonly string[] DefaultScenes = ["menu", "editor", "composer-30", "composer-1000", "composer-back", "stage"];

    public static Options Parse(string[] args)
    {
        var rounds = 5;
        var frames = 300;
        IReadOnlyList<string> scenes = DefaultScenes;
        string? aot = null, one = null, list = null;
        var startup = true;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own i, so the value isn't read as an option: with "--rounds 7", i
            // goes from 0 to 1 and the next pass starts at 2.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--rounds": rounds = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                // "menu, ,stage" gives menu and stage.
                case "--scenes": scenes = Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries); break;
                case "--aot": aot = Next(); break;
                case "--no-startup": startup = false; break;
                case "--one": one = Next(); break;
                case "--list": list = Next(); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        return new Options(rounds, frames, scenes, aot, startup, one, list);
    }
}
