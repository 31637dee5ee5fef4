using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Drawing;
using PaperDoll.Desktop.Scripting;
using PaperDoll.Desktop.Window;
using PaperDoll.Game;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Storage;

namespace PaperDoll.FrameBench;

/// <summary>
/// One scene measured in this process, in the game's real window with frames back to back: the two frames on
/// entering the scene (the composer through the loading screen, as the game reaches it), then (after the set-up and a warm-up) a fixed number of steady frames, timed whole up to
/// the swap; the garbage they made; the peak memory; and one frame's list of drawing calls for the peer.
/// Prints one line: RESULT median p95 peak-MiB garbage-bytes-per-frame entry-ms second-ms draw-calls.
/// </summary>
internal static class SceneRun
{
    private const int WarmFrames = 120;

    private static readonly TimeSpan DressingTime = TimeSpan.FromSeconds(3);

    public static int Run(BenchScene scene, int frames, string listFile) => scene.Play((engine, data) =>
    {
        engine.Scenes.LoadNow(SceneNames.MainMenu);
        using var host = new WindowHost(engine, NullLogger.Instance) { FramesPerSecond = 0 };
        Frames(host, WarmFrames);

        // The composer is entered as the game enters it, through the loading screen; the entry frame is the one
        // that loads the scene.
        Enter(engine, host, scene.Scene == SceneNames.Composer ? SceneNames.Loading : scene.Scene, scene.Scene);
        if (scene.FromEditor)
        {
            // A player spends some seconds dressing a doll before coming back to the composer.
            Enter(engine, host, SceneNames.Editor, SceneNames.Editor);
            var dressing = Stopwatch.StartNew();
            while (dressing.Elapsed < DressingTime)
            {
                host.Frame([]);
            }

            Enter(engine, host, scene.Scene, scene.Scene);
        }

        var entry = host.FrameTimes.LastMilliseconds;
        host.Frame([]);
        var second = host.FrameTimes.LastMilliseconds;

        new ScriptRunner(engine, host, data).Run(scene.Setup);
        Frames(host, WarmFrames);

        var times = new double[frames];
        GC.Collect();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            host.Frame([]);
            times[i] = host.FrameTimes.LastMilliseconds;
        }

        var garbage = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;

        // Read before the drawing list is written down, which only the benchmark does.
        var peak = Stats.PeakMiB();
        var calls = RecordDrawList(host, listFile);
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT {Stats.Median(times):0.000} {Stats.P95(times):0.000} {peak:0.0} {garbage:0} {entry:0.0} {second:0.0} {calls}"));
        return 0;
    });

    private static void Enter(Engine engine, WindowHost host, string load, string scene)
    {
        engine.Scenes.Load(load);
        do
        {
            host.Frame([]);
        }
        while (!string.Equals(engine.Scenes.Current, scene, StringComparison.Ordinal));
    }

    private static void Frames(WindowHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Frame([]);
        }
    }

    private static int RecordDrawList(WindowHost host, string listFile)
    {
        using (var writer = new StreamWriter(listFile))
        {
            DrawList.Recording = writer;
            DrawList.Folder = Path.GetDirectoryName(Path.GetFullPath(listFile));
            try
            {
                host.Frame([]);
            }
            finally
            {
                DrawList.Recording = null;
            }
        }

        return File.ReadLines(listFile).Count();
    }
}
