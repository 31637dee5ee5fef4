using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Timing;

/// <summary>
/// Advances timed sequences and repeating scheduled calls by the frame's clock, after the per-frame entries.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Slack for the float sums of frame deltas, far below one frame.</summary>
    private const double Slack = 1e-6;

    private readonly Engine engine;
    private readonly List<TimedSequence> sequences = [];
    private readonly List<RepeatingCall> repeats = [];

    internal FrameClock(Engine engine) => this.engine = engine;

    public int RunningSequences => sequences.Count;

    /// <summary>Starts a timed sequence; its first step runs now.</summary>
    public TimedSequence Start(SceneObject? owner, IEnumerable<Wait> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var sequence = new TimedSequence(owner, steps.GetEnumerator()) { NotBeforeFrame = engine.Frame + 1 };
        sequence.RunStep(engine.Time, engine.Frame);
        if (!sequence.Finished)
        {
            sequences.Add(sequence);
        }

        return sequence;
    }

    /// <summary>Calls <paramref name="call"/> after <paramref name="firstDelay"/> seconds and then every <paramref name="interval"/> seconds, until cancelled by name.</summary>
    public void Repeat(SceneObject owner, string name, double firstDelay, double interval, Action call)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (interval <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(interval), "A repeating call needs an interval above 0.");
        }

        repeats.Add(new RepeatingCall(owner, name, engine.Time + Math.Max(0, firstDelay), interval, call));
    }

    /// <summary>Cancels every repeating call of this name scheduled for this object.</summary>
    public void CancelRepeat(SceneObject owner, string name)
    {
        foreach (var r in repeats)
        {
            if (ReferenceEquals(r.Owner, owner) && string.Equals(r.Name, name, StringComparison.Ordinal))
            {
                r.Cancelled = true;
            }
        }
    }

    public bool IsRepeating(SceneObject owner, string name)
    {
        foreach (var r in repeats)
        {
            if (!r.Cancelled && ReferenceEquals(r.Owner, owner) && string.Equals(r.Name, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The game time at which the next step of a sequence or a scheduled call is due (at or before now for one waiting for the next frame), or +∞.</summary>
    internal double NextDueAt()
    {
        var next = double.PositiveInfinity;
        foreach (var s in sequences)
        {
            if (!s.Finished)
            {
                // A zero wait resumes at the time it was made, so it is due at once (in the next frame).
                next = Math.Min(next, s.Owner is { IsLive: false } ? engine.Time : s.ResumeAt);
            }
        }

        foreach (var r in repeats)
        {
            if (!r.Cancelled)
            {
                next = Math.Min(next, r.Owner.IsLive ? r.NextAt : engine.Time);
            }
        }

        return next;
    }

    internal void Advance(double now)
    {
        // Sequences and calls started during this phase wait for the next frame.
        var count = sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var s = sequences[i];
            while (!s.Finished && s.NotBeforeFrame <= engine.Frame && s.ResumeAt <= now + Slack)
            {
                if (s.Owner is { IsLive: false })
                {
                    s.Stop();
                    break;
                }

                s.RunStep(s.ResumeAt, engine.Frame);
            }
        }

        var repeatCount = repeats.Count;
        for (var i = 0; i < repeatCount; i++)
        {
            var r = repeats[i];
            while (!r.Cancelled && r.NextAt <= now + Slack)
            {
                if (!r.Owner.IsLive)
                {
                    r.Cancelled = true;
                    break;
                }

                r.NextAt += r.Interval;
                r.Call();
            }
        }

        sequences.RemoveAll(static s => s.Finished);
        repeats.RemoveAll(static r => r.Cancelled);
    }

    /// <summary>Ends the sequences and calls of objects that have left the scene.</summary>
    internal void DropDead()
    {
        foreach (var s in sequences)
        {
            if (s.Owner is { IsLive: false })
            {
                s.Stop();
            }
        }

        foreach (var r in repeats)
        {
            if (!r.Owner.IsLive)
            {
                r.Cancelled = true;
            }
        }

        sequences.RemoveAll(static s => s.Finished);
        repeats.RemoveAll(static r => r.Cancelled);
    }

    private sealed class RepeatingCall(SceneObject owner, string name, double nextAt, double interval, Action call)
    {
        public SceneObject Owner { get; } = owner;

        public string Name { get; } = name;

        public double NextAt { get; set; } = nextAt;

        public double Interval { get; } = interval;

        public Action Call { get; } = call;

        public bool Cancelled { get; set; }
    }
}
