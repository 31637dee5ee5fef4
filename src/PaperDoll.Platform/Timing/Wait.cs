namespace PaperDoll.Platform.Timing;

/// <summary>What a timed sequence yields between its steps: a wait of some seconds.</summary>
public readonly record struct Wait(double Seconds)
{
    public static Wait For(double seconds) => new(seconds);

    /// <summary>Until the next frame's sequence phase.</summary>
    public static Wait NextFrame => new(0);
}
