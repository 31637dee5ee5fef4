namespace PaperDoll.Platform.Services;

/// <summary>The game's one source of random draws, seeded so that a scripted run repeats exactly.</summary>
public sealed class SeededRandom(int seed)
{
    private readonly Random random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>A uniform draw from <paramref name="min"/> to <paramref name="max"/>, both bounds included.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 evenly spaced values, so both ends can come up.
        var u = random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return min + ((max - min) * u);
    }

    /// <summary>A uniform integer from <paramref name="minInclusive"/> to below <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
}
