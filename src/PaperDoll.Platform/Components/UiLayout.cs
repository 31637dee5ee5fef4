using System.Numerics;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

public enum LayoutDirection
{
    /// <summary>Top to bottom.</summary>
    Column,

    /// <summary>Left to right.</summary>
    Row,

    /// <summary>Left to right in rows of <see cref="UiLayout.Columns"/>, top to bottom.</summary>
    Grid,
}

/// <summary>
/// Arranges the active children of a user-interface object in a column, a row or a grid, from its top-left
/// corner, once per frame. With <see cref="GrowToFit"/> the object's own size follows its content (a scrolling list).
/// </summary>
public sealed class UiLayout : SceneComponent
{
    public LayoutDirection Direction { get; set; } = LayoutDirection.Column;

    public float Spacing { get; set; } = 8f;

    public float Padding { get; set; } = 8f;

    public int Columns { get; set; } = 3;

    /// <summary>The cell of a grid; rows and columns use each child's own size.</summary>
    public Vector2 Cell { get; set; } = new(100f, 100f);

    public bool GrowToFit { get; set; }

    internal void Arrange()
    {
        var owner = Owner;
        var rect = owner.Rect;
        if (rect is null)
        {
            return;
        }

        var x = Padding;
        var y = Padding;
        var index = 0;
        var extent = Padding;
        foreach (var child in owner.ChildList)
        {
            if (!child.ActiveSelf || child.Rect is not { } childRect)
            {
                continue;
            }

            var size = Direction == LayoutDirection.Grid ? Cell : childRect.Size;
            if (Direction == LayoutDirection.Grid)
            {
                x = Padding + (index % Columns * (Cell.X + Spacing));
                y = Padding + (index / Columns * (Cell.Y + Spacing));
            }

            // Place the child's pivot so that its rectangle starts at (x, y) from the top-left corner.
            childRect.Anchor = new Vector2(0f, 1f);
            var pivotOffset = childRect.Pivot * childRect.Size;
            var cellCentreShift = (size - childRect.Size) / 2f;
            child.LocalPosition = new Vector3(
                x + cellCentreShift.X + pivotOffset.X,
                -(y + cellCentreShift.Y + (childRect.Size.Y - pivotOffset.Y)),
                child.LocalPosition.Z);

            switch (Direction)
            {
                case LayoutDirection.Column:
                    y += size.Y + Spacing;
                    extent = y;
                    break;
                case LayoutDirection.Row:
                    x += size.X + Spacing;
                    extent = x;
                    break;
                default:
                    extent = y + Cell.Y + Spacing;
                    break;
            }

            index++;
        }

        if (GrowToFit)
        {
            var full = extent - Spacing + Padding;
            rect.Size = Direction == LayoutDirection.Row
                ? new Vector2(MathF.Max(full, 0f), rect.Size.Y)
                : new Vector2(rect.Size.X, MathF.Max(full, 0f));
        }
    }

    protected internal override SceneComponent CloneFor(CopyMap map) => new UiLayout
    {
        Direction = Direction,
        Spacing = Spacing,
        Padding = Padding,
        Columns = Columns,
        Cell = Cell,
        GrowToFit = GrowToFit,
        Enabled = Enabled,
    };
}
