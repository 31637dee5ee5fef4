using System.Numerics;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Input;

/// <summary>
/// The keyboard's (and the pad's) focus, beside the pointer's hover (<see cref="Engine.Focus"/>): one button at a
/// time, which the window rings. It starts hidden, shows with the first navigation key and hides again when the
/// pointer moves. Arrows move it to the nearest button the pointer could press in that direction, Tab cycles the
/// groups of buttons (a scroll view's tiles, or the buttons sharing a parent), and a press goes through
/// <see cref="UiEvents.Press"/>, the path a key standing in for a click takes. A popup that covers the focused button
/// takes the focus to its default button (<see cref="DefaultButton"/>); when it closes the focus goes back.
/// </summary>
public sealed class Focus
{
    private readonly Engine engine;
    private readonly List<UiButton> candidates = [];
    private UiButton? coveredFrom;

    internal Focus(Engine engine) => this.engine = engine;

    /// <summary>The focused button, or null.</summary>
    public UiButton? Button { get; private set; }

    /// <summary>Whether the ring shows (a navigation key came after the last pointer move).</summary>
    public bool Shown { get; private set; }

    /// <summary>The game's default button of whatever is topmost now (a popup's Yes or OK), or null.</summary>
    public Func<Engine, UiButton?>? DefaultButton { get; set; }

    /// <summary>Moves the focus towards <paramref name="direction"/> (screen space, y up); the first key only shows it.</summary>
    public bool Move(Vector2 direction)
    {
        if (!ShowOrStay())
        {
            return Button is not null;
        }

        // The nearest box that way: the gap along the direction, and (counted twice) the gap across it, so a tile
        // straight below is preferred to a small button nearer but off to the side.
        if (BoxOf(Button!) is not { } f)
        {
            return true;
        }

        var from = f.Centre;
        var horizontal = direction.X != 0f;
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in Candidates())
        {
            if (ReferenceEquals(b, Button) || BoxOf(b) is not { } box)
            {
                continue;
            }

            var d = box.Centre - from;
            if (Vector2.Dot(d, direction) <= 1f)
            {
                continue;
            }

            var along = MathF.Max(0f, horizontal
                ? (direction.X > 0f ? box.MinX - f.MaxX : f.MinX - box.MaxX)
                : (direction.Y > 0f ? box.MinY - f.MaxY : f.MinY - box.MaxY));
            var across = MathF.Max(0f, horizontal
                ? MathF.Max(box.MinY - f.MaxY, f.MinY - box.MaxY)
                : MathF.Max(box.MinX - f.MaxX, f.MinX - box.MaxX));
            var score = along + (2f * across) + (0.1f * d.Length());
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        if (best is not null)
        {
            Set(best);
        }

        return true;
    }

    /// <summary>Moves the focus to the first button of the next group (or, <paramref name="back"/>, the previous one).</summary>
    public bool Cycle(bool back)
    {
        if (!ShowOrStay())
        {
            return Button is not null;
        }

        var all = Candidates();
        var groups = new List<SceneObject>();
        foreach (var b in all)
        {
            var g = GroupOf(b);
            if (!groups.Contains(g))
            {
                groups.Add(g);
            }
        }

        var at = groups.IndexOf(GroupOf(Button!));
        var next = groups[((at + (back ? -1 : 1)) % groups.Count + groups.Count) % groups.Count];
        foreach (var b in all)
        {
            if (ReferenceEquals(GroupOf(b), next))
            {
                Set(b);
                break;
            }
        }

        return true;
    }

    /// <summary>Presses the focused button as a click would; false when the focus is hidden or on nothing pressable.</summary>
    public bool Press()
    {
        if (!Shown || Button is not { } button || !Reachable(button))
        {
            return false;
        }

        return engine.Ui.Press(button);
    }

    /// <summary>Puts the focus on <paramref name="button"/> and shows it.</summary>
    public void Set(UiButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        Button = button;
        Shown = true;
        coveredFrom = null;
        Reveal(button);
    }

    /// <summary>Hides the ring (the pointer moved); the focus stays where it was for the next key.</summary>
    public void Hide() => Shown = false;

    /// <summary>Whether the pointer could press <paramref name="button"/> now (a tile scrolled out of its view counts: the view is reachable).</summary>
    public bool Reachable(UiButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var o = button.Owner;
        if (!button.Enabled || !o.ActiveInHierarchy || !o.IsLive)
        {
            return false;
        }

        var centre = Centre(button);
        if (!float.IsFinite(centre.X))
        {
            return false;
        }

        if (o.IsUi && ViewOf(o) is { } view)
        {
            var clip = view.ClipBounds();
            var inside = new Vector2(Math.Clamp(centre.X, clip.MinX + 1f, clip.MaxX - 1f), Math.Clamp(centre.Y, clip.MinY + 1f, clip.MaxY - 1f));
            for (var hit = engine.Ui.HitUi(inside); hit is not null; hit = hit.Parent)
            {
                if (ReferenceEquals(hit, view.Owner))
                {
                    return true;
                }
            }

            return false;
        }

        return centre.X >= 0f && centre.Y >= 0f && centre.X < Engine.ReferenceWidth && centre.Y < Engine.ReferenceHeight
            && ReferenceEquals(engine.Ui.ButtonAt(centre), button);
    }

    /// <summary>
    /// At the end of each frame while the ring shows: a focused button that a popup now covers (or that went) gives the
    /// focus to the popup's default button, or the nearest one left; the one covered takes it back when it can.
    /// </summary>
    internal void Update()
    {
        if (!Shown)
        {
            return;
        }

        if (coveredFrom is { } back && Reachable(back) && (Button is null || !Reachable(Button)))
        {
            Button = back;
            coveredFrom = null;
            return;
        }

        if (Button is { } b && Reachable(b))
        {
            return;
        }

        var covered = Button is { Owner.IsLive: true } ? Button : null;
        var replacement = DefaultButton?.Invoke(engine) is { } d && Reachable(d) ? d : Nearest(Button);
        Button = replacement;
        coveredFrom = covered ?? coveredFrom;
    }

    /// <summary>Forgets the focus, as when a scene loads; a ring shown stays shown on the new screen's first button.</summary>
    internal void Reset()
    {
        Button = null;
        coveredFrom = null;
    }

    /// <summary>The object whose buttons Tab treats as one group: the nearest scroll view above, else the parent.</summary>
    public static SceneObject GroupOf(UiButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var o = button.Owner;
        return (o.IsUi ? ViewOf(o)?.Owner : null) ?? o.Parent ?? o;
    }

    /// <summary>The buttons the focus may rest on now, in hierarchy order.</summary>
    public IReadOnlyList<UiButton> Candidates()
    {
        candidates.Clear();
        Collect(engine.Objects.Roots, candidates);
        var live = engine.Objects.LiveObjects;
        for (var i = 0; i < live.Count; i++)
        {
            if (!live[i].IsUi && live[i].Get<UiButton>() is { } b && Reachable(b))
            {
                candidates.Add(b);
            }
        }

        return candidates;
    }

    private void Collect(IReadOnlyList<SceneObject> nodes, List<UiButton> into)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.ActiveSelf || !node.IsUi)
            {
                continue;
            }

            if (node.Get<UiButton>() is { } b && Reachable(b))
            {
                into.Add(b);
            }

            Collect(UiSiblingOrder.Sorted(node), into);
        }
    }

    /// <summary>True when the focus already showed (so the key moves it); else shows it on a button and says false.</summary>
    private bool ShowOrStay()
    {
        if (Shown && Button is { } b && Reachable(b))
        {
            return true;
        }

        var start = Button is { } kept && Reachable(kept) ? kept
            : engine.Hover.Button is { } hovered && Reachable(hovered) ? hovered
            : DefaultButton?.Invoke(engine) is { } d && Reachable(d) ? d
            : Candidates() is [var first, ..] ? first : null;
        if (start is not null)
        {
            Set(start);
        }

        return false;
    }

    private UiButton? Nearest(UiButton? from)
    {
        var all = Candidates();
        if (from is null || all.Count == 0)
        {
            return all.Count > 0 ? all[0] : null;
        }

        var at = Centre(from);
        UiButton? best = null;
        var bestDistance = float.MaxValue;
        foreach (var b in all)
        {
            var d = Vector2.DistanceSquared(Centre(b), at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = b;
            }
        }

        return best;
    }

    private static void Reveal(UiButton button)
    {
        if (button.Owner.IsUi && ViewOf(button.Owner) is { } view)
        {
            view.Reveal(button.Owner);
        }
    }

    /// <summary>The nearest enabled scroll view above <paramref name="o"/>, or null.</summary>
    public static UiScrollView? ViewOf(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.Get<UiScrollView>() is { Enabled: true } view)
            {
                return view;
            }
        }

        return null;
    }

    /// <summary>Where a button stands on the screen, in reference pixels (NaN when it draws nowhere).</summary>
    private Vector2 Centre(UiButton button) => BoxOf(button)?.Centre ?? new Vector2(float.NaN);

    /// <summary>The screen box the ring goes round, or null when the focus shows nothing.</summary>
    public Bounds2? Box() => Shown && Button is { } b ? BoxOf(b) : null;

    private Bounds2? BoxOf(UiButton button)
    {
        var o = button.Owner;
        if (o.IsUi)
        {
            return o.Rect is null ? null : o.WorldRect();
        }

        if ((o.Get<WorldHitBox>()?.WorldBounds ?? o.Get<WorldSprite>()?.WorldBounds) is not { } w)
        {
            return null;
        }

        return engine.Camera.WorldToScreen(w);
    }
}
