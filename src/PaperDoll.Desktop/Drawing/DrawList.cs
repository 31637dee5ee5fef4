using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// Writes down, while <see cref="Recording"/> is set, every drawing call of a frame as one line of text (pictures by
/// their file and the part kept of them, rectangles, texts, clipping), so that a bare raylib loop can replay exactly
/// the frame's drawing and the frame benchmark can compare the game with it. Off (null) in the game.
/// </summary>
internal static class DrawList
{
    public static TextWriter? Recording { get; set; }

    /// <summary>Where textures the game made itself (thumbnails) are written as PNG files for the replay.</summary>
    public static string? Folder { get; set; }

    private static readonly Dictionary<uint, string> Saved = [];

    /// <summary>A texture the game made itself: written out once, then replayed like a picture kept whole.</summary>
    public static void Texture(Texture2D texture, Rectangle part, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        if (Recording is not { } writer || Folder is not { } folder)
        {
            return;
        }

        if (!Saved.TryGetValue(texture.Id, out var file))
        {
            file = Path.Combine(folder, Invariant($"texture-{texture.Id}.png"));
            var image = Raylib.LoadImageFromTexture(texture);
            Raylib.ExportImage(image, file);
            Raylib.UnloadImage(image);
            Saved[texture.Id] = file;
        }

        writer.WriteLine(Invariant($"T 0 0 {texture.Width} {texture.Height} {Rect(part)} {Rect(dest)} {origin.X} {origin.Y} {rotation} {Rgba(tint)} {file}"));
    }

    public static void Picture(in Picture p, Rectangle part, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        Recording?.WriteLine(Invariant($"T {p.Kept.X} {p.Kept.Y} {p.Kept.Width} {p.Kept.Height} {Rect(part)} {Rect(dest)} {origin.X} {origin.Y} {rotation} {Rgba(tint)} {p.File}"));

    public static void Patch(in Picture p, int border, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        Recording?.WriteLine(Invariant($"N {border} {Rect(dest)} {origin.X} {origin.Y} {rotation} {Rgba(tint)} {p.File}"));

    public static void Rectangle(Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        Recording?.WriteLine(Invariant($"R {Rect(dest)} {origin.X} {origin.Y} {rotation} {Rgba(tint)}"));

    public static void Circle(Vector2 centre, float radius, Color tint) =>
        Recording?.WriteLine(Invariant($"C {centre.X} {centre.Y} {radius} {Rgba(tint)}"));

    public static void Text(string line, Vector2 position, Vector2 origin, float rotation, float size, float spacing, Color tint) =>
        Recording?.WriteLine(Invariant($"X {position.X} {position.Y} {origin.X} {origin.Y} {rotation} {size} {spacing} {Rgba(tint)} {line}"));

    public static void Clip(int x, int y, int width, int height) => Recording?.WriteLine(Invariant($"S {x} {y} {width} {height}"));

    public static void EndClip() => Recording?.WriteLine("E");

    public static void Clear(Color colour) => Recording?.WriteLine(Invariant($"B {Rgba(colour)}"));

    private static string Rect(Rectangle r) => Invariant($"{r.X} {r.Y} {r.Width} {r.Height}");

    private static string Rgba(Color c) => Invariant($"{c.R} {c.G} {c.B} {c.A}");

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
