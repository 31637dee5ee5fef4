using System.Diagnostics;
using Raylib_cs;

namespace PaperDoll.Desktop.Window;

/// <summary>Keeps frames at most <see cref="FramesPerSecond"/> a second by waiting after each swap until the next frame is due.</summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private long frameStarted;

    /// <summary>0 waits never.</summary>
    public int FramesPerSecond { get; set; } = framesPerSecond;

    /// <summary>Waits until a whole frame period has passed since the last frame began, and begins the next.</summary>
    public void Wait()
    {
        var now = Stopwatch.GetTimestamp();
        if (FramesPerSecond > 0 && frameStarted != 0)
        {
            var due = frameStarted + (Stopwatch.Frequency / FramesPerSecond);
            if (due > now)
            {
                Raylib.WaitTime(Stopwatch.GetElapsedTime(now, due).TotalSeconds);
                frameStarted = due;
                return;
            }
        }

        // A late frame starts the count afresh rather than rushing the next ones to catch up.
        frameStarted = now;
    }
}
