namespace PaperDoll.Platform.Scene;

/// <summary>The order in which a user-interface object's children draw: by <see cref="SceneObject.UiOrder"/>, then by index.</summary>
public static class UiSiblingOrder
{
    /// <summary>The children in drawing order; the child list itself when no child reorders. Kept on the node, so a frame allocates nothing.</summary>
    public static IReadOnlyList<SceneObject> Sorted(SceneObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.CachedDrawOrder ??= Work(node);
    }

    private static IReadOnlyList<SceneObject> Work(SceneObject node)
    {
        var children = node.ChildList;
        var reordered = false;
        foreach (var child in children)
        {
            if (child.UiOrder != 0)
            {
                reordered = true;
                break;
            }
        }

        if (!reordered)
        {
            return children;
        }

        var sorted = children.ToArray();
        var indices = new int[sorted.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = i;
        }

        // A stable sort by order, then index.
        Array.Sort(indices, (a, b) => sorted[a].UiOrder != sorted[b].UiOrder ? sorted[a].UiOrder.CompareTo(sorted[b].UiOrder) : a.CompareTo(b));
        return Array.ConvertAll(indices, i => sorted[i]);
    }
}
