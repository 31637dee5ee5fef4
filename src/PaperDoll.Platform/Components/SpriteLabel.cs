using System.Numerics;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// Words drawn on a stage sprite (the main menu's "Rate" pill) or on a user-interface picture (a speech bubble's
/// word): the object's own <see cref="UiText"/>, laid out in a
/// box on the sprite's picture and drawn right after the sprite, so that the words move, turn, scale and fade with it
/// and whatever draws over the sprite draws over them too. The box is given in the picture's own pixels (from its
/// top-left corner, y down), as the art marks where its words go; the text's sizes are screen pixels at the sprite's
/// scale 1, and shrink and grow with its scale. A mirrored sprite moves the box to the mirrored place but never
/// mirrors the words. On a user-interface picture the text's sizes are in the picture's own pixels, and the words are
/// drawn where that picture is shown, at its scale (see <see cref="OnPicture"/>).
/// </summary>
public sealed class SpriteLabel : SceneComponent
{
    public float Left { get; set; }

    public float Top { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    /// <summary>Where the words are drawn this frame: the box on the reference screen, or null while the object has no sprite.</summary>
    public SpriteLabelPlace? Place(StageCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var o = Owner;
        if (o.Get<WorldSprite>() is not { Sprite: { } picture } sprite)
        {
            return null;
        }

        // Screen pixels per picture pixel at the sprite's scale 1.
        var perPixel = camera.PixelsPerUnit / picture.PixelsPerUnit;
        var scale = o.Scale;
        var mirror = (scale.X < 0f) ^ sprite.FlipX ? -1f : 1f;
        var offset = new Vector2(Left + (Width / 2f) - (picture.PixelWidth / 2f), (picture.PixelHeight / 2f) - (Top + (Height / 2f)));
        offset *= new Vector2(mirror * MathF.Abs(scale.X), MathF.Abs(scale.Y)) * perPixel;
        var turn = o.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        var turned = new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
        var size = new Vector2(Width * MathF.Abs(scale.X), Height * MathF.Abs(scale.Y)) * perPixel;
        return new SpriteLabelPlace(camera.WorldToScreen(o.Position) + turned, size, o.Rotation, MathF.Abs(scale.Y), sprite.Color.A);
    }

    /// <summary>
    /// The words' box on a user-interface picture whose part from <paramref name="shownFrom"/> (picture pixels) is
    /// shown from <paramref name="shownAt"/> in its box (y down) at <paramref name="perPixel"/> box pixels per picture
    /// pixel, mirrored in a box <paramref name="boxWidth"/> wide when <paramref name="mirrored"/>: its centre in the box,
    /// its size, and the factor the text's sizes are drawn at.
    /// </summary>
    public (Vector2 Centre, Vector2 Size, float Scale) OnPicture(Vector2 shownAt, Vector2 shownFrom, float perPixel, float boxWidth, bool mirrored)
    {
        var centre = shownAt + ((new Vector2(Left + (Width / 2f), Top + (Height / 2f)) - shownFrom) * perPixel);
        if (mirrored)
        {
            centre.X = boxWidth - centre.X;
        }

        return (centre, new Vector2(Width, Height) * perPixel, perPixel);
    }

    protected internal override SceneComponent CloneFor(CopyMap map) =>
        new SpriteLabel { Left = Left, Top = Top, Width = Width, Height = Height, Enabled = Enabled };
}
