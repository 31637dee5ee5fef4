using System.Numerics;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Input;

/// <summary>
/// The event system: routes the pointer to the topmost thing under it (the user interface over the stage),
/// keeps the current selection (the pressed button, set before its handlers run), turns pointer movement
/// into drags of user-interface objects and scroll views, and into press / held / release calls on stage objects.
/// </summary>
public sealed class UiEvents
{
    /// <summary>How far the pointer must move, in pixels, before a press becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private readonly Engine engine;
    private readonly List<IWorldPointerTarget> held = [];
    private readonly List<IPressWatcher> watchers = [];
    private int? pointerId;
    private Vector2 downAt;
    private UiButton? pressedButton;
    private SceneObject? dragObject;
    private IUiDragTarget? dragTarget;
    private UiScrollView? scroller;
    private bool dragging;
    private Vector2 lastPointer;

    internal UiEvents(Engine engine) => this.engine = engine;

    /// <summary>The control pressed last, as handlers read it.</summary>
    public SceneObject? Selection { get; set; }

    /// <summary>Whether the window shows the mouse cursor; the host hides it while this is false.</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>Where the pointer is, in reference pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerIsDown => pointerId is not null;

    /// <summary>
    /// What the player is writing into, if anything: the frame's typed text goes to it, and the key table lets only
    /// its writing keys act meanwhile. A scene load ends it.
    /// </summary>
    public ITextInput? TextFocus { get; set; }

    /// <summary>The stage behaviours the pointer holds now (pressed and not yet let go).</summary>
    public IReadOnlyList<IWorldPointerTarget> Held => held;

    /// <summary>Whether any pointer event has come yet (before that, <see cref="PointerPosition"/> means nothing).</summary>
    public bool PointerSeen { get; private set; }

    internal void Process(in PointerEvent e)
    {
        if (pointerId is { } current && e.Id != current && e.Action != PointerAction.Wheel)
        {
            // One pointer at a time: a second finger neither starts a drag nor disturbs the first.
            return;
        }

        if (e.Action is PointerAction.Move or PointerAction.Down && (!PointerSeen || e.Position != PointerPosition))
        {
            // The pointer is back in use: the keyboard's ring goes until the next navigation key.
            engine.Focus.Hide();
        }

        PointerPosition = e.Position;
        PointerSeen = true;
        switch (e.Action)
        {
            case PointerAction.Down:
                Down(e);
                break;
            case PointerAction.Move:
                Move(e.Position);
                break;
            case PointerAction.Up:
                Up(e.Position);
                break;
            case PointerAction.Wheel:
                Wheel(e);
                break;
        }
    }

    /// <summary>Each frame while a stage object is held: its held step.</summary>
    internal void HeldStep()
    {
        if (pointerId is null)
        {
            return;
        }

        for (var i = 0; i < held.Count; i++)
        {
            if (held[i] is SceneBehaviour { Removed: false } b && b.Owner.ActiveInHierarchy)
            {
                held[i].PointerHeld();
            }
        }
    }

    /// <summary>The enabled button a press at this screen point would reach (the user interface over the stage), if any.</summary>
    public UiButton? ButtonAt(Vector2 screen)
    {
        if (HitUi(screen) is { } ui)
        {
            return FindButton(ui);
        }

        return HitWorld(screen)?.Get<UiButton>() is { Enabled: true } b ? b : null;
    }

    /// <summary>
    /// Presses a button as a completed pointer press would (a key standing in for the pointer): it takes the
    /// selection unless it says otherwise, then its handlers run. False when it is disabled or not shown.
    /// </summary>
    public bool Press(UiButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.Enabled || !button.Owner.ActiveInHierarchy)
        {
            return false;
        }

        if (button.TakesSelection)
        {
            Selection = button.Owner;
        }

        button.Click();
        return true;
    }

    /// <summary>The topmost user-interface object under a screen point that catches the pointer, if any.</summary>
    public SceneObject? HitUi(Vector2 screen)
    {
        if (engine.Overlay.ActiveSelf && HitUiIn(engine.Overlay, screen) is { } onOverlay)
        {
            return onOverlay;
        }

        if (HitUiIn(engine.Notices.Layer, screen) is { } onNotice)
        {
            return onNotice;
        }

        var roots = engine.Objects.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (root.IsUi && !ReferenceEquals(root, engine.Overlay) && !ReferenceEquals(root, engine.Notices.Layer) && HitUiIn(root, screen) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The topmost pressable stage object under a screen point (the last drawn, see <see cref="WorldDrawOrder"/>), if any.</summary>
    public SceneObject? HitWorld(Vector2 screen)
    {
        var point = engine.Camera.ScreenToWorld(screen);
        var at = new Vector2(point.X, point.Y);
        SceneObject? best = null;
        var bestOrder = default(WorldDrawOrder);
        // Indexed: asked again and again while the pointer rests on the stage, and a foreach over the read-only
        // list would box its enumerator each time in the native build.
        var live = engine.Objects.LiveObjects;
        for (var i = 0; i < live.Count; i++)
        {
            var o = live[i];
            if (o.IsUi || !CatchesWorldPointer(o) || !o.ActiveInHierarchy)
            {
                continue;
            }

            // Without a hit box an object is pressed where its picture is drawn, so a hidden picture catches nothing.
            var box = o.Get<WorldHitBox>() is { Enabled: true } hitBox ? hitBox.WorldBounds
                : o.Get<WorldSprite>() is { Enabled: true } sprite ? sprite.WorldBounds : (Bounds2?)null;
            if (box is not { } b || !b.Contains(at))
            {
                continue;
            }

            var order = WorldDrawOrder.Of(o);
            if (best is null || order > bestOrder)
            {
                best = o;
                bestOrder = order;
            }
        }

        return best;
    }

    /// <summary>Forgets the pointer state, as when a scene loads.</summary>
    internal void Reset()
    {
        pointerId = null;
        held.Clear();
        watchers.Clear();
        pressedButton = null;
        dragObject = null;
        dragTarget = null;
        scroller = null;
        dragging = false;
        Selection = null;
        TextFocus = null;
    }

    private void Down(in PointerEvent e)
    {
        pointerId = e.Id;
        downAt = e.Position;
        lastPointer = e.Position;
        dragging = false;
        held.Clear();
        watchers.Clear();
        var ui = HitUi(e.Position);
        var stageObject = ui is null ? HitWorld(e.Position) : null;

        // Writing ends before the press does anything else (a press on the undo button undoes the finished writing).
        TextFocus?.Pressed(ui ?? stageObject);
        if (ui is not null)
        {
            pressedButton = FindButton(ui);
            dragObject = FindDragObject(ui, out dragTarget, out scroller);
            for (var o = ui; o is not null && watchers.Count == 0; o = o.Parent)
            {
                CollectWatchers(o);
            }
        }
        else if (stageObject is not null)
        {
            pressedButton = stageObject.Get<UiButton>() is { Enabled: true } b ? b : null;
            foreach (var behaviour in stageObject.BehaviourList)
            {
                if (behaviour is IWorldPointerTarget target && behaviour is { Started: true, Removed: false })
                {
                    held.Add(target);
                }
            }

            CollectWatchers(stageObject);
        }

        if (pressedButton is { TakesSelection: true })
        {
            Selection = pressedButton.Owner;
        }

        foreach (var target in held)
        {
            target.PointerDown();
        }

        foreach (var watcher in watchers)
        {
            watcher.PressStarted();
        }
    }

    private void Move(Vector2 position)
    {
        if (pointerId is null)
        {
            return;
        }

        if (!dragging && dragObject is not null && Vector2.Distance(position, downAt) >= DragThreshold)
        {
            // Begun where the press was: the move that starts the drag moves what is dragged like every later one.
            dragging = true;
            dragTarget?.DragBegun(downAt);
        }

        if (!dragging)
        {
            return;
        }

        if (dragTarget is not null)
        {
            dragTarget.Dragged(position);
        }
        else if (scroller is not null)
        {
            var delta = position - lastPointer;
            scroller.ScrollBy(scroller.Vertical ? delta.Y : -delta.X);
        }

        lastPointer = position;
    }

    private void Up(Vector2 position)
    {
        if (pointerId is null)
        {
            return;
        }

        pointerId = null;
        var button = pressedButton;
        pressedButton = null;
        var wasDragging = dragging;
        dragging = false;
        if (wasDragging)
        {
            dragTarget?.DragEnded(position);
        }

        dragObject = null;
        dragTarget = null;
        scroller = null;

        foreach (var target in held)
        {
            if (target is SceneBehaviour { Removed: false } b && b.Owner.IsLive)
            {
                target.PointerUp();
            }
        }

        held.Clear();
        foreach (var watcher in watchers)
        {
            if (watcher is SceneBehaviour { Removed: false } b && b.Owner.IsLive)
            {
                watcher.PressEnded();
            }
        }

        watchers.Clear();

        if (!wasDragging && button is { Enabled: true } && button.Owner.ActiveInHierarchy && ReachesButton(position, button))
        {
            button.Click();
        }
    }

    private bool ReachesButton(Vector2 position, UiButton button)
    {
        if (button.Owner.IsUi)
        {
            return ReferenceEquals(FindButton(HitUi(position)), button);
        }

        return HitUi(position) is null && ReferenceEquals(HitWorld(position), button.Owner);
    }

    private static SceneObject? HitUiIn(SceneObject node, Vector2 screen)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }

        var view = node.Get<UiScrollView>() is { Enabled: true } scroll ? scroll : null;
        if (view is null || (node.Rect is not null && view.ClipBounds().Contains(screen)))
        {
            var children = UiSiblingOrder.Sorted(node);
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (children[i].IsUi && HitUiIn(children[i], screen) is { } hit)
                {
                    return hit;
                }
            }
        }

        if (node.Rect is null || !CatchesUiPointer(node))
        {
            return null;
        }

        return node.WorldRect().Contains(screen) ? node : null;
    }

    private static bool CatchesUiPointer(SceneObject node)
    {
        var image = node.Get<UiImage>();
        if (image is not null)
        {
            return image.Enabled && image.CatchesPointer;
        }

        return node.Get<UiButton>() is not null || node.Get<UiScrollView>() is not null;
    }

    private static bool CatchesWorldPointer(SceneObject o)
    {
        if (o.Get<UiButton>() is not null || o.Get<WorldHitBox>() is not null)
        {
            return true;
        }

        foreach (var b in o.BehaviourList)
        {
            if (b is IWorldPointerTarget && !b.Removed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first enabled button from the hit object up through its ancestors (a disabled one lets the press pass up).</summary>
    private static UiButton? FindButton(SceneObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o.Get<UiButton>() is { Enabled: true } button)
            {
                return button;
            }
        }

        return null;
    }

    private static SceneObject? FindDragObject(SceneObject hit, out IUiDragTarget? target, out UiScrollView? view)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            foreach (var b in o.BehaviourList)
            {
                if (b is IUiDragTarget drag && b is { Started: true, Removed: false })
                {
                    target = drag;
                    view = null;
                    return o;
                }
            }

            if (o.Get<UiScrollView>() is { Enabled: true } scroll)
            {
                target = null;
                view = scroll;
                return o;
            }
        }

        target = null;
        view = null;
        return null;
    }

    /// <summary>The wheel acts on what is under the pointer: the nearest wheel target or scroll view up from the user interface hit, else the stage object.</summary>
    private void Wheel(in PointerEvent e)
    {
        if (HitUi(e.Position) is { } ui)
        {
            for (var o = ui; o is not null; o = o.Parent)
            {
                if (WheelTargetOn(o) is { } target)
                {
                    target.Wheel(e.Wheel);
                    return;
                }

                if (o.Get<UiScrollView>() is { Enabled: true } view)
                {
                    view.ScrollBy(-e.Wheel * 60f);
                    return;
                }
            }

            return;
        }

        if (HitWorld(e.Position) is { } stageObject && WheelTargetOn(stageObject) is { } stageTarget)
        {
            stageTarget.Wheel(e.Wheel);
        }
    }

    private static IWheelTarget? WheelTargetOn(SceneObject o)
    {
        foreach (var b in o.BehaviourList)
        {
            if (b is IWheelTarget target && b is { Started: true, Removed: false })
            {
                return target;
            }
        }

        return null;
    }

    private void CollectWatchers(SceneObject o)
    {
        foreach (var b in o.BehaviourList)
        {
            if (b is IPressWatcher watcher && b is { Started: true, Removed: false })
            {
                watchers.Add(watcher);
            }
        }
    }
}
