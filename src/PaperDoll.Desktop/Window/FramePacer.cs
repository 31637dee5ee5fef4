using System.Diagnostics;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// Keeps frames at most <see cref="FramesPerSecond"/> a second by waiting after each swap until the next frame is due.
/// The wait is the window's event wait, so it uses no processor and takes in the events that come meanwhile.
/// </summary>
internal sealed class FramePacer(int framesPerSecond, Action<double> wait)
{
    private long frameStarted;

    /// <summary>0 waits never.</summary>
    public int FramesPerSecond { get; set; } = framesPerSecond;

    /// <summary>Waits until a whole frame period (of <paramref name="rate"/> frames a second; 0 waits never) has passed since the last frame began, and begins the next.</summary>
    public void Wait(int rate)
    {
        var now = Stopwatch.GetTimestamp();
        if (rate > 0 && frameStarted != 0)
        {
            var due = frameStarted + (Stopwatch.Frequency / rate);
            if (due > now)
            {
                // An event ends the wait early; the rest of the period is waited for again.
                for (var left = Stopwatch.GetElapsedTime(now, due); left > TimeSpan.Zero; left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due))
                {
                    wait(left.TotalSeconds);
                }

                frameStarted = due;
                return;
            }
        }

        // A late frame starts the count afresh rather than rushing the next ones to catch up.
        frameStarted = now;
    }
}
