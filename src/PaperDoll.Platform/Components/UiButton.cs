using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// A pressable control. A press (pointer down and up on it without dragging away) makes it the event
/// system's current selection, then calls its handlers in binding order. A disabled button ignores presses.
/// Works on user-interface objects (its rectangle) and on stage objects (their sprite or hit box).
/// </summary>
public sealed class UiButton : SceneComponent
{
    private readonly List<HandlerBinding> bindings = [];

    public IReadOnlyList<HandlerBinding> Bindings => bindings;

    /// <summary>
    /// False for controls that must leave the current selection alone when pressed, such as the buttons
    /// of a popup whose handlers still need to know which control opened it.
    /// </summary>
    public bool TakesSelection { get; set; } = true;

    public UiButton Bind(SceneBehaviour target, string handlerName)
    {
        bindings.Add(HandlerBinding.ToMethod(target, handlerName));
        return this;
    }

    public UiButton Bind(string handlerName, Action handler)
    {
        bindings.Add(HandlerBinding.Anonymous(handlerName, handler));
        return this;
    }

    internal void Click()
    {
        // A handler may rebind the button; run the bindings as they were at the press.
        var count = bindings.Count;
        if (count == 1)
        {
            bindings[0].Invoke();
            return;
        }

        foreach (var binding in bindings.ToArray())
        {
            binding.Invoke();
        }
    }

    protected internal override SceneComponent CloneFor(CopyMap map)
    {
        var copy = new UiButton { TakesSelection = TakesSelection, Enabled = Enabled };
        foreach (var binding in bindings)
        {
            copy.bindings.Add(binding.Rebind(map));
        }

        return copy;
    }
}
