using System.Numerics;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>The sprite renderer of a stage object: draws a sprite centred on the object, tinted, optionally mirrored.</summary>
public sealed class WorldSprite : SceneComponent
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels; white shows the sprite as drawn.</summary>
    public RgbaF Color { get; set; } = RgbaF.White;

    /// <summary>Mirrors the sprite horizontally.</summary>
    public bool FlipX { get; set; }

    /// <summary>Higher orders draw over lower ones; within one order, later objects over earlier ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The box the sprite covers in world units (empty at the object's position when it has no sprite).</summary>
    public Bounds2 WorldBounds
    {
        get
        {
            var position = Owner.Position;
            if (Sprite is null)
            {
                return new Bounds2(position.X, position.Y, position.X, position.Y);
            }

            var half = new Vector2(Sprite.PixelWidth, Sprite.PixelHeight) / Sprite.PixelsPerUnit * Vector2.Abs(Owner.Scale) / 2f;
            return Hit.Box(new Vector2(position.X, position.Y), half, Owner.Rotation);
        }
    }

    protected internal override SceneComponent CloneFor(CopyMap map) =>
        new WorldSprite { Sprite = Sprite, Color = Color, FlipX = FlipX, SortingOrder = SortingOrder, Enabled = Enabled };
}
