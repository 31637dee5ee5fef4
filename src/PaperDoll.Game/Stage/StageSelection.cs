using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using PaperDoll.Game.Bubbles;
using PaperDoll.Game.History;
using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Stage;

/// <summary>
/// The stage item the player picked last: a subtle outline round it and, beside it, a small bar to mirror it and
/// bring it to the front or send it to the back (F, PageUp and PageDown press the same buttons), and for a blank
/// speech bubble a pencil to write in it (Enter presses it). Pressing the bare stage, or the item leaving the stage
/// (the bin, an undo), lets go of it; an item just placed is picked. Every change is one undo step.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler names follow the game's button handler names.")]
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "Scene data sets these fields.")]
public sealed class StageSelection : SceneBehaviour
{
    private static readonly HandlerTable<StageSelection> HandlerList = new()
    {
        { nameof(Flip_btn), static s => s.Flip_btn() },
        { nameof(Front_btn), static s => s.Front_btn() },
        { nameof(Back_btn), static s => s.Back_btn() },
        { nameof(Write_btn), static s => s.Write_btn() },
    };

    /// <summary>
    /// How far inside its picture's edge the outline's soft halo ends, at most: 12.5 px along a side, 16.5 px where
    /// its 18 px round corner cuts across the picture's corner.
    /// </summary>
    public const float OutlineInset = 16.5f;

    /// <summary>How far inside its picture's edge the outline's dashed line runs; the handles sit on it.</summary>
    public const float LineInset = 8f;

    /// <summary>
    /// How far the outline's picture stands off what the item draws, in reference pixels: far enough that the halo,
    /// round corners too, clears every drawn pixel (a hair bun in the top corner, a hat's brim, a shoe).
    /// </summary>
    public const float Margin = OutlineInset + 3f;

    /// <summary>The handles' size on screen, in reference pixels.</summary>
    public const float HandleSize = 36f;

    public SceneObject? Frame;
    public SceneObject? Bar;
    public SceneObject? SizeHandle;
    public SceneObject? TurnHandle;

    /// <summary>The bar's pencil, shown for a blank speech bubble: it starts (and finishes) writing in it.</summary>
    public SceneObject? WriteButton;

    /// <summary>The bar's width without the pencil, and what the pencil adds.</summary>
    public float BarWidth;

    public float WriteWidth;

    /// <summary>The screen area the bar is kept in (the stage between the side columns, under the banner).</summary>
    public Bounds2 Area = new(0f, 0f, Engine.ReferenceWidth, Engine.ReferenceHeight);

    public StageItemControl? Selected { get; private set; }

    /// <summary>The stage the player sees, between the side columns and under the banner (set by the scene).</summary>
    public static Bounds2 VisibleStage(Engine engine) => Of(engine)?.Area ?? new Bounds2(0f, 0f, Engine.ReferenceWidth, Engine.ReferenceHeight);

    /// <summary>The frame in which the item picked now was picked (a press on it in a later frame is a second press).</summary>
    public long PickedFrame { get; private set; }

    protected override HandlerTable Handlers => HandlerList;

    public static StageSelection? Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.FindBehaviour<StageSelection>();
    }

    /// <summary>
    /// A stage item just placed becomes the picked one. Where it landed so near an edge that its outline or a handle
    /// would lie outside the stage the player sees (under the banner, behind a side column, below the window), it is
    /// moved in just far enough that all of them can be reached; where it lands in view it stays where it landed.
    /// </summary>
    public static void Pick(SceneObject placed)
    {
        ArgumentNullException.ThrowIfNull(placed);
        if (Of(placed.Engine) is not { } selection)
        {
            return;
        }

        var item = placed.GetBehaviour<StageItemControl>();
        selection.BringIntoReach(item);
        selection.Select(item);
    }

    /// <summary>The screen area the outline and the handles of an item drawn over <paramref name="box"/> take (a bubble has no turning handle).</summary>
    public static Bounds2 Reach(Bounds2 box, bool turns)
    {
        var handle = Margin - LineInset + (HandleSize / 2f);
        var side = MathF.Max(Margin, handle);
        return new Bounds2(box.MinX - Margin, box.MinY - side, box.MaxX + side, box.MaxY + (turns ? side : Margin));
    }

    private void BringIntoReach(StageItemControl? item)
    {
        if (item is not { OnStage: true } || item.ScreenBox() is not { } box)
        {
            return;
        }

        var reach = Reach(box, !item.IsCallout);
        var dx = reach.MinX < Area.MinX ? Area.MinX - reach.MinX : MathF.Min(0f, Area.MaxX - reach.MaxX);

        // The top wins over the bottom: the turning handle and the bar are up there.
        var dy = MathF.Min(reach.MinY < Area.MinY ? Area.MinY - reach.MinY : 0f, Area.MaxY - reach.MaxY);
        if (dx == 0f && dy == 0f)
        {
            return;
        }

        var o = item.Owner;
        if (item.IsCallout)
        {
            o.Position += new Vector3(dx, dy, 0f);
            return;
        }

        var camera = Engine.Camera;
        var centre = box.Centre;
        var shift = camera.ScreenToWorld(new Vector3(centre.X + dx, centre.Y + dy, 0f)) - camera.ScreenToWorld(new Vector3(centre, 0f));
        o.Position += new Vector3(shift.X, shift.Y, 0f);
    }

    public void Select(StageItemControl? item)
    {
        var picked = item is { OnStage: true } ? item : null;
        if (!ReferenceEquals(picked, Selected))
        {
            PickedFrame = Engine.Frame;
        }

        Selected = picked;
        Place();
    }

    /// <summary>Mirrors the selected item (F).</summary>
    public void Flip_btn() => Change(item =>
    {
        item.Flip();
        return true;
    });

    /// <summary>Brings the selected item in front of the other stage items (PageUp).</summary>
    public void Front_btn() => Change(item => StageLayers.BringToFront(Engine, item));

    /// <summary>Sends the selected item behind the other stage items (PageDown).</summary>
    public void Back_btn() => Change(item => StageLayers.SendToBack(Engine, item));

    /// <summary>Starts writing in the picked blank bubble, or finishes the writing (Enter, when no writing is under way).</summary>
    public void Write_btn()
    {
        if (BubbleText.Of(Selected) is not { Blank: true } bubble)
        {
            return;
        }

        ClickSound.Play(Engine);
        if (!bubble.Finish())
        {
            bubble.BeginWriting();
        }
    }

    protected override void SceneStart() => Place();

    /// <summary>Follows the item as it is dragged, sized or undone.</summary>
    protected override void EveryFrame()
    {
        if (Selected is { OnStage: false })
        {
            Selected = null;
        }

        Place();
    }

    private void Change(Func<StageItemControl, bool> change)
    {
        if (Selected is not { OnStage: true } item)
        {
            return;
        }

        ClickSound.Play(Engine);
        using var step = StageState.Track(Engine);
        change(item);
        Place();
    }

    /// <summary>The top of the bar's room: the stage's top, or the bottom of the notices hanging from it.</summary>
    private float Ceiling()
    {
        var top = Area.MaxY;
        if (Engine.Notices.Place.FromTop)
        {
            foreach (var notice in Engine.Notices.Shown)
            {
                top = MathF.Min(top, notice.View.WorldRect().MinY);
            }
        }

        return top;
    }

    /// <summary>The outline round the item's on-screen area, and the bar centred over it (under it when there is no room above).</summary>
    private void Place()
    {
        var box = Selected?.ScreenBox();
        Frame?.SetActive(box is not null);
        Bar?.SetActive(box is not null);
        SizeHandle?.SetActive(box is not null);
        TurnHandle?.SetActive(box is not null && Selected is { IsCallout: false });
        if (box is not { } b)
        {
            return;
        }

        if (Frame?.Rect is { } frame)
        {
            frame.Size = new Vector2(b.Width + (2f * Margin), b.Height + (2f * Margin));
            Frame.Position = new Vector3(b.Centre.X, b.Centre.Y, 0f);
        }

        // The size handle on the outline's lower right corner, the turning one on its top edge, the bar above that.
        var line = Margin - LineInset;
        SizeHandle?.Position = new Vector3(b.MaxX + line, b.MinY - line, 0f);
        TurnHandle?.Position = new Vector3(b.Centre.X, b.MaxY + line, 0f);

        var writes = BubbleText.Of(Selected) is { Blank: true };
        WriteButton?.SetActive(writes);
        if (Bar?.Rect is { } bar)
        {
            bar.Size = bar.Size with { X = BarWidth + (writes ? WriteWidth : 0f) };
            var half = bar.Size / 2f;
            var above = b.MaxY + line + (HandleSize / 2f) + 4f + half.Y;
            var ceiling = Ceiling();
            var y = above + half.Y <= ceiling ? above : b.MinY - line - (HandleSize / 2f) - 4f - half.Y;
            var x = Math.Clamp(b.Centre.X, Area.MinX + half.X, Area.MaxX - half.X);
            Bar.Position = new Vector3(x, MathF.Max(Area.MinY + half.Y, MathF.Min(y, ceiling - half.Y)), 0f);
        }
    }
}
