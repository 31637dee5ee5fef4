using System.Numerics;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// Arranges the active children of a user-interface object in a column, a row or a grid, from its top-left
/// corner, once per frame. With <see cref="GrowToFit"/> the object's own size follows its content (a scrolling list).
/// </summary>
public sealed class UiLayout : SceneComponent
{
    /// <summary>Rows of lazily made cells kept beyond each edge of the scroll view's window.</summary>
    private const int LazyCellsSpareRows = 1;

    public LayoutDirection Direction { get; set; } = LayoutDirection.Column;

    public float Spacing { get; set; } = 8f;

    public float Padding { get; set; } = 8f;

    public int Columns { get; set; } = 3;

    /// <summary>The cell of a grid; rows and columns use each child's own size.</summary>
    public Vector2 Cell { get; set; } = new(100f, 100f);

    public bool GrowToFit { get; set; }

    /// <summary>A grid's cells when they are made only while in view (see <see cref="UseCells"/>); null when every active child is a cell.</summary>
    public LazyCells? Cells { get; private set; }

    /// <summary>
    /// Makes this grid hold <paramref name="count"/> cells whose objects <paramref name="make"/> creates (as children
    /// of this object) only while they are in or near the scroll view's window, and lays them out at once.
    /// </summary>
    public LazyCells UseCells(Func<int> count, Func<int, SceneObject> make)
    {
        ArgumentNullException.ThrowIfNull(count);
        ArgumentNullException.ThrowIfNull(make);
        Direction = LayoutDirection.Grid;
        Cells = new LazyCells(this, count, make);
        Arrange();
        return Cells;
    }

    /// <summary>The scroll view whose content this object is, if any.</summary>
    internal UiScrollView? View() =>
        Owner.Parent?.Get<UiScrollView>() is { } view && ReferenceEquals(view.Content, Owner) ? view : null;

    /// <summary>The top and bottom of a grid cell, in pixels down from the top of this object.</summary>
    internal (float Top, float Bottom) CellSpan(int slot)
    {
        var top = Padding + (slot / Math.Max(Columns, 1) * (Cell.Y + Spacing));
        return (top, top + Cell.Y);
    }

    internal void Arrange()
    {
        var owner = Owner;
        var rect = owner.Rect;
        if (rect is null)
        {
            return;
        }

        if (Cells is { } cells)
        {
            ArrangeCells(rect, cells);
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

            Place(child, childRect, x, y, size);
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

    /// <summary>
    /// A grid of cells made while in view: the window's rows and a spare row each side get their objects, each placed
    /// at its cell; other active children (none made by the cells) follow the last cell; the grid is as tall as all its cells.
    /// </summary>
    private void ArrangeCells(UiRect rect, LazyCells cells)
    {
        var columns = Math.Max(Columns, 1);
        var total = cells.Refresh();
        var rowHeight = Cell.Y + Spacing;
        var first = 0;
        var last = total - 1;
        if (View() is { Owner.Rect: { } window } view && rowHeight > 0f)
        {
            var firstRow = (int)MathF.Floor((view.Offset - Padding) / rowHeight) - LazyCellsSpareRows;
            var lastRow = (int)MathF.Floor((view.Offset + window.Size.Y - Padding) / rowHeight) + LazyCellsSpareRows;
            first = Math.Max(firstRow, 0) * columns;
            last = Math.Min(total - 1, ((lastRow + 1) * columns) - 1);
        }

        cells.Keep(first, last);
        foreach (var (slot, child) in cells.Made)
        {
            if (child.Rect is { } childRect)
            {
                PlaceInCell(child, childRect, slot);
            }
        }

        var next = total;
        foreach (var child in Owner.ChildList)
        {
            if (child.ActiveSelf && child.Rect is { } childRect && cells.SlotOf(child) is null)
            {
                PlaceInCell(child, childRect, next++);
            }
        }

        if (GrowToFit)
        {
            var rows = (next + columns - 1) / columns;
            var full = rows == 0 ? Padding - Spacing + Padding : Padding + (rows * rowHeight) - Spacing + Padding;
            rect.Size = new Vector2(rect.Size.X, MathF.Max(full, 0f));
        }
    }

    private void PlaceInCell(SceneObject child, UiRect childRect, int index)
    {
        var columns = Math.Max(Columns, 1);
        Place(child, childRect, Padding + (index % columns * (Cell.X + Spacing)), Padding + (index / columns * (Cell.Y + Spacing)), Cell);
    }

    /// <summary>Places the child's pivot so that its rectangle, centred in a cell of <paramref name="size"/>, starts at (x, y) from the top-left corner.</summary>
    private static void Place(SceneObject child, UiRect childRect, float x, float y, Vector2 size)
    {
        childRect.Anchor = new Vector2(0f, 1f);
        var pivotOffset = childRect.Pivot * childRect.Size;
        var cellCentreShift = (size - childRect.Size) / 2f;
        child.LocalPosition = new Vector3(
            x + cellCentreShift.X + pivotOffset.X,
            -(y + cellCentreShift.Y + (childRect.Size.Y - pivotOffset.Y)),
            child.LocalPosition.Z);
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
