/*
 * Stores four edges as given, without checking or reordering them, so a box may be inverted (a
 * minimum above its maximum), and such a box contains no point.
 */
using System.Numerics;

namespace PaperDoll.Platform.Scene;

/// <summary>An axis-aligned box in world units or screen pixels.</summary>
public readonly record struct Bounds2(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;

    public float Height => MaxY - MinY;

    public Vector2 Centre => new((MinX + MaxX) / 2f, (MinY + MaxY) / 2f);

    /// <summary>Inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= MinX && point.X <= MaxX && point.Y >= MinY && point.Y <= MaxY;

    /// <summary>Strictly inside: a point on the edge is outside.</summary>
    public bool ContainsStrictly(Vector2 point) => point.X > MinX && point.X < MaxX && point.Y > MinY && point.Y < MaxY;

    public static Bounds2 Around(ReadOnlySpan<Vector2> points)
    {
        // Each edge starts at the opposite extreme, so the first point replaces it; an empty span
        // leaves the box inverted.
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        return new Bounds2(minX, minY, maxX, maxY);
    }

    /// <summary>
    /// Takes the larger minimum and the smaller maximum per axis: X 0 to 4 with 6 to 9 gives MinX
    /// 6, MaxX 4, Width -2, so boxes apart yield an inverted result.
    /// </summary>
    public Bounds2 Intersect(Bounds2 other) => new(
        MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));
}
