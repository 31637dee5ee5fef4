using PaperDoll.Platform.Components;

namespace PaperDoll.Platform.Scene;

/// <summary>
/// The live components of the kinds a frame visits, one list per kind (by exact type) in order of going live,
/// so that no frame scans every object. A component joins its list when its object goes live, or when it is
/// added to a live object; the lists drop the components of objects that died the next time one is read.
/// </summary>
internal sealed class LiveComponents
{
    private readonly Dictionary<Type, Kind> kinds = [];
    private bool pruneDue;

    /// <summary>Keeps a list of the live components of type <typeparamref name="T"/>.</summary>
    public LiveComponents Track<T>()
        where T : SceneComponent
    {
        kinds.Add(typeof(T), new Kind<T>());
        return this;
    }

    /// <summary>Adds a component that went live to the list of its kind, if its kind is tracked.</summary>
    public void Add(SceneComponent component)
    {
        if (kinds.TryGetValue(component.GetType(), out var kind))
        {
            kind.Add(component);
        }
    }

    /// <summary>Objects died: the lists drop their components before they are next read.</summary>
    public void PruneLater() => pruneDue = true;

    /// <summary>The live components of the tracked type <typeparamref name="T"/>, in order of going live.</summary>
    public IReadOnlyList<T> Of<T>()
        where T : SceneComponent
    {
        if (pruneDue)
        {
            foreach (var kind in kinds.Values)
            {
                kind.Prune();
            }

            pruneDue = false;
        }

        return ((Kind<T>)kinds[typeof(T)]).Items;
    }

    private abstract class Kind
    {
        public abstract void Add(SceneComponent component);

        public abstract void Prune();
    }

    private sealed class Kind<T> : Kind
        where T : SceneComponent
    {
        public List<T> Items { get; } = [];

        public override void Add(SceneComponent component) => Items.Add((T)component);

        public override void Prune() => Items.RemoveAll(static c => !c.Owner.IsLive);
    }
}
