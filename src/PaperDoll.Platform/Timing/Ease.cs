namespace PaperDoll.Platform.Timing;

public enum Ease
{
    /// <summary>The tweens' default: fast start, gentle stop (quadratic ease-out).</summary>
    Default,
    Linear,
}

internal static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        _ => 1f - ((1f - t) * (1f - t)),
    };
}
