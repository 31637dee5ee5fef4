using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Interop;
using PaperDoll.Desktop.Outside;
using PaperDoll.Desktop.Pictures;
using PaperDoll.Desktop.Scripting;
using PaperDoll.Desktop.Sharing;
using PaperDoll.Desktop.Window;
using PaperDoll.Game.Scenes;
using PaperDoll.Game.Sharing;
using PaperDoll.Platform;
using PaperDoll.Platform.Pictures;
using PaperDoll.Platform.Services;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Desktop.Hosting;

/// <summary>Puts the game together (logs, saves, engine, scenes) and runs it for a person or a script.</summary>
internal static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        // A run that only does one job (a backup, a restore, one import) keeps stdout for its answer: its log goes to stderr.
        var oneJob = options.ExportGallery is not null || options.ImportGallery is not null || (options.Import is not null && options.Headless && options.Play is null);
        using var logs = LoggerFactory.Create(b => b
            .AddSimpleConsole(o => o.SingleLine = true)
            .AddConsole(o => o.LogToStandardErrorThreshold = oneJob ? LogLevel.Trace : LogLevel.None)
            .SetMinimumLevel(options.Verbose ? LogLevel.Debug : LogLevel.Information));

        if (options.DataDir is { } dir && (dir.Trim().Length == 0 || dir.Contains('\0', StringComparison.Ordinal)))
        {
            Console.Error.WriteLine("--data-dir needs the path of a folder (it was empty).");
            return 1;
        }

        if (GalleryCommand(options, logs) is { } done)
        {
            return done;
        }

        string[] script = [];
        if (options.Play is { } file)
        {
            try
            {
                script = ScriptFile.Read(file.FullName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ScriptException)
            {
                Console.Error.WriteLine($"Cannot play the script {file.FullName}: {e.Message}");
                return 1;
            }
        }

        var gameFolder = AppContext.BaseDirectory;
        var settings = GameSettings.Load(gameFolder, DataFolders.Settings(), options.AdsMode, logs.CreateLogger("PaperDoll.Settings"));
        var speaking = new EngineOptions { Logs = logs, Language = options.Language, DesktopLanguages = settings.Languages() };
        PreferenceStore prefs;
        try
        {
            prefs = PreferenceStore.Open(options.DataDir ?? DataFolders.Saves(), logs.CreateLogger("PaperDoll.Saves"));
        }
        catch (SaveFolderInUseException e)
        {
            // Nothing is written: the other copy owns the folder. A person at the window sees why in it too.
            Console.Error.WriteLine(e.Message);
            if (options.Play is null)
            {
                AlreadyOpenWindow.Show(e.Folder, speaking);
            }

            return 1;
        }

        int code;
        using (prefs)
        {
            code = RunGame(options, prefs, settings, gameFolder, logs, script);
        }

        if (prefs.Unsaved.Count > 0)
        {
            // Saving failed to the end: say what is lost, and do not call the run a success.
            var count = prefs.Unsaved.Count;
            Console.Error.WriteLine($"Could not save {count} {(count == 1 ? "change" : "changes")} ({prefs.Problem}): {string.Join(", ", prefs.Unsaved.Take(20))}{(count > 20 ? ", …" : string.Empty)}");
            return code == 0 ? 1 : code;
        }

        return code;
    }

    private static int RunGame(LaunchOptions options, PreferenceStore prefs, GameSettings settings, string gameFolder, ILoggerFactory logs, string[] script)
    {
        var log = logs.CreateLogger("PaperDoll");
        if (!options.Headless)
        {
            // Before any picture-decoding thread starts, once for the whole run.
            HeapSettings.ChooseAtStart(settings.SmallHeaps, logs.CreateLogger("PaperDoll.Memory"));
        }

        // Only a person at the window gets a browser; scripted runs log what they would open.
        var app = new DesktopAppServices(settings.ApplicationId, gameFolder, logs.CreateLogger("PaperDoll.App"), openForReal: options.Play is null);

        // A person's session draws anew each time; the seed is logged so such a session can be played again.
        var seed = options.SeedOrDefault();
        logs.CreateLogger("PaperDoll.Random").LogDebug("Random draws seeded with {Seed}", seed);

        // Disposing the engine commits the store, so quitting and closing the window both keep every save.
        using var engine = new Engine(new EngineOptions
        {
            Prefs = prefs,
            Seed = seed,
            Logs = logs,
            App = app,
            Ads = e => new PaperDoll.Platform.Ads.LocalAdStandIn(e, settings.AdsMode),
            Language = options.Language,
            DesktopLanguages = settings.Languages(),
        });
        var links = engine.RunState<GameLinks>();
        links.StorePage = settings.StorePage;
        links.DeveloperPage = settings.DeveloperPage;
        links.PrivacyPolicy = settings.PrivacyPolicy;
        if (prefs.Folder is { } saves)
        {
            // The player's own pictures are kept in the save folder, beside the file that lists them.
            engine.RunState<PictureIntake>().Importer = new PictureImporter(saves, logs.CreateLogger("PaperDoll.MyPictures"), f => app.OpenFolder(f));
        }

        GameScenes.RegisterAll(engine);
        DropKinds.Attach(engine);
        var first = options.Scene ?? engine.Scenes.Names.First();
        if (!engine.Scenes.LoadNow(first))
        {
            Console.Error.WriteLine($"There is no scene '{first}'. Scenes: {string.Join(", ", engine.Scenes.Names)}");
            return 1;
        }

        if (options.Import is { } portrait)
        {
            var added = DollImport.Bring(engine, portrait);
            if (options.Headless && options.Play is null)
            {
                // Nothing to play: the doll is kept (or why not is said) and the program ends.
                engine.Prefs.Commit();
                var notice = engine.Notices.Find(DollArrival.NoticeId)?.Text;
                (added is null ? Console.Error : Console.Out).WriteLine(added is null ? notice : $"{notice} (doll {added})");
                return added is null ? 1 : 0;
            }
        }

        if (options.Play is null)
        {
            using var window = OpenWindow(engine, logs);
            if (window is null)
            {
                return 1;
            }

            AttachPictures(engine, settings, app, logs, window);
            window.RunInteractive();
            return 0;
        }

        IFrameDriver? frames = options.Headless ? new HeadlessDriver(engine) : OpenWindow(engine, logs);
        if (frames is null)
        {
            return 1;
        }

        AttachPictures(engine, settings, app, logs, frames as WindowHost);

        using IFrameDriver driver = new QuitWatch(frames, engine);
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
        return 0;
    }

    /// <summary>Runs --export-gallery or --import-gallery, if asked; null when neither was.</summary>
    private static int? GalleryCommand(LaunchOptions options, ILoggerFactory logs)
    {
        if (options.ExportGallery is not null && options.ImportGallery is not null)
        {
            Console.Error.WriteLine("--export-gallery and --import-gallery are run one at a time.");
            return 1;
        }

        var saves = options.DataDir ?? DataFolders.Saves();
        if (options.ExportGallery is { } export)
        {
            return GalleryCommands.Export(saves, export, logs, Console.Out, Console.Error);
        }

        return options.ImportGallery is { } import ? GalleryCommands.Import(saves, import, logs, Console.Out, Console.Error) : null;
    }

    /// <summary>Pictures go to the player's pictures folder; the stage is drawn by the window, when there is one.</summary>
    private static void AttachPictures(Engine engine, GameSettings settings, DesktopAppServices app, ILoggerFactory logs, WindowHost? window)
    {
        var home = PictureFolder.Home();
        var maker = new PictureMaker(
            () => PictureFolder.Resolve(settings.PicturesFolder, PictureFolder.DesktopPictures, home),
            logs.CreateLogger("PaperDoll.Pictures"), window, app.OpenFolder);
        engine.RunState<PictureDesk>().Maker = maker;
        _ = maker.RemoveLeftovers();
    }

    /// <summary>The window, or null (with the reason printed) when no display can be opened.</summary>
    private static WindowHost? OpenWindow(Engine engine, ILoggerFactory logs)
    {
        try
        {
            return new WindowHost(engine, logs.CreateLogger("PaperDoll.Window"));
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }
}
