namespace PaperDoll.Platform.Timing;

public enum Ease
{
    /// <summary>The tweens' default: fast start, gentle stop (quadratic ease-out).</summary>
    Default,
    Linear,
    InOutSine,
}

internal static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        _ => 1f - ((1f - t) * (1f - t)),
    };
}
