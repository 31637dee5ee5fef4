using System.Globalization;

namespace PaperDoll.Platform.Colour;

/// <summary>A 32-bit colour: four 8-bit channels, red, green, blue, alpha.</summary>
public readonly record struct Rgba8(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba8 White = new(255, 255, 255, 255);
    public static readonly Rgba8 Clear = new(0, 0, 0, 0);

    /// <summary>Each channel divided by 255.</summary>
    public RgbaF ToFloat() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>The stored form of a colour: "RGBA(r, g, b, a)" with plain decimal channels.</summary>
    public string ToColourString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R}, {G}, {B}, {A})");

    /// <summary>
    /// Reads a stored colour back: every "RGBA(" and ")" removed, the rest split at ",", and the first
    /// four parts read as bytes (a leading space allowed). Anything else is no colour at all.
    /// </summary>
    public static Rgba8? ParseColourString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var parts = text.Replace("RGBA(", string.Empty, StringComparison.Ordinal)
            .Replace(")", string.Empty, StringComparison.Ordinal)
            .Split(',');
        if (parts.Length < 4)
        {
            return null;
        }

        Span<byte> channels = stackalloc byte[4];
        for (var i = 0; i < 4; i++)
        {
            if (!byte.TryParse(parts[i], NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                    CultureInfo.InvariantCulture, out channels[i]))
            {
                return null;
            }
        }

        return new Rgba8(channels[0], channels[1], channels[2], channels[3]);
    }
}
