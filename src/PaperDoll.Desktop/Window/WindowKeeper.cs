using PaperDoll.Platform;
using PaperDoll.Platform.Display;
using PaperDoll.Platform.Storage;
using Raylib_cs;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// Keeps the window where the player left it: its place, size and fullscreen are stored in a table of their own
/// in the save file, restored when the window opens (centred instead when that place is off every monitor),
/// and written again once they have settled after a change and when the window closes. It also makes the window
/// follow the game's wish for fullscreen (borderless over the monitor it is on).
/// </summary>
internal sealed class WindowKeeper
{
    /// <summary>Frames a changed place must hold before it is written (a window being dragged is not stored at every step).</summary>
    public const int SettleFrames = 30;

    public static readonly TableLayout Layout = new("window_place",
        "CREATE TABLE window_place (id INTEGER PRIMARY KEY CHECK (id = 1), x INTEGER NOT NULL, y INTEGER NOT NULL, " +
        "width INTEGER NOT NULL, height INTEGER NOT NULL, fullscreen INTEGER NOT NULL)");

    private readonly StoreTable table;
    private readonly ScreenMode mode;
    private readonly int minWidth;
    private readonly int minHeight;
    private WindowPlace windowed;
    private WindowPlace? stored;
    private int unchangedFrames;

    public WindowKeeper(Engine engine, int minWidth, int minHeight)
    {
        ArgumentNullException.ThrowIfNull(engine);
        table = engine.Prefs.Table(Layout);
        mode = engine.RunState<ScreenMode>();
        this.minWidth = minWidth;
        this.minHeight = minHeight;
    }

    /// <summary>The stored place, or null on a first run.</summary>
    public static WindowPlace? Read(StoreTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var rows = table.Read("SELECT x, y, width, height, fullscreen FROM window_place WHERE id = 1",
            r => new WindowPlace(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4) != 0));
        return rows.Count == 1 && rows[0].Width > 0 && rows[0].Height > 0 ? rows[0] : null;
    }

    /// <summary>Puts the just-opened window where it was last time; fullscreen follows in the first frame.</summary>
    public void Restore()
    {
        stored = Read(table);
        if (stored is { } last)
        {
            var place = last.OnMonitors(Monitors(), minWidth, minHeight);
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
            mode.Fullscreen = last.Fullscreen;
        }

        windowed = Current() with { Fullscreen = false };
    }

    /// <summary>Each frame: follow the fullscreen wish, and store the place once a change has settled.</summary>
    public void Frame()
    {
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (mode.Fullscreen != borderless)
        {
            Raylib.ToggleBorderlessWindowed();
            borderless = !borderless;
        }

        if (!borderless)
        {
            windowed = Current();
        }

        var now = windowed with { Fullscreen = borderless };
        if (now == stored)
        {
            unchangedFrames = 0;
            return;
        }

        if (++unchangedFrames >= SettleFrames)
        {
            Store(now);
        }
    }

    /// <summary>Stores the place as the window closes.</summary>
    public void Close()
    {
        var now = windowed with { Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) };
        if (now != stored)
        {
            Store(now);
        }
    }

    private void Store(WindowPlace place)
    {
        table.Write(
            "INSERT INTO window_place (id, x, y, width, height, fullscreen) VALUES (1, $x, $y, $w, $h, $f) " +
            "ON CONFLICT (id) DO UPDATE SET x = $x, y = $y, width = $w, height = $h, fullscreen = $f",
            ("$x", place.X), ("$y", place.Y), ("$w", place.Width), ("$h", place.Height), ("$f", place.Fullscreen ? 1 : 0));
        stored = place;
        unchangedFrames = 0;
    }

    private static WindowPlace Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var monitors = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }
}
