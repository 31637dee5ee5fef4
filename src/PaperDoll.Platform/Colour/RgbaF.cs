namespace PaperDoll.Platform.Colour;

/// <summary>A float colour: red, green, blue, alpha, each nominally 0 to 1.</summary>
public readonly record struct RgbaF(float R, float G, float B, float A)
{
    /// <summary>The square of 1e-5 in single precision; colours closer than this are equal.</summary>
    public const float EqualityThreshold = 9.99999944e-11f;

    public static readonly RgbaF White = new(1f, 1f, 1f, 1f);
    public static readonly RgbaF Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Clamp each channel to 0..1, scale by 255 and round to the nearest integer, halves to even.</summary>
    public Rgba8 To8Bit() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>Equal when the summed squared channel differences are below <see cref="EqualityThreshold"/>.</summary>
    public bool SameAs(RgbaF other)
    {
        var dr = R - other.R;
        var dg = G - other.G;
        var db = B - other.B;
        var da = A - other.A;
        return (dr * dr) + (dg * dg) + (db * db) + (da * da) < EqualityThreshold;
    }

    public RgbaF WithAlpha(float alpha) => this with { A = alpha };

    private static byte ToByte(float channel) =>
        (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
