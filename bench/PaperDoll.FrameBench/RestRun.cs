using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Window;
using PaperDoll.Game;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Storage;
using Raylib_cs;

namespace PaperDoll.FrameBench;

/// <summary>
/// One screen left alone in this process, as a player leaves it: the game's own loop for a person (paced at 60
/// frames a second, resting when nothing changes), its window shown or hidden (unmapped). After a settling time, the
/// processor time of the whole process (utime + stime from /proc, every thread) over a fixed span.
/// Prints one line: RESULT percent-of-one-core frames-drawn-a-second.
/// </summary>
internal static class RestRun
{
    public static int Run(RestCase rest, TimeSpan settle, TimeSpan span) => rest.Scene.Play((engine, _) =>
    {
        engine.Scenes.LoadNow(rest.Scene.Scene == SceneNames.Composer ? SceneNames.Loading : rest.Scene.Scene);
        using var host = new WindowHost(engine, NullLogger.Instance);
        if (rest.Hidden)
        {
            Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        }

        // The composer is reached through the loading screen, as the game reaches it.
        Run(host, () => engine.Scenes.Current == rest.Scene.Scene);
        var settled = Stopwatch.StartNew();
        Run(host, () => settled.Elapsed >= settle);

        var cpu = Stats.ProcessorSeconds();
        var frames = host.DrawnFrames;
        var clock = Stopwatch.StartNew();
        Run(host, () => clock.Elapsed >= span);
        var seconds = clock.Elapsed.TotalSeconds;
        var used = Stats.ProcessorSeconds() - cpu;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"RESULT {used / seconds * 100:0.00} {(host.DrawnFrames - frames) / seconds:0.0}"));
        return 0;
    });

    private static void Run(WindowHost host, Func<bool> until)
    {
        while (!until())
        {
            host.InteractiveFrame();
        }
    }
}

/// <summary>A screen left alone: one of the frame benchmark's scenes, its window shown or hidden.</summary>
internal sealed record RestCase(string Name, BenchScene Scene, bool Hidden)
{
    public static readonly IReadOnlyList<RestCase> All =
    [
        new("composer", BenchScene.Named("composer-30")!, false),
        new("editor", BenchScene.Named("editor")!, false),
        new("menu", BenchScene.Named("menu")!, false),
        new("composer-hidden", BenchScene.Named("composer-30")!, true),
        new("menu-hidden", BenchScene.Named("menu")!, true),
    ];

    public static RestCase? Named(string name) => All.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.Ordinal));
}
