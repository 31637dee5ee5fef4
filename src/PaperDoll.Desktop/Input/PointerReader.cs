using System.Numerics;
using PaperDoll.Desktop.Window;
using PaperDoll.Platform.Input;
using Raylib_cs;

namespace PaperDoll.Desktop.Input;

/// <summary>
/// Turns the window's mouse, wheel and touch state into the engine's pointer events, in reference pixels.
/// A press that starts on a letterbox bar is ignored (with its release); a press that starts on the picture
/// keeps moving and ends at the picture's edge when the pointer leaves it. Where the window's queue of button
/// changes is read, every press and release in it counts, so a click inside one frame is a press and a release.
/// </summary>
internal sealed class PointerReader
{
    private readonly Dictionary<int, Pressed> touches = [];
    private readonly HashSet<int> onBars = [];
    private readonly List<int> gone = [];
    private readonly List<bool> queued = [];
    private readonly List<bool> carried = [];
    private readonly XInputListener? queue;
    private Vector2? lastMouse;
    private Vector2? firstMouse;
    private bool mouseKnown;
    private bool mousePressed;
    private bool lastLeftDown;

    /// <summary>A reader of the state alone, or of the window's queue of button changes as well when one is given.</summary>
    public PointerReader(XInputListener? queue = null) => this.queue = queue;

    /// <summary>Reads this frame's input from the window.</summary>
    public void Read(Letterbox box, List<PointerEvent> into)
    {
        var count = Raylib.GetTouchPointCount();
        Span<TouchPoint> points = stackalloc TouchPoint[Math.Clamp(count, 0, 10)];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        }

        IReadOnlyList<bool>? buttonChanges = null;
        var position = Raylib.GetMousePosition();
        if (queue is not null)
        {
            queued.Clear();
            queue.Read(queued);
            buttonChanges = queued;

            // A click may come in before the window has read the move that led to it: press where the pointer is.
            if (queued.Count > 0 && queue.PointerOnScreen() is { } onScreen)
            {
                position = onScreen - Raylib.GetWindowPosition();
            }
        }

        Translate(
            new MouseState(position, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove(), buttonChanges, Raylib.IsCursorOnScreen()),
            points,
            box,
            into);
    }

    /// <summary>
    /// This frame's events from the mouse and the touch points (window pixels). While fingers touch, or
    /// finger presses are still open, the mouse is not read: desktop touch screens also move the mouse.
    /// </summary>
    public void Translate(MouseState mouse, ReadOnlySpan<TouchPoint> points, Letterbox box, List<PointerEvent> into)
    {
        if (points.Length > 0 || touches.Count > 0 || onBars.Count > 0)
        {
            TranslateTouches(points, box, into);
        }
        else
        {
            TranslateMouse(mouse, box, into);
        }

        var wheelAt = box.ToReference(mouse.Position);
        if (mouse.Wheel != 0f && Letterbox.OnPicture(wheelAt))
        {
            into.Add(new PointerEvent(PointerAction.Wheel, 0, wheelAt, mouse.Wheel));
        }
    }

    private void TranslateMouse(MouseState mouse, Letterbox box, List<PointerEvent> into)
    {
        // Until the pointer first moves, the window reports the place it started the pointer at (its centre), not
        // where the pointer is: that reading stands for no pointer at all, so nothing is hovered under it. A press
        // counts at once, where the window says it is.
        firstMouse ??= mouse.Position;
        mouseKnown |= mouse.Position != firstMouse || mouse.LeftDown || mouse.Changes is { Count: > 0 };
        var at = box.ToReference(mouse.Position);
        var moved = lastMouse != at;
        lastMouse = at;
        if (moved && mouseKnown && (mousePressed || Letterbox.OnPicture(at)))
        {
            into.Add(new PointerEvent(PointerAction.Move, 0, mousePressed ? Letterbox.ClampToPicture(at) : at));
        }

        if (mouse.Changes is { } heard)
        {
            // The display heard a press over the window before the window saw the pointer come in (the window just
            // came on screen, or the pointer just came over it): the window has a frame to catch up before the press
            // is judged, on the window or on another one over it.
            var waited = carried.Count > 0;
            if (!waited && !mouse.OnWindow && !mousePressed && heard.Contains(true) && InWindow(mouse.Position, box))
            {
                carried.AddRange(heard);
                lastLeftDown = mouse.LeftDown;
                return;
            }

            carried.AddRange(heard);
            foreach (var pressed in carried)
            {
                Button(pressed, at, mouse.OnWindow, into);
            }

            // A release the queue never got (the button let go outside every window) is taken from the state.
            if (carried.Count == 0 && mousePressed && !mouse.LeftDown && !lastLeftDown)
            {
                Button(false, at, mouse.OnWindow, into);
            }

            carried.Clear();
        }
        else if (mouse.LeftDown != lastLeftDown)
        {
            Button(mouse.LeftDown, at, mouse.OnWindow, into);
        }

        lastLeftDown = mouse.LeftDown;
    }

    private static bool InWindow(Vector2 position, Letterbox box) =>
        position.X >= 0f && position.Y >= 0f && position.X < box.WindowWidth && position.Y < box.WindowHeight;

    /// <summary>One change of the left button: a press counts on the picture only, a release ends the press it belongs to.</summary>
    private void Button(bool pressed, Vector2 at, bool onWindow, List<PointerEvent> into)
    {
        if (pressed && !mousePressed && onWindow && Letterbox.OnPicture(at))
        {
            mousePressed = true;
            into.Add(new PointerEvent(PointerAction.Down, 0, at));
        }
        else if (!pressed && mousePressed)
        {
            mousePressed = false;
            into.Add(new PointerEvent(PointerAction.Up, 0, Letterbox.ClampToPicture(at)));
        }
    }

    private void TranslateTouches(ReadOnlySpan<TouchPoint> points, Letterbox box, List<PointerEvent> into)
    {
        // Fingers that lifted end their presses first, where they were last seen.
        gone.Clear();
        foreach (var (rawId, press) in touches)
        {
            if (!Contains(points, rawId))
            {
                gone.Add(rawId);
                into.Add(new PointerEvent(PointerAction.Up, press.Id, press.At));
            }
        }

        foreach (var rawId in onBars)
        {
            if (!Contains(points, rawId))
            {
                gone.Add(rawId);
            }
        }

        foreach (var rawId in gone)
        {
            touches.Remove(rawId);
            onBars.Remove(rawId);
        }

        foreach (var point in points)
        {
            var at = box.ToReference(point.Position);
            if (touches.TryGetValue(point.RawId, out var press))
            {
                var clamped = Letterbox.ClampToPicture(at);
                if (clamped != press.At)
                {
                    touches[point.RawId] = press with { At = clamped };
                    into.Add(new PointerEvent(PointerAction.Move, press.Id, clamped));
                }
            }
            else if (onBars.Contains(point.RawId))
            {
                continue;
            }
            else if (!Letterbox.OnPicture(at))
            {
                onBars.Add(point.RawId);
            }
            else
            {
                var id = FreeId();
                touches[point.RawId] = new Pressed(id, at);
                into.Add(new PointerEvent(PointerAction.Down, id, at));
            }
        }

        // The mouse state is stale once fingers have been used; re-read it fresh afterwards.
        lastMouse = null;
        mousePressed = false;
        lastLeftDown = false;
    }

    private static bool Contains(ReadOnlySpan<TouchPoint> points, int rawId)
    {
        foreach (var p in points)
        {
            if (p.RawId == rawId)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The smallest pointer id no finger uses, so the first finger is always 0 like the mouse.</summary>
    private int FreeId()
    {
        for (var id = 0; ; id++)
        {
            var used = false;
            foreach (var press in touches.Values)
            {
                used |= press.Id == id;
            }

            if (!used)
            {
                return id;
            }
        }
    }

    private readonly record struct Pressed(int Id, Vector2 At);
}
