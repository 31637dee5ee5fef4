using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Hosting;
using PaperDoll.Desktop.Scripting;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Services;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Fuzz;

/// <summary>
/// A scripted-play file, read and played on the real game, headless, from its first scene: every line runs or is
/// refused with a message naming it. A run stops after <see cref="FrameBudget"/> frames (the fuzzer looks for
/// lines the reader mishandles, not for an hour of waiting), and its dumps all go to one file in a folder of its own.
/// </summary>
internal sealed class ScriptHarness : IHarness
{
    private const int FrameBudget = 240;

    private readonly string folder = Directory.CreateTempSubdirectory("paperdoll-fuzz-script-").FullName;
    private Engine? engine;
    private ResettableApp? app;

    public string Name => "script";

    public void Start()
    {
        app = new ResettableApp();
        var prefs = PreferenceStore.Open(Path.Combine(folder, "saves"), NullLogger.Instance);
        engine = new Engine(new EngineOptions { Prefs = prefs, Logs = NullLoggerFactory.Instance, App = app });
        GameScenes.RegisterAll(engine);
    }

    public void Run(byte[] input)
    {
        string[] lines;
        try
        {
            lines = ScriptFile.Read(new MemoryStream(input, writable: false));
        }
        catch (ScriptException)
        {
            return;
        }

        var game = engine!;
        app!.Reset();
        game.Scenes.LoadNow(game.Scenes.Names.First());
        try
        {
            new ScriptRunner(game, new BudgetDriver(game, app), folder).Run([.. lines.Select(KeepDumpsHome)]);
        }
        catch (ScriptException)
        {
        }
    }

    /// <summary>A dump names a file to write: here always the same one, in the harness's folder.</summary>
    private static string KeepDumpsHome(string line)
    {
        var command = line.Split('#', 2)[0].Trim();
        return command == "dump" || command.StartsWith("dump ", StringComparison.Ordinal) ? "dump dump.json" : line;
    }

    private sealed class BudgetDriver(Engine engine, ResettableApp app) : IFrameDriver
    {
        private int frames;

        // Pictures are drawn by the window, which a fuzzed run has not; asking for one is accepted and draws nothing.
        public bool CanShoot => true;

        public bool CloseRequested => frames >= FrameBudget || app.QuitRequested;

        public void Frame(ReadOnlySpan<PointerEvent> events, ReadOnlySpan<KeyEvent> keys = default, ReadOnlySpan<char> text = default)
        {
            if (++frames <= FrameBudget)
            {
                engine.Step(HeadlessDriver.FrameSeconds, events, keys, text);
            }
        }

        public void Shot(string path)
        {
        }

        public void Export(string path)
        {
        }

        public void Dispose()
        {
        }
    }

    /// <summary>The game's services with nothing opened for real, and a quit that lasts one run.</summary>
    private sealed class ResettableApp : IAppServices
    {
        public string ApplicationId => GameSettings.DefaultApplicationId;

        public bool QuitRequested { get; private set; }

        public IReadOnlyList<string> Opened => [];

        public OpenOutcome OpenAddress(string address) => OpenOutcome.Opened;

        public void Quit() => QuitRequested = true;

        public void Reset() => QuitRequested = false;
    }
}
