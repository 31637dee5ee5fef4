using System.Reflection;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// One handler a button calls: a public method without arguments of a behaviour, bound by name, or a
/// small anonymous handler that carries the name of the handler it calls.
/// </summary>
public sealed class HandlerBinding
{
    private static readonly Dictionary<(Type, string), MethodInfo> Methods = [];
    private readonly Action? action;

    private HandlerBinding(string name, SceneBehaviour? target, Action? action)
    {
        Name = name;
        Target = target;
        this.action = action;
    }

    /// <summary>The handler's name, e.g. "Back_fun"; scripted play finds buttons by it.</summary>
    public string Name { get; }

    /// <summary>The behaviour whose method is called, for bindings by name.</summary>
    public SceneBehaviour? Target { get; }

    public static HandlerBinding ToMethod(SceneBehaviour target, string name)
    {
        ArgumentNullException.ThrowIfNull(target);
        _ = FindMethod(target.GetType(), name);
        return new HandlerBinding(name, target, null);
    }

    public static HandlerBinding Anonymous(string name, Action action) => new(name, null, action);

    public void Invoke()
    {
        if (action is not null)
        {
            action();
            return;
        }

        FindMethod(Target!.GetType(), Name).Invoke(Target, null);
    }

    internal HandlerBinding Rebind(CopyMap map) =>
        Target is null ? this : new HandlerBinding(Name, map.MapPart(Target), null);

    private static MethodInfo FindMethod(Type type, string name)
    {
        lock (Methods)
        {
            if (!Methods.TryGetValue((type, name), out var method))
            {
                method = type.GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes)
                    ?? throw new ArgumentException($"{type.Name} has no handler '{name}' without arguments.", nameof(name));
                Methods[(type, name)] = method;
            }

            return method;
        }
    }
}
