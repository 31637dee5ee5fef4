namespace PaperDoll.Platform.Scene;

/// <summary>
/// A piece of data or drawing state attached to a scene object (a sprite, an image, a button …).
/// Components hold no game logic; behaviours do (see <see cref="SceneBehaviour"/>).
/// </summary>
public abstract class SceneComponent
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>The object this component is attached to, or null before it is.</summary>
    protected SceneObject? TryOwner() => owner;

    private bool enabled = true;

    /// <summary>Whether the component takes part: drawn, pressable, audible.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                EnabledChanged();
            }
        }
    }

    protected virtual void EnabledChanged()
    {
    }

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>Makes a copy of this component for a copy of its object; <paramref name="map"/> re-binds references inside the template.</summary>
    protected internal abstract SceneComponent CloneFor(CopyMap map);
}
