/*
 * Converts colours both ways, with hue as a fraction of a full turn. ToRgba8 goes through ToRgb,
 * which samples the curve in Channel three times, a third of a turn apart.
 */
namespace PaperDoll.Platform.Colour;

/// <summary>Hue, saturation and lightness (each 0 to 1) to and from red, green and blue (each 0 to 1).</summary>
public static class Hsl
{
    public static (float H, float S, float L) FromRgb(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var l = (max + min) / 2f;
        var d = max - min;
        if (d <= 1e-6f)
        {
            // Greys leave here with hue 0, since black or white would make the saturation divide
            // by zero.
            return (0f, 0f, l);
        }

        var s = l > 0.5f ? d / (2f - max - min) : d / (max + min);
        // Adding 6 keeps hues just below red positive: (1, 0, 0.5) gives -0.5 + 6 = 5.5, then 5.5
        // / 6 = 0.917.
        var h = max == r ? ((g - b) / d) + (g < b ? 6f : 0f) : max == g ? ((b - r) / d) + 2f : ((r - g) / d) + 4f;
        return (h / 6f, s, l);
    }

    public static (float R, float G, float B) ToRgb(float h, float s, float l)
    {
        if (s <= 1e-6f)
        {
            return (l, l, l);
        }

        var q = l < 0.5f ? l * (1f + s) : l + s - (l * s);
        var p = (2f * l) - q;
        return (Channel(p, q, h + (1f / 3f)), Channel(p, q, h), Channel(p, q, h - (1f / 3f)));
    }

    /// <summary>The 8-bit colour of a hue, saturation and lightness, opaque.</summary>
    public static Rgba8 ToRgba8(float h, float s, float l)
    {
        var (r, g, b) = ToRgb(h, s, l);
        return new Rgba8(Byte(r), Byte(g), Byte(b), 255);
    }

    private static float Channel(float p, float q, float t)
    {
        // Wraps by one turn only, so hue must already lie in 0 to 1.
        t = t < 0f ? t + 1f : t > 1f ? t - 1f : t;
        return t < 1f / 6f ? p + ((q - p) * 6f * t) : t < 0.5f ? q : t < 2f / 3f ? p + ((q - p) * ((2f / 3f) - t) * 6f) : p;
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
