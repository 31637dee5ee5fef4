using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// One handler a button calls: a handler of a behaviour, looked up by name in the behaviour's
/// <see cref="HandlerTable"/> when the button is bound, or a small anonymous handler that carries the name of
/// the handler it calls. A press calls the handler directly, so what it throws reaches the caller as thrown.
/// </summary>
public sealed class HandlerBinding
{
    private readonly Action<SceneBehaviour>? handler;
    private readonly Action? action;

    private HandlerBinding(string name, SceneBehaviour? target, Action<SceneBehaviour>? handler, Action? action)
    {
        Name = name;
        Target = target;
        this.handler = handler;
        this.action = action;
    }

    /// <summary>The handler's name, e.g. "Back_fun"; scripted play finds buttons by it.</summary>
    public string Name { get; }

    /// <summary>The behaviour whose handler is called, for bindings by name.</summary>
    public SceneBehaviour? Target { get; }

    public static HandlerBinding ToMethod(SceneBehaviour target, string name)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(name);
        var handler = target.Handlers.Find(name) ?? throw new ArgumentException(Missing(target, name), nameof(name));
        return new HandlerBinding(name, target, handler, null);
    }

    public static HandlerBinding Anonymous(string name, Action action) => new(name, null, null, action);

    public void Invoke()
    {
        if (action is not null)
        {
            action();
            return;
        }

        handler!(Target!);
    }

    internal HandlerBinding Rebind(CopyMap map) =>
        Target is null ? this : new HandlerBinding(Name, map.MapPart(Target), handler, null);

    private static string Missing(SceneBehaviour target, string name)
    {
        var type = target.GetType().Name;
        var known = target.Handlers.Names;
        var has = known.Count == 0 ? "it declares no handlers" : "it declares " + string.Join(", ", known);
        return $"{type} has no handler '{name}' ({has}). Add {{ nameof({name}), static b => b.{name}() }} to the "
            + $"handler table that {type} returns from its Handlers property (see {nameof(HandlerTable)}).";
    }
}
