using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Drawing;
using PaperDoll.Desktop.Window;
using PaperDoll.Game.Keys;
using PaperDoll.Platform;
using PaperDoll.Platform.Display;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;
using Raylib_cs;

namespace PaperDoll.Tests.Window;

[Collection("window")]
public sealed class WindowPlaceTests
{
    private static readonly (int, int, int, int)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 80, 900, 500, 100, 80, 900, 500)] // well inside the first monitor
    [InlineData(2200, 300, 900, 500, 2200, 300, 900, 500)] // on the second
    [InlineData(1700, 300, 900, 500, 1700, 300, 900, 500)] // across both
    [InlineData(-760, 200, 900, 500, -760, 200, 900, 500)] // mostly off, but 140 px and the top edge still on it
    [InlineData(5000, 3000, 900, 500, 510, 290, 900, 500)] // off every monitor: centred on the first
    [InlineData(-880, 200, 900, 500, 510, 290, 900, 500)] // only a sliver left on: too little to grab
    [InlineData(300, -400, 900, 500, 510, 290, 900, 500)] // top edge above the monitor: its title cannot be reached
    [InlineData(9000, 0, 4000, 3000, 0, 0, 1920, 1080)] // off and bigger than the monitor: cut to it
    [InlineData(100, 80, 1_000_000_000, 1_000_000_000, 0, 0, 1920, 1080)] // on it, but far bigger: cut to it
    [InlineData(-30000, -30000, 900, 500, 510, 290, 900, 500)]
    [InlineData(int.MaxValue - 10, int.MaxValue - 10, 900, 500, 510, 290, 900, 500)] // would wrap round in 32 bits
    [InlineData(100, 80, 40, 20, 800, 450, 320, 180)] // too small to use: the smallest size, centred
    public void AWindowOpensWhereItWasUnlessThatIsOffEveryMonitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var place = new WindowPlace(x, y, w, h, false).OnMonitors(TwoMonitors, 320, 180);
        Assert.Equal(new WindowPlace(ex, ey, ew, eh, false), place);
    }

    /// <summary>A first window keeps the reference size where it fits, and is made smaller, in its proportions, on a monitor that has no room for it.</summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080, 0, 0, 1280, 720)] // room to spare: as opened
    [InlineData(0, 0, 1280, 720, 0, 0, 1280, 720)] // just room
    [InlineData(0, 0, 900, 600, 45, 72, 810, 455)] // a small screen: nine tenths of its width, centred
    [InlineData(0, 0, 1024, 600, 51, 41, 921, 518)] // a netbook: nine tenths of its height
    [InlineData(0, 0, 400, 200, 40, 10, 320, 180)] // never under the smallest size
    public void AFirstWindowFitsTheMonitorItOpensOn(int mx, int my, int mw, int mh, int ex, int ey, int ew, int eh)
    {
        var opened = new WindowPlace(0, 0, 1280, 720, false);
        Assert.Equal(new WindowPlace(ex, ey, ew, eh, false), WindowPlace.FirstRun(opened, [(mx, my, mw, mh)], 320, 180));

        // Opened on a small second monitor, it fits that one.
        var second = new WindowPlace(1920, 0, 1280, 720, false);
        Assert.Equal(new WindowPlace(1920 + ex, ey, ew, eh, false), WindowPlace.FirstRun(second, [(0, 0, 1920, 1080), (1920, 0, mw, mh)], 320, 180));
    }

    [WindowFact]
    public void ARestartReopensTheWindowWhereItWasAndFullscreenAsItWas()
    {
        using var folder = new TempFolder();
        using (var engine = Open(folder.Path))
        using (var host = new WindowHost(engine, NullLogger.Instance))
        {
            Raylib.SetWindowSize(900, 500);
            Raylib.SetWindowPosition(200, 100);
            Frames(host, 3);
        }

        using (var engine = Open(folder.Path))
        using (var host = new WindowHost(engine, NullLogger.Instance))
        {
            Frames(host, 3);
            Assert.Equal((200, 100, 900, 500), Placement());

            // F11 through the game's key table: borderless over the monitor, then a restart keeps it so.
            host.Frame([], [new KeyEvent(Key.F11)]);
            Frames(host, 3);
            Assert.True(engine.RunState<ScreenMode>().Fullscreen);
            Assert.Equal((Raylib.GetMonitorWidth(0), Raylib.GetMonitorHeight(0)), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }

        using (var engine = Open(folder.Path))
        using (var host = new WindowHost(engine, NullLogger.Instance))
        {
            Frames(host, 3);
            Assert.True(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));

            // Alt+Enter leaves fullscreen for the place the window had before it.
            host.Frame([], [new KeyEvent(Key.Enter, KeyModifiers.Alt)]);
            Frames(host, 3);
            Assert.False(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            Assert.Equal((200, 100, 900, 500), Placement());
        }
    }

    [WindowTheory]
    [InlineData("0, 0, 0, 0, 0", true)]
    [InlineData("'NaN', 100, 900, 500, 0", true)]
    [InlineData("100, 100, 10000000000, 500, 0", true)]
    [InlineData("100, 100, 900.5, 500, 0", true)]
    [InlineData("X'0102', 100, 900, 500, 0", true)]
    [InlineData("100, 100, -900, 500, 0", true)]
    [InlineData("-30000, -30000, 900, 500, 0", false)]
    [InlineData("100, 100, 1000000000, 1000000000, 0", false)]
    public void AStoredPlaceThatIsNoPlaceOpensTheWindowOnTheMonitorAndStaysStoredUntilThePlayerMovesIt(string row, bool damaged)
    {
        using var folder = new TempFolder();
        using (var engine = Open(folder.Path))
        {
            engine.Prefs.Table(WindowKeeper.Layout);
            engine.Prefs.Commit();
        }

        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder.Path, PreferenceStore.FileName)};Pooling=false"))
        {
            db.Open();
            using var damage = db.CreateCommand();
            damage.CommandText = $"INSERT INTO window_place (id, x, y, width, height, fullscreen) VALUES (1, {row})";
            damage.ExecuteNonQuery();
        }

        var before = StoredRow(folder.Path);
        var logs = new ListLoggerProvider();
        using (var engine = Open(folder.Path))
        using (var host = new WindowHost(engine, logs.CreateLogger("window")))
        {
            Frames(host, WindowKeeper.SettleFrames + 5);
            var (x, y, w, h) = Placement();
            var (mw, mh) = (Raylib.GetMonitorWidth(0), Raylib.GetMonitorHeight(0));
            Assert.True(x >= 0 && y >= 0 && x + w <= mw && y + h <= mh && w >= Engine.ReferenceWidth / 4 && h >= Engine.ReferenceHeight / 4, $"the window opened at {(x, y, w, h)}");
        }

        Assert.Equal(damaged ? 1 : 0, logs.Warnings.Count(l => l.Contains("stored place", StringComparison.Ordinal)));
        Assert.Equal(before, StoredRow(folder.Path));
    }

    private static string StoredRow(string folder)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, PreferenceStore.FileName)};Mode=ReadOnly;Pooling=false");
        db.Open();
        using var read = db.CreateCommand();
        read.CommandText = "SELECT quote(x) || ',' || quote(y) || ',' || quote(width) || ',' || quote(height) || ',' || quote(fullscreen) FROM window_place";
        return (string)read.ExecuteScalar()!;
    }

    private static Engine Open(string folder)
    {
        var engine = new Engine(new EngineOptions { Prefs = PreferenceStore.Open(folder, NullLogger.Instance) });
        GameKeys.Install(engine);
        return engine;
    }

    private static (int, int, int, int) Placement()
    {
        var at = Raylib.GetWindowPosition();
        return ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static void Frames(WindowHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Frame([]);
        }
    }
}
