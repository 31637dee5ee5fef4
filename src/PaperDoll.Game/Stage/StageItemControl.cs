using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using PaperDoll.Game.Album;
using PaperDoll.Game.Composer;
using PaperDoll.Game.History;
using PaperDoll.Platform;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Stage;

/// <summary>
/// Makes a stage item (a doll, sticker, gift or speech bubble) something the player can pick and change: a press
/// selects it (and its move or its trip to the bin becomes one undo step), the wheel over it resizes it from half to
/// twice its size in tenths, and the selection bar mirrors it and brings it to the front or sends it to the back.
/// <para>Everything is kept on the object itself, where the drawing, the pointer and a saved picture read it: the
/// mirror is a negative width, the size the scale over <see cref="BaseScale"/>, the layer the sorting order (a
/// bubble's place among the bubbles).</para>
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "Scene data sets these fields.")]
public sealed class StageItemControl : SceneBehaviour, IPressWatcher, IWheelTarget, IReportsState
{
    public const float MinSize = 0.5f;
    public const float MaxSize = 2f;
    public const float SizeStep = 0.1f;

    /// <summary>The item's scale at size 1, unmirrored (the template's).</summary>
    public Vector2 BaseScale = Vector2.One;

    private ChangeScope<StageSnapshot>? press;
    private int id;

    /// <summary>Which item this is among the stage items of the run (see <see cref="StageItem.Id"/>); given on first use, 0 gives a new one.</summary>
    public int Id
    {
        get => id != 0 ? id : id = Engine.RunState<StageIds>().Next();
        set => id = Engine.RunState<StageIds>().Take(value);
    }

    /// <summary>Whether the item was given its id yet.</summary>
    public bool HasId => id != 0;

    /// <summary>The saved doll a stage doll stands for, from 1; 0 for none (a sticker, or a doll built from a kept picture).</summary>
    public int Doll { get; set; }

    public bool Flipped => Owner.LocalScale.X < 0f;

    /// <summary>The size, 0.5 to 2 in tenths, read from the scale.</summary>
    public float Size => MathF.Round(MathF.Abs(Owner.LocalScale.Y) / MathF.Abs(BaseScale.Y == 0f ? 1f : BaseScale.Y) * 10f) / 10f;

    /// <summary>A speech bubble lives in the user interface, above the stage's world.</summary>
    public bool IsCallout => Owner.IsUi;

    /// <summary>
    /// The drawing order: a doll's or prop's sorting order among the stage's sprites, a bubble's place among the
    /// bubbles. Higher draws over lower and is pressed first.
    /// </summary>
    public int Order
    {
        get => IsCallout ? Owner.SiblingIndex : Owner.Get<SortGroup>()?.SortingOrder ?? Owner.Get<WorldSprite>()?.SortingOrder ?? 0;
        set
        {
            if (IsCallout)
            {
                Owner.SetSiblingIndex(value);
            }
            else if (Owner.Get<SortGroup>() is { } group)
            {
                group.SortingOrder = value;
            }
            else if (Owner.Get<WorldSprite>() is { } sprite)
            {
                sprite.SortingOrder = value;
            }
        }
    }

    /// <summary>Whether the item stands on the stage: shown, and (for dolls, stickers and gifts) not taken off in the bin.</summary>
    public bool OnStage =>
        Owner.ActiveInHierarchy && Owner.Get<WorldSprite>() is not { Enabled: false } && (IsCallout || Drag is not null);

    /// <summary>The doll's, sticker's or gift's stage drag, unless the bin took it (or is taking it this frame).</summary>
    public Drag? Drag
    {
        get
        {
            // Asked every frame while the item is picked: a plain loop, nothing allocated.
            var behaviours = Owner.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is Drag { Leaving: false } drag)
                {
                    return drag;
                }
            }

            return null;
        }
    }

    /// <summary>Mirrors and sizes the item; the size is kept from 0.5 to 2 and snapped to tenths.</summary>
    public void SetLook(bool flipped, float size)
    {
        var s = Math.Clamp(MathF.Round(size / SizeStep) * SizeStep, MinSize, MaxSize);
        Owner.LocalScale = new Vector2(MathF.Abs(BaseScale.X) * s * (flipped ? -1f : 1f), MathF.Abs(BaseScale.Y) * s);
    }

    public void Flip() => SetLook(!Flipped, Size);

    /// <summary>Grows (positive) or shrinks by whole steps; a bubble that would no longer fit on the screen keeps its size.</summary>
    public void Resize(int steps)
    {
        var old = Owner.LocalScale;
        SetLook(Flipped, Size + (steps * SizeStep));
        if (IsCallout && Owner.GetBehaviour<MouseDragBehaviour>() is { } drag && !drag.IsRectTransformInsideSreen(Owner))
        {
            Owner.LocalScale = old;
        }
    }

    public void PressStarted()
    {
        StageSelection.Of(Engine)?.Select(this);
        press ??= StageState.Track(Engine);
    }

    /// <summary>The move, or the trip into the bin, that the press made is one step.</summary>
    public void PressEnded()
    {
        press?.Dispose();
        press = null;
    }

    public void Wheel(float notches)
    {
        var steps = (int)MathF.Round(notches);
        if (steps == 0 || !OnStage)
        {
            return;
        }

        StageSelection.Of(Engine)?.Select(this);

        // Turns of the wheel on one item a moment apart are one step.
        using var change = StageState.Track(Engine, mergeKey: this);
        Resize(steps);
    }

    public void Report(StateReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        report.Add("flip", Flipped);
        report.Add("scale", (double)Size);
        report.Add("order", StageLayers.Rank(Engine, this));
        report.Add("turn", (double)Owner.LocalRotation);
    }

    /// <summary>
    /// Where the item is drawn, in reference pixels; null when it draws nothing. A doll, sticker or gift is framed by its
    /// visible outline where the window says where that is on its pictures (a doll: every layer she shows), else by
    /// its box.
    /// </summary>
    public Bounds2? ScreenBox()
    {
        var o = Owner;
        if (o.IsUi)
        {
            return o.WorldRect();
        }

        if ((Outline(o) ?? o.Get<WorldHitBox>()?.WorldBounds ?? o.Get<WorldSprite>()?.WorldBounds) is not { } w)
        {
            return null;
        }

        return Engine.Camera.WorldToScreen(w);
    }

    /// <summary>The world box round the visible pixels of the item's shown pictures; null when they are not known.</summary>
    private Bounds2? Outline(SceneObject o)
    {
        if (Engine.Assets.VisiblePart is not { } visible)
        {
            return null;
        }

        Bounds2? all = null;
        AddShown(o, visible, ref all);
        return all;
    }

    /// <summary>Every shown layer, however deep it hangs (a back hair's second half hangs under its first).</summary>
    private static void AddShown(SceneObject layer, Func<Sprite, Bounds2?> visible, ref Bounds2? all)
    {
        Add(layer, visible, ref all);
        for (var i = 0; i < layer.ChildCount; i++)
        {
            if (layer.Child(i).ActiveSelf)
            {
                AddShown(layer.Child(i), visible, ref all);
            }
        }
    }

    private static void Add(SceneObject layer, Func<Sprite, Bounds2?> visible, ref Bounds2? all)
    {
        if (layer.Get<WorldSprite>() is not { Enabled: true, Sprite: { } sprite } || visible(sprite) is not { } part)
        {
            return;
        }

        // Canvas pixels from the top left to the layer's world space: centred, y up, scaled (a mirror flips) and turned.
        var ppu = sprite.PixelsPerUnit;
        var half = new Vector2(sprite.PixelWidth, sprite.PixelHeight) / 2f;
        var position = layer.Position;
        var (sin, cos) = MathF.SinCos(layer.Rotation * (MathF.PI / 180f));
        Span<Vector2> corners = [new(part.MinX, part.MinY), new(part.MaxX, part.MinY), new(part.MinX, part.MaxY), new(part.MaxX, part.MaxY)];
        foreach (var c in corners)
        {
            var local = new Vector2(c.X - half.X, half.Y - c.Y) / ppu * layer.Scale;
            var at = new Vector2((local.X * cos) - (local.Y * sin) + position.X, (local.X * sin) + (local.Y * cos) + position.Y);
            all = all is { } b
                ? new Bounds2(MathF.Min(b.MinX, at.X), MathF.Min(b.MinY, at.Y), MathF.Max(b.MaxX, at.X), MathF.Max(b.MaxY, at.Y))
                : new Bounds2(at.X, at.Y, at.X, at.Y);
        }
    }

    /// <summary>
    /// Moves a doll, sticker or gift back so that the middle of what it draws lies on the stage the player sees: at
    /// least half its width and half its height, a quarter of it, stay in view, so it can never be lost behind a panel.
    /// Returns where it now stands.
    /// </summary>
    public Vector3 KeepInView()
    {
        var o = Owner;
        if (IsCallout || ScreenBox() is not { } box)
        {
            return o.Position;
        }

        var area = StageSelection.VisibleStage(Engine);
        var centre = box.Centre;
        var kept = new Vector2(Math.Clamp(centre.X, area.MinX, area.MaxX), Math.Clamp(centre.Y, area.MinY, area.MaxY));
        if (kept != centre)
        {
            var camera = Engine.Camera;
            var shift = camera.ScreenToWorld(new Vector3(kept, 0f)) - camera.ScreenToWorld(new Vector3(centre, 0f));
            o.Position += new Vector3(shift.X, shift.Y, 0f);
        }

        return o.Position;
    }

    /// <summary>Every stage item of the loaded scene, in the order they went live.</summary>
    public static IEnumerable<StageItemControl> All(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var behaviours = engine.Objects.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is StageItemControl { Leaving: false } item && item.Owner.IsLive)
            {
                yield return item;
            }
        }
    }
}
