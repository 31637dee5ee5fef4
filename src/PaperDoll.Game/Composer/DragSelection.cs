using System.Numerics;

namespace PaperDoll.Game.Composer;

/// <summary>The rail drag: follows the pointer like <see cref="Drag"/>, never removes, and holds "bg" on its horizontal rail.</summary>
public sealed class DragSelection : StageItemDrag
{
    public const string RailObjectName = "bg";
    public const float RailHeight = 1.06f;
    public const float RailLeft = -2.49f;
    public const float RailRight = 2.49f;

    protected override void Moved(Vector3 p)
    {
        if (!string.Equals(Owner.Name, RailObjectName, StringComparison.Ordinal))
        {
            return;
        }

        Owner.LocalPosition = new Vector3(Owner.LocalPosition.X, RailHeight, 0f);
        if (Owner.LocalPosition.X < RailLeft)
        {
            Owner.LocalPosition = new Vector3(RailLeft, RailHeight, 0f);
        }

        if (Owner.LocalPosition.X > RailRight)
        {
            Owner.LocalPosition = new Vector3(RailRight, RailHeight, 0f);
        }
    }
}
