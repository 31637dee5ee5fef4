using System.Collections;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// The handlers of one kind of behaviour that buttons may call by name. A behaviour with handlers declares
/// them once, in a static table that names each handler beside the call it makes, and hands it out through
/// <see cref="SceneBehaviour.Handlers"/>:
/// <code>
/// private static readonly HandlerTable&lt;Script_Scene2&gt; HandlerList = new()
/// {
///     { nameof(Back_fun), static s => s.Back_fun() },
///     { nameof(saveFun), static s => s.saveFun() },
/// };
///
/// protected override HandlerTable Handlers => HandlerList;
/// </code>
/// A button bound to a name the table lacks fails when it is bound, saying which entry to add where. A
/// behaviour that adds handlers to those of its base builds its table on the base's table.
/// </summary>
public abstract class HandlerTable
{
    /// <summary>The table of a behaviour without handlers.</summary>
    public static HandlerTable None { get; } = new HandlerTable<SceneBehaviour>();

    /// <summary>The handler names, in the order they were declared.</summary>
    public abstract IReadOnlyList<string> Names { get; }

    /// <summary>The handler called <paramref name="name"/> (ordinal, whole name), or null.</summary>
    internal abstract Action<SceneBehaviour>? Find(string name);
}

/// <summary>The handlers of behaviours of type <typeparamref name="T"/> (see <see cref="HandlerTable"/>).</summary>
public sealed class HandlerTable<T> : HandlerTable, IEnumerable<string>
    where T : SceneBehaviour
{
    private readonly Dictionary<string, Action<SceneBehaviour>> handlers = new(StringComparer.Ordinal);
    private readonly List<string> names = [];

    public HandlerTable()
    {
    }

    /// <summary>A table that starts with the handlers of <paramref name="inherited"/>, a base type's table.</summary>
    public HandlerTable(HandlerTable inherited)
    {
        ArgumentNullException.ThrowIfNull(inherited);
        foreach (var name in inherited.Names)
        {
            handlers.Add(name, inherited.Find(name)!);
            names.Add(name);
        }
    }

    public override IReadOnlyList<string> Names => names;

    /// <summary>Declares the handler <paramref name="name"/>, which calls <paramref name="handler"/> on the behaviour.</summary>
    public void Add(string name, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryAdd(name, behaviour => handler((T)behaviour)))
        {
            throw new ArgumentException($"{typeof(T).Name} declares the handler '{name}' twice.", nameof(name));
        }

        names.Add(name);
    }

    public IEnumerator<string> GetEnumerator() => names.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal override Action<SceneBehaviour>? Find(string name) => handlers.GetValueOrDefault(name);
}
