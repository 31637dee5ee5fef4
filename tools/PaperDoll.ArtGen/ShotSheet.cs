using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>
/// Builds docs/shots/contact.png: every picture of docs/shots/ at a quarter of its size, in name order, each
/// labelled with its file name, so that one look shows every screen as the last run of tools/shots.sh left it.
/// </summary>
internal static class ShotSheet
{
    public const string FileName = "contact.png";

    private const int Columns = 4;
    private const int PictureW = 320;
    private const int PictureH = 180;
    private const int Gap = 12;
    private const int LabelH = 26;

    private static readonly SKColor Paper = Ink.Hex(0xfdf6fa);
    private static readonly SKColor Frame = Ink.Hex(0xd9c8e0);

    /// <summary>Writes the sheet of <paramref name="folder"/>'s pictures into it; returns how many it shows.</summary>
    public static int Write(string folder)
    {
        var shots = Directory.EnumerateFiles(folder, "*.png")
            .Where(f => !string.Equals(Path.GetFileName(f), FileName, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        int rows = (shots.Count + Columns - 1) / Columns;
        int width = Gap + (Columns * (PictureW + Gap));
        int height = Gap + (rows * (PictureH + LabelH + Gap));
        AssetSink.SaveDrawing(Path.Combine(folder, FileName), width, height, c =>
        {
            c.Clear(Paper);
            using var sampling = Ink.Fill(SKColors.White);
            using var rim = Ink.Stroke(Frame, 2);
            for (int i = 0; i < shots.Count; i++)
            {
                float x = Gap + (i % Columns * (PictureW + Gap));
                float y = Gap + (i / Columns * (PictureH + LabelH + Gap));
                using var image = SKImage.FromEncodedData(shots[i]);
                if (image is null)
                {
                    continue;
                }

                // Fitted into its cell, keeping its proportions (an exported stage is narrower than a screen).
                float scale = MathF.Min(PictureW / (float)image.Width, PictureH / (float)image.Height);
                var shown = SKRect.Create(x + ((PictureW - (image.Width * scale)) / 2f), y + ((PictureH - (image.Height * scale)) / 2f), image.Width * scale, image.Height * scale);
                c.DrawImage(image, shown, new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
                c.DrawRect(shown, rim);
                Lettering.Label(c, Path.GetFileName(shots[i]), x, y + PictureH + 19, 15, Ink.Outline);
            }
        }).Dispose();
        return shots.Count;
    }
}
