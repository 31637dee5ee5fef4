using PaperDoll.Fuzz;
using SharpFuzz;

// PaperDoll.Fuzz instrument FOLDER   instruments the game's assemblies in FOLDER (a copy of this build) in place
// PaperDoll.Fuzz NAME                runs harness NAME under afl-fuzz (input on stdin; outside afl-fuzz, one input)
IHarness[] harnesses = [.. typeof(IHarness).Assembly.GetTypes()
    .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IHarness).IsAssignableFrom(t))
    .Select(t => (IHarness)Activator.CreateInstance(t)!)
    .OrderBy(h => h.Name, StringComparer.Ordinal)];

if (args is ["instrument", var folder])
{
    return Instrumenting.Run(folder);
}

if (args is not [var name] || harnesses.FirstOrDefault(h => h.Name == name) is not { } harness)
{
    Console.Error.WriteLine($"usage: PaperDoll.Fuzz instrument FOLDER | PaperDoll.Fuzz NAME   (harnesses: {string.Join(", ", harnesses.Select(h => h.Name))})");
    return 2;
}

// The game's code only runs inside the fuzzer's loop: its branch counters exist from there on.
var started = false;
Fuzzer.Run(stream =>
{
    if (!started)
    {
        harness.Start();
        started = true;
    }

    using var copy = new MemoryStream();
    stream.CopyTo(copy);
    harness.Run(copy.ToArray());
});
return 0;
