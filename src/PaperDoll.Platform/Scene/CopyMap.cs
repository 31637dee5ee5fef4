namespace PaperDoll.Platform.Scene;

/// <summary>
/// The correspondence between a template's objects and those of its copy, so that references that point
/// inside the template can be re-bound to the copy. References outside the template stay as they are.
/// Pairs are only listed while copying; the lookup tables are built on the first question, since most
/// copies (gallery cards, props) never ask one.
/// </summary>
public sealed class CopyMap
{
    private readonly List<SceneObject> originals;
    private readonly List<SceneObject> copies;
    private readonly List<object> originalParts;
    private readonly List<object> copiedParts;
    private Dictionary<SceneObject, SceneObject>? objects;
    private Dictionary<object, object>? parts;

    public CopyMap()
        : this(0, 0)
    {
    }

    /// <summary>A map sized for a tree of <paramref name="objectCount"/> objects carrying <paramref name="partCount"/> components and behaviours.</summary>
    internal CopyMap(int objectCount, int partCount)
    {
        originals = new(objectCount);
        copies = new(objectCount);
        originalParts = new(partCount);
        copiedParts = new(partCount);
    }

    internal void Add(SceneObject original, SceneObject copy)
    {
        originals.Add(original);
        copies.Add(copy);
        objects?.TryAdd(original, copy);
    }

    internal void AddPart(object original, object copy)
    {
        originalParts.Add(original);
        copiedParts.Add(copy);
        parts?.TryAdd(original, copy);
    }

    public SceneObject? Map(SceneObject? original)
    {
        if (original is null)
        {
            return null;
        }

        objects ??= Table(originals, copies);
        return objects.TryGetValue(original, out var copy) ? copy : original;
    }

    /// <summary>Maps a component or behaviour of the template to its counterpart in the copy.</summary>
    public T? MapPart<T>(T? original)
        where T : class
    {
        if (original is null)
        {
            return null;
        }

        parts ??= Table(originalParts, copiedParts);
        return parts.TryGetValue(original, out var copy) ? (T)copy : original;
    }

    private static Dictionary<TKey, TKey> Table<TKey>(List<TKey> from, List<TKey> to)
        where TKey : class
    {
        var table = new Dictionary<TKey, TKey>(from.Count, ReferenceEqualityComparer.Instance);
        for (var i = 0; i < from.Count; i++)
        {
            table.TryAdd(from[i], to[i]);
        }

        return table;
    }
}
