using SharpFuzz;

namespace PaperDoll.Fuzz;

/// <summary>
/// Adds the fuzzer's branch counters to the game's assemblies and the configuration library the settings are
/// read with, in a copy of the build (the framework's own assemblies cannot be rewritten and stay as they are).
/// </summary>
internal static class Instrumenting
{
    private static readonly string[] Assemblies =
    [
        "PaperDoll.Platform.dll",
        "PaperDoll.Game.dll",
        "paperdoll.dll",
        "Microsoft.Extensions.Configuration.dll",
    ];

    public static int Run(string folder)
    {
        foreach (var name in Assemblies)
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path))
            {
                Console.Error.WriteLine($"{path} is missing; build the fuzz project first");
                return 1;
            }

            var types = Fuzzer.Instrument(path, _ => true, SharpFuzz.Options.Value);
            Console.WriteLine($"instrumented {name}: {types.Count()} types");
        }

        return 0;
    }
}
