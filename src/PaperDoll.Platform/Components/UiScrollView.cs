using System.Numerics;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// A viewport that shows part of a larger content object (its child <see cref="Content"/>) and scrolls it
/// by dragging or by the mouse wheel. Children are drawn and pressable only inside the viewport, less its
/// <see cref="Padding"/> (<see cref="ClipBounds"/>), so what scrolls out is cut a little inside the frame around it.
/// The content's top-left corner is kept at the viewport's top-left, moved by <see cref="Offset"/>.
/// </summary>
public sealed class UiScrollView : SceneComponent
{
    public SceneObject? Content { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>How far inside the viewport's edges its content is cut off, in reference pixels.</summary>
    public float Padding { get; set; }

    /// <summary>How far the content is scrolled, in pixels (down for vertical, right for horizontal).</summary>
    public float Offset { get; set; }

    public float MaxOffset
    {
        get
        {
            if (Content?.Rect is not { } content || Owner.Rect is not { } view)
            {
                return 0f;
            }

            return MathF.Max(0f, Vertical ? content.Size.Y - view.Size.Y : content.Size.X - view.Size.X);
        }
    }

    /// <summary>Where the content is drawn and pressable: the viewport's screen rectangle less the padding.</summary>
    public Bounds2 ClipBounds()
    {
        var view = Owner.WorldRect();
        var inset = MathF.Max(0f, MathF.Min(Padding, MathF.Min(view.Width, view.Height) / 2f));
        return new Bounds2(view.MinX + inset, view.MinY + inset, view.MaxX - inset, view.MaxY - inset);
    }

    public void ScrollBy(float pixels) => Offset = Math.Clamp(Offset + pixels, 0f, MaxOffset);

    /// <summary>Scrolls just enough for <paramref name="target"/> (a descendant of the content) to be in view.</summary>
    public void Reveal(SceneObject target)
    {
        if (target.Rect is null || Owner.Rect is null)
        {
            return;
        }

        var view = ClipBounds();
        var box = target.WorldRect();
        if (Vertical)
        {
            if (box.MaxY > view.MaxY)
            {
                ScrollBy(-(box.MaxY - view.MaxY));
            }
            else if (box.MinY < view.MinY)
            {
                ScrollBy(view.MinY - box.MinY);
            }
        }
        else if (box.MaxX > view.MaxX)
        {
            ScrollBy(box.MaxX - view.MaxX);
        }
        else if (box.MinX < view.MinX)
        {
            ScrollBy(-(view.MinX - box.MinX));
        }

        Place();
    }

    internal void Place()
    {
        if (Content?.Rect is not { } content || Owner.Rect is null)
        {
            return;
        }

        Offset = Math.Clamp(Offset, 0f, MaxOffset);
        content.Anchor = new Vector2(0f, 1f);
        var pivot = content.Pivot * content.Size;
        Content.LocalPosition = Vertical
            ? new Vector3(pivot.X, -(content.Size.Y - pivot.Y) + Offset, 0f)
            : new Vector3(pivot.X - Offset, -(content.Size.Y - pivot.Y), 0f);
    }

    protected internal override SceneComponent CloneFor(CopyMap map) =>
        new UiScrollView { Content = map.Map(Content), Vertical = Vertical, Padding = Padding, Offset = Offset, Enabled = Enabled };
}
