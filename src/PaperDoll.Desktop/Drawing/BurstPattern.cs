using System.Numerics;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// Where the particles of a burst are: evenly spaced directions nudged by a fixed table, flying out fast
/// and slowing down, shrinking and fading until the burst ends. The same moment always looks the same.
/// </summary>
internal static class BurstPattern
{
    private static readonly float[] AngleJitter = [0.00f, 0.21f, -0.14f, 0.09f, -0.23f, 0.17f, -0.05f, 0.12f];
    private static readonly float[] ReachJitter = [1.00f, 0.78f, 0.92f, 0.70f, 0.86f, 0.96f, 0.74f, 0.88f];

    /// <summary>Particle <paramref name="index"/> of <paramref name="count"/> at <paramref name="progress"/> (0..1): its offset in reach units, size factor and opacity.</summary>
    public static (Vector2 Offset, float Size, float Alpha) At(int index, int count, float progress)
    {
        var t = Math.Clamp(progress, 0f, 1f);
        var angle = (MathF.Tau * index / Math.Max(count, 1)) + AngleJitter[index % AngleJitter.Length];
        var travel = (1f - ((1f - t) * (1f - t))) * ReachJitter[index % ReachJitter.Length];
        var (sin, cos) = MathF.SinCos(angle);
        return (new Vector2(cos, sin) * travel, 1f - (0.5f * t), 1f - (t * t));
    }
}
