using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Timing;

/// <summary>
/// A step-by-step routine: a C# iterator that yields a <see cref="Wait"/> between its steps. Its first step
/// runs at once, when it is started; each later step runs in the first frame whose clock has reached the end
/// of the wait. Waits add up from the time each was due, not from the frame that happened to run it, so
/// a sequence of waits ends exactly when their sum says, give or take one frame.
/// </summary>
public sealed class TimedSequence
{
    private readonly IEnumerator<Wait> steps;

    internal TimedSequence(SceneObject? owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    /// <summary>The object whose lifetime bounds the sequence; it ends when that object leaves the scene.</summary>
    public SceneObject? Owner { get; }

    public bool Finished { get; private set; }

    internal double ResumeAt { get; private set; }

    /// <summary>The first frame in which the next step may run (a zero wait means "next frame").</summary>
    internal long NotBeforeFrame { get; set; }

    public void Stop() => Finished = true;

    /// <summary>Runs the next step; <paramref name="due"/> is when it was due, <paramref name="frame"/> the frame it runs in.</summary>
    internal void RunStep(double due, long frame)
    {
        if (Finished)
        {
            return;
        }

        if (!steps.MoveNext())
        {
            Finished = true;
            steps.Dispose();
            return;
        }

        var wait = Math.Max(0, steps.Current.Seconds);
        ResumeAt = due + wait;
        if (wait == 0)
        {
            NotBeforeFrame = frame + 1;
        }
    }
}
