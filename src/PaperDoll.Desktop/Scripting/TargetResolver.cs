using System.Globalization;
using System.Numerics;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Desktop.Scripting;

/// <summary>
/// Finds the object a script names: an object name, a path "A/B/C" (each a descendant of the one before;
/// "name[k]" picks the k-th sibling of that name), "@HANDLER" (the button bound to that handler) or
/// "@HANDLER:ITEM" (the one of those whose image shows the sprite ITEM). Exactly one live, active object must
/// match; otherwise the error lists the matches. The paths that dumps print always resolve to their object.
/// </summary>
public static class TargetResolver
{
    public static SceneObject Resolve(Engine engine, string target)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentException.ThrowIfNullOrWhiteSpace(target);
        var matches = Matches(engine, target).Where(o => o.ActiveInHierarchy).Distinct().ToList();
        return matches.Count switch
        {
            1 => matches[0],
            0 => throw new ScriptException($"no live, active object matches '{target}'"),
            _ => throw new ScriptException($"'{target}' matches {matches.Count} objects: {string.Join(", ", matches.Take(12).Select(PathOf))}"),
        };
    }

    /// <summary>A path that names exactly this object: names from the top, with [k] where siblings share a name.</summary>
    public static string PathOf(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        var segments = new Stack<string>();
        for (var x = o; x is not null; x = x.Parent)
        {
            var siblings = x.Parent?.Children ?? x.Engine.Objects.Roots;
            var same = 0;
            var index = 0;
            foreach (var s in siblings)
            {
                if (string.Equals(s.Name, x.Name, StringComparison.Ordinal))
                {
                    if (ReferenceEquals(s, x))
                    {
                        index = same;
                    }

                    same++;
                }
            }

            // A card of a gallery made as it scrolls into view is named by its place in the whole gallery.
            var slot = CellSlot(x);
            segments.Push(slot is { } cell ? Indexed(x.Name, cell) : same > 1 ? Indexed(x.Name, index) : x.Name);
        }

        return string.Join('/', segments);
    }

    private static string Indexed(string name, int index) => string.Create(CultureInfo.InvariantCulture, $"{name}[{index}]");

    /// <summary>Where a press on this object lands: the centre of its visible on-screen area, in reference pixels.</summary>
    public static Vector2 ScreenCentre(Engine engine, SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return ScreenRect(engine, o) is { } rect ? rect.Centre : engine.Camera.WorldToScreen(o.Position);
    }

    /// <summary>The object's on-screen rectangle (clipped by scroll views for the user interface), if it has one.</summary>
    public static Bounds2? ScreenRect(Engine engine, SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(o);
        if (o.IsUi)
        {
            var rect = o.WorldRect();
            for (var p = o.Parent; p is not null; p = p.Parent)
            {
                if (p.Get<UiScrollView>() is { Enabled: true } && p.Rect is not null)
                {
                    rect = rect.Intersect(p.WorldRect());
                }
            }

            return rect;
        }

        Bounds2? world = o.Get<WorldHitBox>()?.WorldBounds ?? o.Get<WorldSprite>()?.WorldBounds;
        if (world is not { } w)
        {
            return null;
        }

        return engine.Camera.WorldToScreen(w);
    }

    private static IEnumerable<SceneObject> Matches(Engine engine, string target)
    {
        if (target.StartsWith('@'))
        {
            var wanted = target[1..];
            var colon = wanted.IndexOf(':', StringComparison.Ordinal);
            var handler = colon < 0 ? wanted : wanted[..colon];
            var item = colon < 0 ? null : wanted[(colon + 1)..];
            return engine.Objects.LiveObjects.Where(o =>
                o.Get<UiButton>() is { } b && b.Bindings.Any(x => string.Equals(x.Name, handler, StringComparison.Ordinal))
                && (item is null || string.Equals(ShownSprite(o), item, StringComparison.Ordinal)));
        }

        if (!target.Contains('/', StringComparison.Ordinal) && !target.Contains('[', StringComparison.Ordinal))
        {
            return engine.Objects.FindAll(target);
        }

        var segments = target.Split('/');
        var anchored = FollowChildren(engine.Objects.Roots, segments);
        if (anchored.Count(o => o.ActiveInHierarchy) == 1)
        {
            return anchored;
        }

        IEnumerable<SceneObject> current = Pick(engine.Objects.LiveObjects, segments[0]);
        foreach (var segment in segments.Skip(1))
        {
            current = current.SelectMany(c => RevealCell(c, segment) is { } cell ? [cell] : Pick(Descendants(c), segment)).ToList();
        }

        return current;
    }

    /// <summary>Reads the path strictly from the top of the scene, each segment a direct child of the one before.</summary>
    private static List<SceneObject> FollowChildren(IReadOnlyList<SceneObject> roots, string[] segments)
    {
        IEnumerable<SceneObject> level = PickSiblings(roots, segments[0]);
        foreach (var segment in segments.Skip(1))
        {
            level = level.SelectMany(o => RevealCell(o, segment) is { } cell ? [cell] : PickSiblings(o.Children, segment)).ToList();
        }

        return level.ToList();
    }

    private static IEnumerable<SceneObject> PickSiblings(IReadOnlyList<SceneObject> siblings, string segment)
    {
        var (name, index) = ParseSegment(segment);
        var named = siblings.Where(s => string.Equals(s.Name, name, StringComparison.Ordinal)).ToList();
        return index is { } k ? (k < named.Count ? [named[k]] : []) : named;
    }

    private static IEnumerable<SceneObject> Pick(IEnumerable<SceneObject> candidates, string segment)
    {
        var (name, index) = ParseSegment(segment);
        var named = candidates.Where(s => string.Equals(s.Name, name, StringComparison.Ordinal));
        if (index is not { } k)
        {
            return named;
        }

        // name[k]: the k-th of the siblings of that name.
        return named.Where(o =>
        {
            if (CellSlot(o) is { } slot)
            {
                return slot == k;
            }

            var siblings = (o.Parent?.Children ?? o.Engine.Objects.Roots).Where(s => string.Equals(s.Name, name, StringComparison.Ordinal)).ToList();
            return siblings.IndexOf(o) == k;
        });
    }

    /// <summary>The place of an object in a grid whose cells are made as they scroll into view, if it holds one.</summary>
    private static int? CellSlot(SceneObject o) => o.Parent?.Get<UiLayout>()?.Cells?.SlotOf(o);

    /// <summary>For "name[k]" under a grid of cells made in view: cell k scrolled into view (which makes it), when it bears that name.</summary>
    private static SceneObject? RevealCell(SceneObject parent, string segment)
    {
        var (name, index) = ParseSegment(segment);
        return index is { } k && parent.Get<UiLayout>()?.Cells is { } cells && cells.Reveal(k) is { } cell
            && string.Equals(cell.Name, name, StringComparison.Ordinal) ? cell : null;
    }

    private static (string Name, int? Index) ParseSegment(string segment)
    {
        if (segment.EndsWith(']') && segment.LastIndexOf('[') is var open and > 0
            && int.TryParse(segment.AsSpan(open + 1, segment.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var k))
        {
            return (segment[..open], k);
        }

        return (segment, null);
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject o)
    {
        foreach (var child in o.Children)
        {
            yield return child;
            foreach (var deeper in Descendants(child))
            {
                yield return deeper;
            }
        }
    }

    private static string? ShownSprite(SceneObject o) => o.Get<UiImage>()?.Sprite?.Name ?? o.Get<WorldSprite>()?.Sprite?.Name;
}
