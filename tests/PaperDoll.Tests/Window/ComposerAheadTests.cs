using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Scripting;
using PaperDoll.Desktop.Window;
using PaperDoll.Game;
using PaperDoll.Game.Model;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Window;

/// <summary>
/// The loading screen and the editor make the composer's pictures and thumbnails ahead, from a scratch copy of the
/// composer built over the same saves: the composer they lead to must look exactly as one loaded straight away, and a
/// window closed while the making is under way must close cleanly.
/// </summary>
[Collection("window")]
public sealed class ComposerAheadTests : IDisposable
{
    private readonly DirectoryInfo saves = Directory.CreateTempSubdirectory("paperdoll-ahead-");

    public void Dispose() => saves.Delete(recursive: true);

    [WindowFact]
    public void TheComposerMadeAheadLooksAsOneLoadedStraightAway()
    {
        var direct = Path.Combine(saves.FullName, "direct.png");
        var ahead = Path.Combine(saves.FullName, "ahead.png");
        var back = Path.Combine(saves.FullName, "back.png");
        Play(SceneNames.Composer, direct);
        Play(SceneNames.Loading, ahead);
        // Back from editing the first doll; the pointer then leaves the edit button, which it would light up.
        Play(SceneNames.Loading, back, "press CharacterContainer/CharacterPref(Clone)[0]/Edit", "wait 1", "key Esc", "hover CharacterContainer");

        Assert.Equal((0, 0), (ShotCompare.PixelsApart(direct, ahead), ShotCompare.PixelsApart(direct, back)));
    }

    [WindowFact]
    public void AWindowClosedWhileTheComposerIsMadeAheadClosesCleanly()
    {
        var direct = Path.Combine(saves.FullName, "direct.png");
        var reopened = Path.Combine(saves.FullName, "reopened.png");
        Play(SceneNames.Composer, direct);

        using var logs = new ListLoggerProvider();
        using var engine = Game();
        engine.Scenes.LoadNow(SceneNames.Loading);
        using (var host = new WindowHost(engine, logs.CreateLogger("window")) { FramesPerSecond = 0 })
        {
            host.Frame(ReadOnlySpan<PointerEvent>.Empty);
            host.Frame(ReadOnlySpan<PointerEvent>.Empty);
        }

        // The next window over the same game shows the composer as one loaded straight away, and nothing went wrong.
        using (var again = new WindowHost(engine, logs.CreateLogger("window")) { FramesPerSecond = 0 })
        {
            UntilTheComposer(engine, again);
            again.Frame(ReadOnlySpan<PointerEvent>.Empty);
            again.Shot(reopened);
        }

        // (A machine without sound says so; that is all it may say.)
        Assert.DoesNotContain(logs.Warnings, w => !w.StartsWith("No audio device", StringComparison.Ordinal));
        Assert.Equal(0, ShotCompare.PixelsApart(direct, reopened));
    }

    /// <summary>
    /// Starts a window at <paramref name="first"/>, plays until the composer shows, plays <paramref name="then"/> (which
    /// may leave the composer and come back to it) and saves the composer's second frame.
    /// </summary>
    private void Play(string first, string shot, params string[] then)
    {
        using var engine = Game();
        engine.Scenes.LoadNow(first);
        using var host = new WindowHost(engine, NullLogger.Instance) { FramesPerSecond = 0 };
        UntilTheComposer(engine, host);
        if (then.Length > 0)
        {
            new ScriptRunner(engine, host, saves.FullName).Run(then);
            UntilTheComposer(engine, host);
        }

        host.Frame(ReadOnlySpan<PointerEvent>.Empty);
        host.Shot(shot);
    }

    private static void UntilTheComposer(Engine engine, WindowHost host)
    {
        for (var i = 0; i < 1000 && !string.Equals(engine.Scenes.Current, SceneNames.Composer, StringComparison.Ordinal); i++)
        {
            host.Frame(ReadOnlySpan<PointerEvent>.Empty);
        }

        Assert.Equal(SceneNames.Composer, engine.Scenes.Current);
    }

    /// <summary>The game over the saves folder, with two dressed dolls in the gallery.</summary>
    private Engine Game()
    {
        var engine = new Engine(new EngineOptions
        {
            Prefs = PreferenceStore.Open(saves.FullName, NullLogger.Instance),
            Ads = e => new LocalAdStandIn(e, AdMode.Off),
        });
        var prefs = engine.Prefs;
        prefs.SetString(CharacterStore.SlotKey("HF_A", 1), "FH-5-a");
        prefs.SetString(CharacterStore.SlotKey("HF_B", 1), "FH-5-b");
        prefs.SetString(CharacterStore.SlotKey("FullDressL", 1), "Dress-4");
        prefs.SetString(CharacterStore.SlotKey("HB_A", 2), "BH-2-a");
        prefs.SetString(CharacterStore.SlotKey("HB_B", 2), "BH-2-b");
        prefs.SetString(CharacterStore.SlotKey("ShirtL", 2), "Shirt-6");
        prefs.SetInt(CharacterStore.LevelKey, 2);
        prefs.Commit();
        GameScenes.RegisterAll(engine);
        return engine;
    }
}
