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
}
