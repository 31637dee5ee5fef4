namespace PaperDoll.Desktop.Window;

/// <summary>
/// How long the window rests before the game's next step, and how long that step is. A game that shows a still
/// picture draws nothing and sleeps until the next thing it has scheduled (<see cref="PaperDoll.Platform.Engine.RestUntil"/>)
/// or until input comes, still stepping now and then so its clock goes on; a moving one steps every frame. The step
/// after a rest covers the whole rest: nothing was due in it, so the game's clock is right again without a jump
/// past anything scheduled, and a stall longer than a rest still counts as one frame of at most
/// <see cref="WindowHost.LongestFrame"/>.
/// </summary>
internal static class RestPlan
{
    /// <summary>A resting game still steps this often: its clock moves on, the hover looks again, the saves commit.</summary>
    public const double LongestRest = 0.5;

    /// <summary>While music streams, rests end this often to feed it (its buffers hold several times as long).</summary>
    public const double MusicRest = 0.1;

    /// <summary>With the window hidden, the game steps at most this often and draws nothing (its motion catches up when shown).</summary>
    public const double HiddenStep = 0.1;

    /// <summary>With a gamepad connected, rests end this often to read it (its presses wake no window event).</summary>
    public const double PadRest = 0.125;

    /// <summary>While pictures are made ahead on workers, rests end each frame to hand them over.</summary>
    public const double LoadingRest = 1.0 / 60;

    /// <summary>
    /// Seconds to rest before the next step, <paramref name="sinceStep"/> seconds after the last one: until
    /// <paramref name="restUntil"/> (game time; the last step's time is <paramref name="time"/>), cut short for
    /// music, loads and a connected gamepad, never longer than <see cref="LongestRest"/>; none while the game moves, unless hidden.
    /// </summary>
    public static double RestFor(double restUntil, double time, double sinceStep, bool hidden, bool music, bool loading, bool pad = false)
    {
        var wait = restUntil - time - sinceStep;
        if (hidden)
        {
            wait = Math.Max(wait, HiddenStep - sinceStep);
        }

        var longest = loading ? LoadingRest : music ? MusicRest : pad ? PadRest : LongestRest;
        return Math.Clamp(wait, 0, Math.Max(0, longest - sinceStep));
    }

    /// <summary>The length of the step after <paramref name="sinceStep"/> seconds, of which <paramref name="rested"/> were a planned rest.</summary>
    public static float StepLength(double sinceStep, double rested) =>
        (float)Math.Min(sinceStep, rested + WindowHost.LongestFrame);
}
