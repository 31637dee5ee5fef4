using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// The cells of a grid layout that holds many more cells than it shows (a gallery of any number of cards): each
/// cell's object is made, by the owner's <c>make</c>, only while the cell lies in or next to the scroll view's
/// window, and removed once it has scrolled well out of it, so only the cells on screen cost anything. The
/// number of cells is read afresh at every layout. An object of a cell that goes (its owner removes it) takes its
/// cell with it: the cells after it move up one, as the cards of a list do. The cell holding the current selection
/// is kept while it is out of view, so a handler that remembered it still finds it.
/// </summary>
public sealed class LazyCells
{
    private readonly UiLayout layout;
    private readonly Func<int> count;
    private readonly Func<int, SceneObject> make;
    private readonly Dictionary<int, SceneObject> bySlot = [];
    private readonly Dictionary<SceneObject, int> slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> gone = [];
    private readonly List<int> drop = [];

    internal LazyCells(UiLayout layout, Func<int> count, Func<int, SceneObject> make)
    {
        this.layout = layout;
        this.count = count;
        this.make = make;
    }

    /// <summary>The number of cells, as read at the last layout.</summary>
    public int Count { get; private set; }

    /// <summary>The cell (from 0) whose object this is, or null for an object that holds no cell.</summary>
    public int? SlotOf(SceneObject o) => slotOf.TryGetValue(o, out var slot) ? slot : null;

    /// <summary>The object of a cell, when it has been made.</summary>
    public SceneObject? At(int slot) => bySlot.GetValueOrDefault(slot);

    /// <summary>Scrolls just enough for the cell to be in view (as a player would), which makes its object; null when there is no such cell.</summary>
    public SceneObject? Reveal(int slot)
    {
        Count = Math.Max(count(), 0);
        if (slot < 0 || slot >= Count)
        {
            return null;
        }

        if (layout.View() is { } view && view.Owner.Rect is { } window)
        {
            var (top, bottom) = layout.CellSpan(slot);
            if (top < view.Offset)
            {
                view.Offset = top;
            }
            else if (bottom > view.Offset + window.Size.Y)
            {
                view.Offset = bottom - window.Size.Y;
            }
        }

        layout.Arrange();
        layout.View()?.Place();
        layout.Arrange();
        return At(slot);
    }

    internal Dictionary<int, SceneObject> Made => bySlot;

    /// <summary>Follows removed objects and reads the number of cells afresh.</summary>
    internal int Refresh()
    {
        FollowRemovals();
        Count = Math.Max(count(), 0);
        return Count;
    }

    /// <summary>Makes and drops objects so that exactly the cells first..last (and a selected one) exist.</summary>
    internal void Keep(int first, int last)
    {
        var selection = layout.Owner.Engine.Ui.Selection;
        drop.Clear();
        foreach (var (slot, o) in bySlot)
        {
            if ((slot < first || slot > last || slot >= Count) && !Holds(o, selection))
            {
                drop.Add(slot);
            }
        }

        foreach (var slot in drop)
        {
            var o = bySlot[slot];
            Forget(slot);
            o.SetActive(false);
            o.Engine.Remove(o);
        }

        for (var slot = Math.Max(first, 0); slot <= last && slot < Count; slot++)
        {
            if (!bySlot.ContainsKey(slot))
            {
                var o = make(slot);
                bySlot[slot] = o;
                slotOf[o] = slot;
            }
        }
    }

    /// <summary>A removed object's cell goes with it: every later cell moves up one.</summary>
    private void FollowRemovals()
    {
        gone.Clear();
        foreach (var (slot, o) in bySlot)
        {
            if (!o.IsLive || !ReferenceEquals(o.Parent, layout.Owner))
            {
                gone.Add(slot);
            }
        }

        if (gone.Count == 0)
        {
            return;
        }

        gone.Sort();
        for (var g = gone.Count - 1; g >= 0; g--)
        {
            var removed = gone[g];
            Forget(removed);
            var later = bySlot.Where(e => e.Key > removed).OrderBy(e => e.Key).ToList();
            foreach (var (slot, o) in later)
            {
                bySlot.Remove(slot);
                bySlot[slot - 1] = o;
                slotOf[o] = slot - 1;
            }
        }
    }

    private void Forget(int slot)
    {
        if (bySlot.Remove(slot, out var o))
        {
            slotOf.Remove(o);
        }
    }

    private static bool Holds(SceneObject o, SceneObject? selection)
    {
        for (var s = selection; s is not null; s = s.Parent)
        {
            if (ReferenceEquals(s, o))
            {
                return true;
            }
        }

        return false;
    }
}
