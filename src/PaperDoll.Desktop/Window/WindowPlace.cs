namespace PaperDoll.Desktop.Window;

/// <summary>Where the window stands on the desktop (its client area, in desktop pixels) and whether it fills its monitor.</summary>
internal readonly record struct WindowPlace(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>How much of the window must lie on one monitor, top edge included, for a person to reach and move it.</summary>
    public const int Reachable = 120;

    /// <summary>
    /// The place to open at: the stored one when enough of it lies on a monitor, else the same size (cut to the
    /// first monitor) centred on the first monitor. A window that would open off every monitor is never lost.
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
            var across = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            var down = Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y);
            var topOnIt = Y >= m.Y && Y < m.Y + m.Height - (Reachable / 2);
            if (across >= Math.Min(Reachable, Width) && down >= Math.Min(Reachable / 2, Height) && topOnIt)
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
