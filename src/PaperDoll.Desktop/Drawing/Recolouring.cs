using PaperDoll.Platform.Colour;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// Gives a picture's colourable part a new colour by hue and lightness, once, when the picture is decoded for that
/// colour: each marked pixel takes the colour's hue and saturation, and its lightness is moved so that the part's
/// mean lightness becomes the colour's while darker pixels stay darker and lighter ones lighter (its shading, folds
/// and highlights). The mask (the same canvas, written by the art generator) says how much of each pixel is the
/// colourable part: the outline and the small details in colours of their own are not, so they stay as drawn. A
/// picture without a mask, or whose mask was drawn for another picture (replaced art), is recoloured as a whole.
/// </summary>
internal static class Recolouring
{
    /// <summary>The share of a picture's shown pixels whose mask may disagree with it before the mask counts as another picture's.</summary>
    private const float MismatchAllowed = 0.01f;

    /// <summary>
    /// Recolours <paramref name="pixels"/> (8-bit RGBA, not premultiplied) in place. <paramref name="mask"/> is the
    /// mask's pixels (its red channel the colourable share, its alpha the picture's as drawn), or empty.
    /// </summary>
    public static void Apply(Span<byte> pixels, int width, int height, ReadOnlySpan<byte> mask, int maskWidth, int maskHeight, Rgba8 colour)
    {
        var useMask = !mask.IsEmpty && maskWidth == width && maskHeight == height && Matches(pixels, mask);
        var weight = 0.0;
        var lightness = 0.0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var share = Share(pixels, mask, useMask, i) * pixels[i + 3];
            if (share > 0f)
            {
                weight += share;
                lightness += share * Lightness(pixels[i], pixels[i + 1], pixels[i + 2]);
            }
        }

        if (weight <= 0.0)
        {
            return;
        }

        var reference = Math.Clamp((float)(lightness / weight), 0.02f, 0.98f);
        var (hue, saturation, target) = Hsl.FromRgb(colour.R / 255f, colour.G / 255f, colour.B / 255f);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var share = pixels[i + 3] == 0 ? 0f : Share(pixels, mask, useMask, i);
            if (share <= 0f)
            {
                continue;
            }

            var l = Lightness(pixels[i], pixels[i + 1], pixels[i + 2]);
            var moved = l <= reference ? target * l / reference : target + ((1f - target) * (l - reference) / (1f - reference));
            var (r, g, b) = Hsl.ToRgb(hue, saturation, moved);
            pixels[i] = Blend(pixels[i], r, share);
            pixels[i + 1] = Blend(pixels[i + 1], g, share);
            pixels[i + 2] = Blend(pixels[i + 2], b, share);
        }
    }

    /// <summary>Whether the mask was drawn for this picture: its alpha is the picture's, but for a few stray pixels.</summary>
    private static bool Matches(ReadOnlySpan<byte> pixels, ReadOnlySpan<byte> mask)
    {
        var shown = 0;
        var differ = 0;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] > 0 || mask[i] > 0)
            {
                shown++;
                if (Math.Abs(pixels[i] - mask[i]) > 24)
                {
                    differ++;
                }
            }
        }

        return shown > 0 && differ <= shown * MismatchAllowed;
    }

    private static float Share(ReadOnlySpan<byte> pixels, ReadOnlySpan<byte> mask, bool useMask, int i) =>
        useMask ? mask[i] / 255f : pixels[i + 3] > 0 ? 1f : 0f;

    private static byte Blend(byte from, float to, float share) =>
        (byte)Math.Clamp(MathF.Round(from + (((to * 255f) - from) * share)), 0f, 255f);

    private static float Lightness(byte r, byte g, byte b) => (Math.Max(r, Math.Max(g, b)) + Math.Min(r, Math.Min(g, b))) / 510f;
}
