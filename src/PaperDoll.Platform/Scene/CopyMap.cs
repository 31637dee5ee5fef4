namespace PaperDoll.Platform.Scene;

/// <summary>
/// The correspondence between a template's objects and those of its copy, so that references that point
/// inside the template can be re-bound to the copy. References outside the template stay as they are.
/// </summary>
public sealed class CopyMap
{
    private readonly Dictionary<SceneObject, SceneObject> objects;
    private readonly Dictionary<object, object> parts;

    public CopyMap()
        : this(0, 0)
    {
    }

    /// <summary>A map sized for a tree of <paramref name="objectCount"/> objects carrying <paramref name="partCount"/> components and behaviours.</summary>
    internal CopyMap(int objectCount, int partCount)
    {
        objects = new(objectCount, ReferenceEqualityComparer.Instance);
        parts = new(partCount, ReferenceEqualityComparer.Instance);
    }

    internal void Add(SceneObject original, SceneObject copy) => objects[original] = copy;

    internal void AddPart(object original, object copy) => parts[original] = copy;

    public SceneObject? Map(SceneObject? original) =>
        original is not null && objects.TryGetValue(original, out var copy) ? copy : original;

    /// <summary>Maps a component or behaviour of the template to its counterpart in the copy.</summary>
    public T? MapPart<T>(T? original)
        where T : class =>
        original is not null && parts.TryGetValue(original, out var copy) ? (T)copy : original;
}
