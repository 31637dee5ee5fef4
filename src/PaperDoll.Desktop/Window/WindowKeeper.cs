using System.Globalization;
using Microsoft.Extensions.Logging;
using PaperDoll.Platform;
using PaperDoll.Platform.Display;
using PaperDoll.Platform.Storage;
using Raylib_cs;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// Keeps the window where the player left it: its place, size and fullscreen are stored in a table of their own
/// in the save file, restored when the window opens (centred instead when that place is off every monitor),
/// and written again once they have settled after a change and when the window closes. It also makes the window
/// follow the game's wish for fullscreen (borderless over the monitor it is on). A stored place that is no place
/// (text, a fraction, a number past 32 bits, a size below one pixel) is a line in the log and the window opens as
/// on a first run; the row is left as it was until the player moves or sizes the window.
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
    private readonly ILogger? log;
    private WindowPlace windowed;
    private WindowPlace? stored;
    private int unchangedFrames;

    public WindowKeeper(Engine engine, int minWidth, int minHeight, ILogger? log = null)
    {
        this.log = log;
        ArgumentNullException.ThrowIfNull(engine);
        table = engine.Prefs.Table(Layout);
        mode = engine.RunState<ScreenMode>();
        this.minWidth = minWidth;
        this.minHeight = minHeight;
    }

    /// <summary>The stored place, or null on a first run; with why it cannot be used when a row is there but is no place.</summary>
    private static (WindowPlace? Place, string? Damage) ReadRow(StoreTable table)
    {
        var rows = table.Read("SELECT x, y, width, height, fullscreen FROM window_place WHERE id = 1", Row);
        return rows.Count == 1 ? rows[0] : (null, null);
    }

    /// <summary>Puts the just-opened window where it was last time; fullscreen follows in the first frame.</summary>
    public void Restore()
    {
        var (last, damage) = ReadRow(table);
        stored = last;
        var opened = last;
        if (last is { } place)
        {
            opened = place.OnMonitors(Monitors(), minWidth, minHeight);
            Raylib.SetWindowSize(opened.Value.Width, opened.Value.Height);
            Raylib.SetWindowPosition(opened.Value.X, opened.Value.Y);
            mode.Fullscreen = place.Fullscreen;
        }
        else
        {
            OpenAsFirstTime();
        }

        windowed = Current() with { Fullscreen = false };

        // A stored place the window cannot open at stays stored until the player moves or sizes the window: where
        // it opened instead is not a change of theirs (and a monitor plugged in again brings the place back).
        if (damage is not null)
        {
            log?.LogWarning("The window's stored place cannot be used ({Damage}); the window opens as it does the first time", damage);
            stored = windowed;
        }
        else if (last is { } kept && opened != kept)
        {
            log?.LogInformation("The window's stored place ({X}, {Y}, {Width}×{Height}) is off every monitor or no size to use; it opens at ({OpenX}, {OpenY}, {OpenWidth}×{OpenHeight})",
                kept.X, kept.Y, kept.Width, kept.Height, opened!.Value.X, opened.Value.Y, opened.Value.Width, opened.Value.Height);
            stored = windowed with { Fullscreen = kept.Fullscreen };
        }
    }

    /// <summary>With no place to go back to, the window opens at the reference size, made smaller on a monitor too small for it.</summary>
    private void OpenAsFirstTime()
    {
        var opened = Current();
        var fitted = WindowPlace.FirstRun(opened, Monitors(), minWidth, minHeight);
        if (fitted == opened)
        {
            return;
        }

        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
        log?.LogInformation("The monitor has no room for a {Width}×{Height} window; it opens at {FittedWidth}×{FittedHeight}",
            opened.Width, opened.Height, fitted.Width, fitted.Height);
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

    private static (WindowPlace? Place, string? Damage) Row(Microsoft.Data.Sqlite.SqliteDataReader r)
    {
        var values = new long[5];
        for (var i = 0; i < values.Length; i++)
        {
            if (r.GetValue(i) is not long value || value is < int.MinValue or > int.MaxValue)
            {
                return (null, $"its {r.GetName(i)} is {Shown(r.GetValue(i))}");
            }

            values[i] = value;
        }

        return values[2] <= 0 || values[3] <= 0
            ? (null, string.Create(CultureInfo.InvariantCulture, $"its size is {values[2]}×{values[3]}"))
            : (new WindowPlace((int)values[0], (int)values[1], (int)values[2], (int)values[3], values[4] != 0), null);
    }

    private static string Shown(object value) => value switch
    {
        DBNull => "empty",
        string s => "the text '" + (s.Length > 40 ? s[..40] + "…" : s) + "'",
        byte[] => "a blob",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => "not a number",
    };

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
