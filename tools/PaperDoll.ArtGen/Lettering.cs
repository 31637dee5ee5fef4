using System.Diagnostics;
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>
/// Text for bubbles, buttons and titles. The font file is looked up once through fontconfig so the
/// same file is used on every run; without fontconfig the built-in typeface is used.
/// </summary>
internal static class Lettering
{
    private static readonly Lazy<SKTypeface> Bold = new(() => Load("sans-serif:bold"));

    public static SKTypeface Typeface => Bold.Value;

    /// <summary>Centred text with an optional outline, baseline placed so the text is centred on y.</summary>
    public static void Centered(SKCanvas canvas, string text, float x, float y, float size, SKColor fill,
        SKColor? outline = null, float outlineWidth = 0)
    {
        using var font = new SKFont(Typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = false };
        font.MeasureText(text, out SKRect bounds);
        float baseline = y - ((bounds.Top + bounds.Bottom) / 2f);
        if (outline is { } ol && outlineWidth > 0)
        {
            using var pen = Ink.Stroke(ol, outlineWidth);
            canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, pen);
        }

        using var paint = Ink.Fill(fill);
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>Left-aligned small text, for the contact sheet labels.</summary>
    public static void Label(SKCanvas canvas, string text, float x, float y, float size, SKColor color)
    {
        using var font = new SKFont(Typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = false };
        using var paint = Ink.Fill(color);
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
    }

    public static float Measure(string text, float size)
    {
        using var font = new SKFont(Typeface, size);
        return font.MeasureText(text);
    }

    private static SKTypeface Load(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process != null)
            {
                string file = process.StandardOutput.ReadToEnd().Trim();
                process.WaitForExit();
                if (process.ExitCode == 0 && File.Exists(file))
                {
                    var face = SKTypeface.FromFile(file);
                    if (face != null)
                    {
                        return face;
                    }
                }
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine: fall through to the built-in typeface.
        }

        return SKTypeface.Default;
    }
}
