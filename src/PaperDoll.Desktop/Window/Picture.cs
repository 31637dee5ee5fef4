using System.Numerics;
using Raylib_cs;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// A sprite's picture on the graphics card, cut down to the part that has visible pixels. Doll layers share one
/// large canvas so that they line up, but each shows only a small part of it; keeping only that part (and where it
/// lay on the canvas) saves most of the memory and most of the pixels drawn, while the game still places every
/// picture by its full canvas. <see cref="Draw"/> takes rectangles in canvas pixels and draws only what is visible.
/// </summary>
internal readonly record struct Picture(Texture2D Texture, int CanvasWidth, int CanvasHeight, Rectangle Kept, Rectangle Content, string File)
{
    /// <summary>The whole canvas, in canvas pixels.</summary>
    public Rectangle Canvas => new(0, 0, CanvasWidth, CanvasHeight);

    /// <summary>Whether the texture holds the whole canvas (needed where a picture is stretched by its borders).</summary>
    public bool Whole => Kept.X == 0 && Kept.Y == 0 && (int)Kept.Width == CanvasWidth && (int)Kept.Height == CanvasHeight;

    /// <summary>
    /// Draws <paramref name="source"/> (canvas pixels; a negative width or height mirrors it, as raylib's own
    /// source rectangles do) into <paramref name="dest"/> turned by <paramref name="rotation"/> about
    /// <paramref name="origin"/>, exactly as raylib would draw the whole canvas, but sending only the kept part.
    /// </summary>
    public void Draw(Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        var flipX = source.Width < 0f;
        var flipY = source.Height < 0f;
        var width = MathF.Abs(source.Width);
        var height = MathF.Abs(source.Height);
        if (width <= 0f || height <= 0f)
        {
            return;
        }

        var left = MathF.Max(source.X, Kept.X);
        var right = MathF.Min(source.X + width, Kept.X + Kept.Width);
        var top = MathF.Max(source.Y, Kept.Y);
        var bottom = MathF.Min(source.Y + height, Kept.Y + Kept.Height);
        if (right <= left || bottom <= top)
        {
            return;
        }

        var scale = new Vector2(dest.Width / width, dest.Height / height);

        // Where the kept part lands inside the destination; a mirrored source lands from the other side.
        var offset = new Vector2(
            (flipX ? source.X + width - right : left - source.X) * scale.X,
            (flipY ? source.Y + height - bottom : top - source.Y) * scale.Y);
        var part = new Rectangle(left - Kept.X, top - Kept.Y, (right - left) * (flipX ? -1f : 1f), (bottom - top) * (flipY ? -1f : 1f));
        var shown = new Rectangle(dest.X, dest.Y, (right - left) * scale.X, (bottom - top) * scale.Y);
        Raylib.DrawTexturePro(Texture, part, shown, origin - offset, rotation, tint);
        if (DrawList.Recording is not null)
        {
            DrawList.Picture(this, part, shown, origin - offset, rotation, tint);
        }
    }
}
