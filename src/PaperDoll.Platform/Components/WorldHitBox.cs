using System.Numerics;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>The area of a stage object that the pointer can press, in world units, centred on the object.</summary>
public sealed class WorldHitBox : SceneComponent
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    public Bounds2 WorldBounds
    {
        get
        {
            var position = Owner.Position;
            // A mirrored object (negative scale) carries its box's offset to the mirrored side, where it is drawn.
            var scale = Owner.Scale;
            var offset = SceneObject.Rotate(Offset * scale, Owner.Rotation);
            return Hit.Box(new Vector2(position.X, position.Y) + offset, Size * Vector2.Abs(scale) / 2f, Owner.Rotation);
        }
    }

    protected internal override SceneComponent CloneFor(CopyMap map) => new WorldHitBox { Size = Size, Offset = Offset, Enabled = Enabled };
}
