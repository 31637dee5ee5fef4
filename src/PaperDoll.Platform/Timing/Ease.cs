namespace PaperDoll.Platform.Timing;

public enum Ease
{
    /// <summary>The tweens' default: fast start, gentle stop (quadratic ease-out).</summary>
    Default,
    Linear,
}
