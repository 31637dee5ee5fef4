using System.Numerics;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Game.History;
using PaperDoll.Game.Keys;
using PaperDoll.Platform;
using PaperDoll.Platform.Input;

namespace PaperDoll.Game.Stage;

/// <summary>
/// The picked stage item without a pointer: arrows move it as a drag would (kept on the stage, into the bin it
/// leaves the stage), plus and minus size it, Delete bins it. Presses of one key on one item a moment apart are one
/// undo step, as the wheel's are. Nothing acts while a popup covers the stage (the item's bar is out of reach).
/// </summary>
public static class StageKeys
{
    /// <summary>How far one arrow press moves the item, in reference pixels; with Shift, <see cref="BigStep"/>.</summary>
    public const float Step = 8f;

    public const float BigStep = 48f;

    public static bool Move(Engine engine, KeyEvent key)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Picked(engine) is not { } item)
        {
            return false;
        }

        var length = key.Modifiers.HasFlag(KeyModifiers.Shift) ? BigStep : Step;
        var by = key.Key switch
        {
            Key.Left => new Vector2(-length, 0f),
            Key.Right => new Vector2(length, 0f),
            Key.Up => new Vector2(0f, length),
            _ => new Vector2(0f, -length),
        };

        using var change = StageState.Track(engine, mergeKey: item);
        MoveBy(engine, item, by);
        return true;
    }

    public static bool Resize(Engine engine, int steps)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Picked(engine) is not { } item)
        {
            return false;
        }

        using var change = StageState.Track(engine, mergeKey: item);
        item.Resize(steps);
        return true;
    }

    /// <summary>Puts the picked doll, sticker or gift in the bin, as dragging it there does; a bubble has no bin and stays.</summary>
    public static bool Bin(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Picked(engine) is not { } item || item.Drag is not { } drag
            || engine.Find(Drag.RemovalZoneName)?.Get<Platform.Components.WorldSprite>()?.WorldBounds is not { } zone)
        {
            return false;
        }

        ClickSound.Play(engine);
        using var change = StageState.Track(engine);
        var p = item.Owner.Position;
        drag.Nudge(new Vector3(zone.Centre.X - p.X, zone.Centre.Y - p.Y, 0f));
        return true;
    }

    /// <summary>A stage item placed by a key stands at the middle of the stage the player sees, not at the random spot a click gives.</summary>
    public static void Centre(Engine engine, StageItemControl item)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(item);
        if (item.ScreenBox() is not { } box)
        {
            return;
        }

        MoveBy(engine, item, StageSelection.VisibleStage(engine).Centre - box.Centre);
    }

    private static void MoveBy(Engine engine, StageItemControl item, Vector2 by)
    {
        if (item.IsCallout)
        {
            if (item.Owner.GetBehaviour<MouseDragBehaviour>() is { } bubble)
            {
                var from = new Vector2(item.Owner.Position.X, item.Owner.Position.Y);
                bubble.DragBegun(from);
                bubble.Dragged(from + by);
            }

            return;
        }

        if (item.Drag is { } drag)
        {
            var camera = engine.Camera;
            var world = camera.ScreenToWorld(new Vector3(by, 0f)) - camera.ScreenToWorld(Vector3.Zero);
            drag.Nudge(new Vector3(world.X, world.Y, 0f));
        }
    }

    private static StageItemControl? Picked(Engine engine) =>
        StageSelection.Of(engine) is { Selected: { OnStage: true } item } && ButtonPress.Reachable(engine, nameof(StageSelection.Flip_btn)) is not null
            ? item : null;
}
