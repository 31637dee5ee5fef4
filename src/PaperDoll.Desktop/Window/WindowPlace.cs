namespace PaperDoll.Desktop.Window;

/// <summary>Where the window stands on the desktop (its client area, in desktop pixels) and whether it fills its monitor.</summary>
internal readonly record struct WindowPlace(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>How much of the window must lie on one monitor, top edge included, for a person to reach and move it.</summary>
    public const int Reachable = 120;

    /// <summary>
    /// The place to open at: the stored one when enough of it lies on a monitor and it is no larger than that
    /// monitor, else the same size (cut to the first monitor, and at least the smallest size) centred on the first
    /// monitor. A window that would open off every monitor, or too large or too small to use, is never lost.
    /// </summary>
    public WindowPlace OnMonitors(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors, int minWidth, int minHeight)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this;
        }

        foreach (var m in monitors)
        {
            // In 64 bits: a stored place far out (2^31 - 1) must not wrap round onto a monitor.
            var across = Math.Min((long)X + Width, (long)m.X + m.Width) - Math.Max(X, m.X);
            var down = Math.Min((long)Y + Height, (long)m.Y + m.Height) - Math.Max(Y, m.Y);
            var topOnIt = Y >= m.Y && Y < (long)m.Y + m.Height - (Reachable / 2);
            var usable = Width >= minWidth && Height >= minHeight && Width <= m.Width && Height <= m.Height;
            if (usable && across >= Math.Min(Reachable, Width) && down >= Math.Min(Reachable / 2, Height) && topOnIt)
            {
                return this;
            }
        }

        var first = monitors[0];
        var width = Math.Clamp(Width, minWidth, Math.Max(minWidth, first.Width));
        var height = Math.Clamp(Height, minHeight, Math.Max(minHeight, first.Height));
        return this with { X = first.X + ((first.Width - width) / 2), Y = first.Y + ((first.Height - height) / 2), Width = width, Height = height };
    }

    /// <summary>The share of a monitor's width and height a first window leaves free round itself (the desktop's panels, the title bar).</summary>
    public const float FirstRunRoom = 0.1f;

    /// <summary>
    /// The place a first run opens at, as the window opened at <paramref name="opened"/> (the reference size): kept
    /// where a monitor it lies on has room for it, else on a monitor too small for it (a 1024×600 netbook, a 900×600
    /// screen) the largest window of the same proportions that leaves <see cref="FirstRunRoom"/> of the monitor free,
    /// centred on it, so that no part of the game opens off the screen.
    /// </summary>
    public static WindowPlace FirstRun(WindowPlace opened, IReadOnlyList<(int X, int Y, int Width, int Height)> monitors, int minWidth, int minHeight)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return opened;
        }

        // The monitor the window's corner is on: where the desktop put it.
        var on = monitors[0];
        foreach (var m in monitors)
        {
            if (opened.X >= m.X && opened.X < (long)m.X + m.Width && opened.Y >= m.Y && opened.Y < (long)m.Y + m.Height)
            {
                on = m;
                break;
            }
        }

        if (opened.Width <= on.Width && opened.Height <= on.Height)
        {
            return opened;
        }

        var scale = MathF.Min(on.Width * (1f - FirstRunRoom) / opened.Width, on.Height * (1f - FirstRunRoom) / opened.Height);
        var width = Math.Max(minWidth, (int)(opened.Width * scale));
        var height = Math.Max(minHeight, (int)(opened.Height * scale));
        return opened with { X = on.X + ((on.Width - width) / 2), Y = on.Y + ((on.Height - height) / 2), Width = width, Height = height };
    }
}
