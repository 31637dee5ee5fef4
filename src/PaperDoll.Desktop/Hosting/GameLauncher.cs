using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Scripting;
using PaperDoll.Desktop.Window;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Desktop.Hosting;

/// <summary>Puts the game together (logs, saves, engine, scenes) and runs it for a person or a script.</summary>
internal static class GameLauncher
{
    public static int Run(LaunchOptions options, string[] args)
    {
        using var logs = LoggerFactory.Create(b => b
            .AddSimpleConsole(o => o.SingleLine = true)
            .SetMinimumLevel(options.Verbose ? LogLevel.Debug : LogLevel.Information));
        var log = logs.CreateLogger("PaperDoll");

        string[] script = [];
        if (options.Play is { } file)
        {
            try
            {
                script = File.ReadAllLines(file.FullName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Cannot read the script {file.FullName}: {e.Message}");
                return 1;
            }
        }

        var prefs = PreferenceStore.Open(options.DataDir ?? DataFolders.Saves(), logs.CreateLogger("PaperDoll.Saves"));
        using var engine = new Engine(new EngineOptions
        {
            Prefs = prefs,
            Seed = options.Seed,
            Logs = logs,
        });
        GameScenes.RegisterAll(engine);
        var first = options.Scene ?? engine.Scenes.Names.First();
        if (!engine.Scenes.LoadNow(first))
        {
            Console.Error.WriteLine($"There is no scene '{first}'. Scenes: {string.Join(", ", engine.Scenes.Names)}");
            return 1;
        }

        if (options.Play is null)
        {
            using var window = new WindowHost(engine, logs.CreateLogger("PaperDoll.Window"));
            window.RunInteractive();
            return 0;
        }

        using IFrameDriver driver = options.Headless ? new HeadlessDriver(engine) : new WindowHost(engine, logs.CreateLogger("PaperDoll.Window"));
        try
        {
            new ScriptRunner(engine, driver, Environment.CurrentDirectory).Run(script);
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine($"{options.Play.Name}: {e.Message}");
            return 1;
        }

        log.LogDebug("Script {Script} finished at frame {Frame}", options.Play.Name, engine.Frame);
        _ = args;
        return 0;
    }
}
