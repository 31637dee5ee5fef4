using System.Numerics;
using Raylib_cs;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// A sprite's picture on the graphics card, cut down to the part that has visible pixels. Doll layers share one
/// large canvas so that they line up, but each shows only a small part of it; keeping only that part (and where it
/// lay on the canvas) saves most of the memory and most of the pixels drawn, while the game still places every
/// picture by its full canvas. <see cref="Draw"/> takes rectangles in canvas pixels and draws only what is visible:
/// upright, only its <see cref="Shape"/>'s bands, leaving out those hidden behind what is drawn later.
/// </summary>
internal readonly record struct Picture(Texture2D Texture, int CanvasWidth, int CanvasHeight, Rectangle Kept, Rectangle Content, string File, PictureShape? Shape = null)
{
    /// <summary>The whole canvas, in canvas pixels.</summary>
    public Rectangle Canvas => new(0, 0, CanvasWidth, CanvasHeight);

    /// <summary>Whether the texture holds the whole canvas (needed where a picture is stretched by its borders).</summary>
    public bool Whole => Kept.X == 0 && Kept.Y == 0 && (int)Kept.Width == CanvasWidth && (int)Kept.Height == CanvasHeight;

    /// <summary>
    /// Where drawing <paramref name="source"/> (canvas pixels; a negative width or height mirrors it, as raylib's own
    /// source rectangles do) into <paramref name="dest"/>, turned about <paramref name="origin"/>, puts the kept part,
    /// exactly as raylib would draw the whole canvas; false when nothing of the kept part is in the source.
    /// </summary>
    public bool Place(Rectangle source, Rectangle dest, Vector2 origin, out Placement placed)
    {
        placed = default;
        var flipX = source.Width < 0f;
        var flipY = source.Height < 0f;
        var width = MathF.Abs(source.Width);
        var height = MathF.Abs(source.Height);
        if (width <= 0f || height <= 0f)
        {
            return false;
        }

        var left = MathF.Max(source.X, Kept.X);
        var right = MathF.Min(source.X + width, Kept.X + Kept.Width);
        var top = MathF.Max(source.Y, Kept.Y);
        var bottom = MathF.Min(source.Y + height, Kept.Y + Kept.Height);
        if (right <= left || bottom <= top)
        {
            return false;
        }

        var scale = new Vector2(dest.Width / width, dest.Height / height);

        // Where the kept part lands inside the destination; a mirrored source lands from the other side.
        var offset = new Vector2(
            (flipX ? source.X + width - right : left - source.X) * scale.X,
            (flipY ? source.Y + height - bottom : top - source.Y) * scale.Y);
        var part = new Rectangle(left - Kept.X, top - Kept.Y, (right - left) * (flipX ? -1f : 1f), (bottom - top) * (flipY ? -1f : 1f));
        var shown = new Rectangle(dest.X, dest.Y, (right - left) * scale.X, (bottom - top) * scale.Y);
        placed = new Placement(part, shown, origin - offset, scale);
        return true;
    }

    /// <summary>
    /// Draws what <see cref="Place"/> placed, turned by <paramref name="rotation"/>: upright and with a shape, its bands
    /// but those whose bit is set in <paramref name="hidden"/> (band i, bit i), as quads of one batch.
    /// </summary>
    public void Draw(in Placement placed, float rotation, Color tint, ulong hidden = 0)
    {
        if (!placed.Banded(rotation, Shape) || Shape is not { } shape)
        {
            Raylib.DrawTexturePro(Texture, placed.Part, placed.Shown, placed.Origin, rotation, tint);
            if (DrawList.Recording is not null)
            {
                DrawList.Picture(this, placed.Part, placed.Shown, placed.Origin, rotation, tint);
            }

            return;
        }

        var bands = shape.Bands;
        var texelWidth = 1f / Texture.Width;
        var texelHeight = 1f / Texture.Height;
        Rlgl.SetTexture(Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Pieces side by side in one band, all shown, go as one quad: the same texels land at the same places.
        var pending = default(Rectangle);
        var open = false;
        for (var i = 0; i < bands.Length; i++)
        {
            if ((i < 64 && (hidden & (1UL << i)) != 0) || !placed.Cut(bands[i], out var cut))
            {
                continue;
            }

            if (open && cut.Y == pending.Y && cut.Height == pending.Height && cut.X == pending.X + pending.Width)
            {
                pending.Width += cut.Width;
                continue;
            }

            if (open)
            {
                Quad(placed, pending, texelWidth, texelHeight, tint);
            }

            pending = cut;
            open = true;
        }

        if (open)
        {
            Quad(placed, pending, texelWidth, texelHeight, tint);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One quad of the batch <see cref="Draw"/> opened: an upright texture rectangle inside the part, where it lands.</summary>
    private void Quad(in Placement placed, Rectangle cut, float texelWidth, float texelHeight, Color tint)
    {
        // The texels at the quad's left and top as shown (the other side when mirrored), and where they land.
        var shown = placed.OnTarget(cut);
        var (u0, u1) = placed.FlipX ? (cut.X + cut.Width, cut.X) : (cut.X, cut.X + cut.Width);
        var (v0, v1) = placed.FlipY ? (cut.Y + cut.Height, cut.Y) : (cut.Y, cut.Y + cut.Height);
        Rlgl.TexCoord2f(u0 * texelWidth, v0 * texelHeight);
        Rlgl.Vertex2f(shown.Left, shown.Top);
        Rlgl.TexCoord2f(u0 * texelWidth, v1 * texelHeight);
        Rlgl.Vertex2f(shown.Left, shown.Bottom);
        Rlgl.TexCoord2f(u1 * texelWidth, v1 * texelHeight);
        Rlgl.Vertex2f(shown.Right, shown.Bottom);
        Rlgl.TexCoord2f(u1 * texelWidth, v0 * texelHeight);
        Rlgl.Vertex2f(shown.Right, shown.Top);
        if (DrawList.Recording is not null)
        {
            var part = new Rectangle(cut.X, cut.Y, cut.Width * (placed.FlipX ? -1f : 1f), cut.Height * (placed.FlipY ? -1f : 1f));
            DrawList.Picture(this, part, new Rectangle(shown.Left, shown.Top, shown.Right - shown.Left, shown.Bottom - shown.Top), Vector2.Zero, 0f, tint);
        }
    }
}
