using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace PaperDoll.Platform.Scene;

/// <summary>
/// Copies a template (or any object) deeply: objects, components and behaviours. Behaviour fields are copied
/// one by one; those that point at objects, components or behaviours inside the template are re-bound to
/// their counterparts in the copy (arrays and lists of objects too), events start empty, and everything else
/// (sprites, numbers, references outside the template) is shared as it is.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Copy(Engine engine, SceneObject template, string name)
    {
        // Sized up front: copying a gallery of cards makes thousands of these, and regrowing them is most of a copy's garbage.
        var (objectCount, partCount, behaviourCount) = Measure(template);
        var map = new CopyMap(objectCount, partCount);
        var pendingBehaviours = new List<(SceneBehaviour Original, SceneBehaviour Copy)>(behaviourCount);
        var root = CopyTree(engine, template, null, map, pendingBehaviours);
        root.Name = name;

        // Components first, so behaviour fields that point at components can be mapped.
        CopyComponents(template, root, map);
        foreach (var (original, copy) in pendingBehaviours)
        {
            CopyFields(original, copy, map);
        }

        return root;
    }

    private static SceneObject CopyTree(Engine engine, SceneObject source, SceneObject? parent, CopyMap map, List<(SceneBehaviour, SceneBehaviour)> behaviours)
    {
        var copy = engine.Objects.Create(source.Name, parent, template: parent is null);
        copy.SetActiveRaw(source.ActiveSelf);
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        copy.Rect = source.Rect?.Clone();
        copy.UiOrder = source.UiOrder;
        copy.ComponentList.Capacity = source.ComponentList.Count;
        copy.ReserveChildren(source.ChildCount);
        map.Add(source, copy);
        foreach (var b in source.BehaviourList)
        {
            if (b.Removed)
            {
                continue;
            }

            var twin = (SceneBehaviour)Activator.CreateInstance(b.GetType(), nonPublic: true)!;
            map.AddPart(b, twin);
            behaviours.Add((b, twin));
        }

        foreach (var child in source.ChildList)
        {
            CopyTree(engine, child, copy, map, behaviours);
        }

        return copy;
    }

    private static (int Objects, int Parts, int Behaviours) Measure(SceneObject source)
    {
        var (objects, parts, behaviours) = (1, source.ComponentList.Count + source.BehaviourList.Count, source.BehaviourList.Count);
        foreach (var child in source.ChildList)
        {
            var (o, p, b) = Measure(child);
            objects += o;
            parts += p;
            behaviours += b;
        }

        return (objects, parts, behaviours);
    }

    private static void CopyComponents(SceneObject source, SceneObject copy, CopyMap map)
    {
        foreach (var c in source.ComponentList)
        {
            var twin = c.CloneFor(map);
            map.AddPart(c, twin);
            copy.Add(twin);
        }

        foreach (var b in source.BehaviourList)
        {
            if (!b.Removed)
            {
                copy.AddBehaviour(map.MapPart(b)!);
            }
        }

        for (var i = 0; i < source.ChildList.Count; i++)
        {
            CopyComponents(source.ChildList[i], copy.ChildList[i], map);
        }
    }

    private static void CopyFields(SceneBehaviour original, SceneBehaviour copy, CopyMap map)
    {
        foreach (var field in FieldsOf(original.GetType()))
        {
            var value = field.GetValue(original);
            field.SetValue(copy, Rebind(value, field.FieldType, map));
        }
    }

    private static object? Rebind(object? value, Type type, CopyMap map) => value switch
    {
        null => null,
        SceneObject o => map.Map(o),
        SceneComponent or SceneBehaviour => map.MapPart(value),
        SceneObject[] array => Array.ConvertAll(array, o => map.Map(o)!),
        List<SceneObject> list => list.ConvertAll(o => map.Map(o)!),
        _ => value,
    };

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(SceneBehaviour.CopiedMembers)] Type type)
    {
        if (!FieldsByType.TryGetValue(type, out var fields))
        {
            fields = FindFields(type);
            FieldsByType.TryAdd(type, fields);
        }

        return fields;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type walked derives from SceneBehaviour, whose annotation keeps the fields of all its derived types.")]
    private static FieldInfo[] FindFields([DynamicallyAccessedMembers(SceneBehaviour.CopiedMembers)] Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? x = type; x is not null && x != typeof(SceneBehaviour); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Events and other callbacks start empty in the copy, as a fresh behaviour would have them.
                if (!typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.IsInitOnly)
                {
                    fields.Add(f);
                }
            }
        }

        return [.. fields];
    }
}
