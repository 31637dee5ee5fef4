using System.Diagnostics;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// How long whole frames take (input, update, drawing and the swap, without the wait for the next frame), over
/// the last few seconds; the host logs the median when it closes.
/// </summary>
internal sealed class FrameTimes
{
    private readonly double[] samples;
    private long started;
    private int count;
    private int next;

    public FrameTimes(int capacity = 600) => samples = new double[capacity];

    public int Count => count;

    /// <summary>The last frame's time in milliseconds.</summary>
    public double LastMilliseconds { get; private set; }

    public void Begin() => started = Stopwatch.GetTimestamp();

    public void End()
    {
        if (started == 0)
        {
            return;
        }

        LastMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        samples[next] = LastMilliseconds;
        next = (next + 1) % samples.Length;
        count = Math.Min(count + 1, samples.Length);
        started = 0;
    }

    /// <summary>The median of the kept samples in milliseconds; 0 before the first frame.</summary>
    public double MedianMilliseconds()
    {
        if (count == 0)
        {
            return 0;
        }

        var sorted = samples[..count];
        Array.Sort(sorted);
        return count % 2 == 1 ? sorted[count / 2] : (sorted[(count / 2) - 1] + sorted[count / 2]) / 2;
    }
}
