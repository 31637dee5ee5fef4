using System.Numerics;
using Raylib_cs;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// Where a picture's kept part is drawn: the part of the texture (texture pixels; a negative size mirrors it), the
/// rectangle it is drawn into and the origin it turns about, as raylib takes them, and texture pixels' size there.
/// </summary>
internal readonly record struct Placement(Rectangle Part, Rectangle Shown, Vector2 Origin, Vector2 Scale)
{
    /// <summary>
    /// The smallest size, in target pixels, of a texel that is drawn by its bands: a picture shrunk further (a doll on a
    /// gallery card) covers few pixels, and one quad draws it for less than its bands would cost to set up.
    /// </summary>
    public const float SmallestBandedTexel = 0.5f;

    public bool FlipX => Part.Width < 0f;

    /// <summary>Whether a picture of this shape, drawn turned by <paramref name="rotation"/>, is drawn (and left out) by its bands.</summary>
    public bool Banded(float rotation, PictureShape? shape) =>
        rotation == 0f && shape is not null && DrawingShortcuts.On && Scale.X >= SmallestBandedTexel && Scale.Y >= SmallestBandedTexel;


    public bool FlipY => Part.Height < 0f;

    /// <summary>The part of a texture rectangle that is drawn (texture pixels, upright); false for none.</summary>
    public bool Cut(Rectangle texels, out Rectangle cut)
    {
        var left = MathF.Max(texels.X, Part.X);
        var right = MathF.Min(texels.X + texels.Width, Part.X + MathF.Abs(Part.Width));
        var top = MathF.Max(texels.Y, Part.Y);
        var bottom = MathF.Min(texels.Y + texels.Height, Part.Y + MathF.Abs(Part.Height));
        cut = new Rectangle(left, top, right - left, bottom - top);
        return right > left && bottom > top;
    }

    /// <summary>
    /// Where an upright texture rectangle inside the part lands on the target, unturned. Every edge is one sum of the
    /// part's corner and the edge's texel, so rectangles that share an edge on the texture share it on the target
    /// exactly, and no pixel along it is drawn twice or left out.
    /// </summary>
    public Edges OnTarget(Rectangle texels)
    {
        var cornerX = Shown.X - Origin.X;
        var cornerY = Shown.Y - Origin.Y;
        var partRight = Part.X + MathF.Abs(Part.Width);
        var partBottom = Part.Y + MathF.Abs(Part.Height);
        var right = texels.X + texels.Width;
        var bottom = texels.Y + texels.Height;
        return new Edges(
            cornerX + ((FlipX ? partRight - right : texels.X - Part.X) * Scale.X),
            cornerY + ((FlipY ? partBottom - bottom : texels.Y - Part.Y) * Scale.Y),
            cornerX + ((FlipX ? partRight - texels.X : right - Part.X) * Scale.X),
            cornerY + ((FlipY ? partBottom - texels.Y : bottom - Part.Y) * Scale.Y));
    }
}
