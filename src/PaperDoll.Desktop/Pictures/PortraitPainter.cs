using System.Numerics;
using PaperDoll.Desktop.Drawing;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Pictures;
using PaperDoll.Platform.Scene;
using Raylib_cs;

namespace PaperDoll.Desktop.Pictures;

/// <summary>
/// Paints a doll's portrait: every shown layer under the doll, back to front, at the layer pictures' own resolution
/// (one picture pixel for one file pixel, however large the doll stands on the screen) on a clear background, then
/// cut to the pixels that show plus a small clear margin. It works on pictures in memory only, so it needs no window.
/// </summary>
internal static class PortraitPainter
{
    /// <summary>The clear border kept around the doll, in picture pixels.</summary>
    public const int Margin = 16;

    /// <summary>The portrait, or null when nothing of the doll shows. The caller unloads the image.</summary>
    public static Image? Paint(SceneObject doll)
    {
        ArgumentNullException.ThrowIfNull(doll);
        var layers = new List<(WorldDrawOrder Order, WorldSprite Sprite)>();
        Collect(doll, layers);
        if (layers.Count == 0)
        {
            return null;
        }

        layers.Sort(static (a, b) => a.Order.CompareTo(b.Order));

        // Layers sit in the doll's own units; a layer of the canvas size at the doll's origin fills the canvas exactly.
        var rootScale = Vector2.Abs(doll.Scale);
        var places = new List<(WorldSprite Sprite, Rectangle Box)>(layers.Count);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var (_, sprite) in layers)
        {
            var picture = sprite.Sprite!;
            var offset = (sprite.Owner.Position - doll.Position) / new Vector3(rootScale, 1f) * picture.PixelsPerUnit;
            var size = new Vector2(picture.PixelWidth, picture.PixelHeight) * Vector2.Abs(sprite.Owner.Scale) / rootScale;
            var box = new Rectangle(offset.X - (size.X / 2f), -offset.Y - (size.Y / 2f), size.X, size.Y);
            places.Add((sprite, box));
            left = MathF.Min(left, box.X);
            top = MathF.Min(top, box.Y);
            right = MathF.Max(right, box.X + box.Width);
            bottom = MathF.Max(bottom, box.Y + box.Height);
        }

        var width = (int)MathF.Ceiling(right - left);
        var height = (int)MathF.Ceiling(bottom - top);
        if (width <= 0 || height <= 0)
        {
            return null;
        }

        var canvas = Raylib.GenImageColor(width, height, Color.Blank);
        foreach (var (sprite, box) in places)
        {
            DrawLayer(ref canvas, sprite, new Rectangle(box.X - left, box.Y - top, box.Width, box.Height));
        }

        var shown = Raylib.GetImageAlphaBorder(canvas, 0f);
        if (shown.Width < 1f || shown.Height < 1f)
        {
            Raylib.UnloadImage(canvas);
            return null;
        }

        Raylib.ImageCrop(ref canvas, shown);
        Raylib.ImageResizeCanvas(ref canvas, canvas.Width + (2 * Margin), canvas.Height + (2 * Margin), Margin, Margin, Color.Blank);
        return canvas;
    }

    private static void Collect(SceneObject o, List<(WorldDrawOrder, WorldSprite)> layers)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        if (o.Get<WorldSprite>() is { Enabled: true, Sprite: not null } sprite && sprite.Color.A > 0f && !PicturePart.LeftOut(o))
        {
            layers.Add((WorldDrawOrder.Of(o), sprite));
        }

        foreach (var child in o.Children)
        {
            Collect(child, layers);
        }
    }

    private static void DrawLayer(ref Image canvas, WorldSprite sprite, Rectangle box)
    {
        var picture = sprite.Sprite!;
        if (PictureDecoder.Load(picture.FilePath) is not { } layer)
        {
            return;
        }

        try
        {
            Raylib.ImageFormat(ref layer, PixelFormat.UncompressedR8G8B8A8);
            if (sprite.FlipX ^ (sprite.Owner.Scale.X < 0f))
            {
                Raylib.ImageFlipHorizontal(ref layer);
            }

            if (sprite.Owner.Scale.Y < 0f)
            {
                Raylib.ImageFlipVertical(ref layer);
            }

            var c = sprite.Color.To8Bit();
            Raylib.ImageDraw(ref canvas, layer, new Rectangle(0, 0, layer.Width, layer.Height), box, new Color(c.R, c.G, c.B, c.A));
        }
        finally
        {
            Raylib.UnloadImage(layer);
        }
    }
}
