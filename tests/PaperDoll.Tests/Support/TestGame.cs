using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Hosting;
using PaperDoll.Desktop.Scripting;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Services;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Tests.Support;

/// <summary>
/// The real game, headless, on a real SQLite store in a temporary folder: load a scene, press and drag
/// through the same pointer path as a player (the scripted-play commands), wait, and read the state back.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>
    /// Set only when the caller passes no dataDir. A folder passed in stays the caller's to delete,
    /// so two games can run in turn over the same saves.
    /// </summary>
    private readonly TempFolder? ownFolder;
    private readonly ScriptRunner runner;

    public TestGame(string? scene = null, string? dataDir = null, int seed = 1, Action<PreferenceStore>? setup = null,
        Func<Engine, PaperDoll.Platform.Ads.IAdService>? ads = null, PaperDoll.Platform.Ads.AdMode adsMode = PaperDoll.Platform.Ads.AdMode.Off, string? language = null,
        string? assetRoot = null)
    {
        if (dataDir is null)
        {
            ownFolder = new TempFolder();
            dataDir = ownFolder.Path;
        }

        DataDir = dataDir;
        Logs = new ListLoggerProvider();
        LoggerFactory = Microsoft.Extensions.Logging.LoggerFactory.Create(b => b.AddProvider(Logs).SetMinimumLevel(LogLevel.Debug));
        var prefs = PreferenceStore.Open(dataDir, LoggerFactory.CreateLogger("test"));
        setup?.Invoke(prefs);
        prefs.Commit();
        App = new RecordingAppServices();
        Engine = new Engine(new EngineOptions { AssetRoot = assetRoot, Prefs = prefs, Seed = seed, Logs = LoggerFactory, App = App, Ads = ads ?? (e => new PaperDoll.Platform.Ads.LocalAdStandIn(e, adsMode)), Language = language });
        Engine.RunState<PaperDoll.Platform.Pictures.PictureIntake>().Importer =
            new PaperDoll.Desktop.Outside.PictureImporter(dataDir, LoggerFactory.CreateLogger("PaperDoll.MyPictures"), OpenedFolders.Add);
        GameScenes.RegisterAll(Engine);
        DropKinds.Attach(Engine);
        runner = new ScriptRunner(Engine, new HeadlessDriver(Engine), dataDir);
        if (scene is not null)
        {
            Load(scene);
        }
    }

    public Engine Engine { get; }

    public string DataDir { get; }

    public RecordingAppServices App { get; }

    public ListLoggerProvider Logs { get; }

    public ILoggerFactory LoggerFactory { get; }

    public PreferenceStore Prefs => Engine.Prefs;

    public void Load(string scene)
    {
        if (!Engine.Scenes.LoadNow(scene))
        {
            throw new InvalidOperationException($"no scene {scene}");
        }
    }

    /// <summary>Runs script lines (press, drag, wait, dump, …) as scripted play does.</summary>
    public void Run(params string[] lines) => runner.Run(lines);

    /// <summary>The folders the game asked to show in the file manager.</summary>
    public List<string> OpenedFolders { get; } = [];

    public void Press(string target) => Run("press " + target);

    /// <summary>
    /// Invariant formatting keeps the decimal point: 1.9 gives "wait 1.9" even under a culture that
    /// writes 1,9.
    /// </summary>
    public void Wait(double seconds) => Run(FormattableString.Invariant($"wait {seconds}"));

    /// <summary>One frame of 1/60 s.</summary>
    public void Frame() => Engine.Step(HeadlessDriver.FrameSeconds);

    public SceneObject Find(string target) => TargetResolver.Resolve(Engine, target);

    public SceneObject? FindNamed(string name) => Engine.Find(name);

    public void Dispose()
    {
        // The engine goes before the logger factory and the folder, since it was built on both.
        Engine.Dispose();
        LoggerFactory.Dispose();
        ownFolder?.Dispose();
    }
}
