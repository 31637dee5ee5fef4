/*
 * Composes a doll onto any canvas by running the layer drawings directly, without needing written
 * files. The body is added, the layers are sorted by StackOrder, and each is recorded and replayed
 * with its tint.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>Draws a dressed doll straight from the layer drawings, tinted the way the game tints them.</summary>
internal static class DollPortrait
{
    public static void Draw(SKCanvas c, IEnumerable<string> names, SKColor skin, SKColor hair, SKRect dest) =>
        Draw(c, names, skin, hair, dest, BodyArt.Draw);

    /// <summary>The same with the bare doll drawn by <paramref name="body"/> (a pose of its own).</summary>
    public static void Draw(SKCanvas c, IEnumerable<string> names, SKColor skin, SKColor hair, SKRect dest, Action<SKCanvas> body)
    {
        // Unknown names throw at the lookup below. Callers should leave out "Doll/Body", which is
        // prepended and would otherwise be drawn twice.
        var byName = DollLayers.Catalogue().ToDictionary(i => i.FullName, StringComparer.Ordinal);
        var items = names.Prepend("Doll/Body").Select(n => byName[n])
            .OrderBy(i => Array.IndexOf(DollLayers.StackOrder, i.Slot)).ToList();
        // Fits the canvas inside dest and centres it: a 240 x 300 dest gives scale 0.417 and a 200
        // x 300 doll with 20 pixels free on each side.
        float scale = Math.Min(dest.Width / DollShape.Width, dest.Height / DollShape.Height);
        var matrix = SKMatrix.CreateScaleTranslation(scale, scale,
            dest.MidX - (DollShape.Width * scale / 2), dest.MidY - (DollShape.Height * scale / 2));
        foreach (var item in items)
        {
            // Recording lets the colour filter act on the layer as a whole, since the drawings
            // choose their own paints.
            using var recorder = new SKPictureRecorder();
            var rc = recorder.BeginRecording(new SKRect(0, 0, DollShape.Width, DollShape.Height));
            (item.Folder == "Doll" ? body : item.Draw)(rc);
            using var picture = recorder.EndRecording();
            using var paint = new SKPaint { IsAntialias = true };
            if (item.Tinted)
            {
                paint.ColorFilter = SKColorFilter.CreateBlendMode(item.Folder == "Doll" ? skin : hair, SKBlendMode.Modulate);
            }

            c.DrawPicture(picture, in matrix, paint);
        }
    }
}
