namespace PaperDoll.Platform.Scene;

/// <summary>
/// The correspondence between a template's objects and those of its copy, so that references that point
/// inside the template can be re-bound to the copy. References outside the template stay as they are.
/// </summary>
public sealed class CopyMap
{
    private readonly Dictionary<SceneObject, SceneObject> objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, object> parts = new(ReferenceEqualityComparer.Instance);

    internal void Add(SceneObject original, SceneObject copy) => objects[original] = copy;

    internal void AddPart(object original, object copy) => parts[original] = copy;

    public SceneObject? Map(SceneObject? original) =>
        original is not null && objects.TryGetValue(original, out var copy) ? copy : original;

    /// <summary>Maps a component or behaviour of the template to its counterpart in the copy.</summary>
    public T? MapPart<T>(T? original)
        where T : class =>
        original is not null && parts.TryGetValue(original, out var copy) ? (T)copy : original;
}
