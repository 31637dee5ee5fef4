using PaperDoll.Platform.Components;

namespace PaperDoll.Platform.Scene;

/// <summary>
/// The live objects of the loaded scenes: the top-level objects in order, an index by name for finding,
/// an index of the live components each frame visits, the live behaviours for the per-frame entries, and the
/// queues of starts and removals. Removals are only
/// recorded during the frame and applied together at its end.
/// </summary>
public sealed class SceneGraph
{
    private readonly Engine engine;
    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> live = [];
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);
    private readonly List<SceneBehaviour> behaviours = [];
    private readonly List<SceneBehaviour> toStart = [];
    private readonly List<SceneObject> toRemove = [];
    private readonly List<SceneBehaviour> behavioursToRemove = [];
    private readonly HashSet<SceneObject> templates = new(ReferenceEqualityComparer.Instance);
    private readonly LiveComponents components = new LiveComponents()
        .Track<UiLayout>().Track<UiScrollView>().Track<SoundSource>().Track<WorldSprite>().Track<ParticleBurst>().Track<ScreenDim>();
    private long nextLiveOrder;
    private bool liveListDirty;

    internal SceneGraph(Engine engine) => this.engine = engine;

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every live object; rebuilt lazily after changes.</summary>
    public IReadOnlyList<SceneObject> LiveObjects
    {
        get
        {
            if (liveListDirty)
            {
                live.Clear();
                foreach (var root in roots)
                {
                    Collect(root, live);
                }

                liveListDirty = false;
            }

            return live;
        }
    }

    public IReadOnlyList<SceneBehaviour> Behaviours => behaviours;

    /// <summary>The layouts of live objects, in order of going live (a parent's before its children's).</summary>
    public IReadOnlyList<UiLayout> Layouts => components.Of<UiLayout>();

    public IReadOnlyList<UiScrollView> ScrollViews => components.Of<UiScrollView>();

    /// <summary>The stage sprites of live objects (active or not), for drawing.</summary>
    public IReadOnlyList<WorldSprite> WorldSprites => components.Of<WorldSprite>();

    /// <summary>The particle effects of live objects (active or not), for drawing.</summary>
    public IReadOnlyList<ParticleBurst> Bursts => components.Of<ParticleBurst>();

    /// <summary>The audio sources of live objects.</summary>
    public IReadOnlyList<SoundSource> Sounds => components.Of<SoundSource>();

    /// <summary>The live full-screen dimmers, shown or not.</summary>
    public IReadOnlyList<ScreenDim> ScreenDims => components.Of<ScreenDim>();

    /// <summary>The first active live object with exactly this name, in order of going live; null when none.</summary>
    public SceneObject? Find(string name)
    {
        if (!byName.TryGetValue(name, out var list))
        {
            return null;
        }

        foreach (var o in list)
        {
            if (o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Every live object with exactly this name, active or not.</summary>
    public IReadOnlyList<SceneObject> FindAll(string name) =>
        byName.TryGetValue(name, out var list) ? list : [];

    internal SceneObject Create(string name, SceneObject? parent, bool template)
    {
        var o = new SceneObject(engine, name);
        if (template)
        {
            templates.Add(o);
        }

        if (parent is not null)
        {
            o.SetParentRaw(parent);
            parent.AddChild(o);
        }

        Attach(o);
        return o;
    }

    /// <summary>A finished copy is no longer a template: attaching it puts it in the scene.</summary>
    internal void Release(SceneObject o) => templates.Remove(o);

    internal void Detach(SceneObject o)
    {
        if (o.Parent is { } parent)
        {
            parent.RemoveChild(o);
        }
        else
        {
            roots.Remove(o);
        }

        liveListDirty = true;
    }

    internal void Attach(SceneObject o)
    {
        var shouldLive = o.Parent is null ? !templates.Contains(o) : o.Parent.IsLive;
        if (o.Parent is null && shouldLive)
        {
            roots.Add(o);
        }

        if (shouldLive && !o.IsLive)
        {
            GoLive(o);
        }
        else if (!shouldLive && o.IsLive)
        {
            GoDead(o);
        }

        liveListDirty = true;
    }

    /// <summary>The live list follows the tree's order; a moved child reorders it.</summary>
    internal void ForgetLiveOrder() => liveListDirty = true;

    internal void Rename(SceneObject o, string oldName, string newName)
    {
        if (byName.TryGetValue(oldName, out var list))
        {
            list.Remove(o);
        }

        Index(o, newName);
    }

    /// <summary>A component of a live object joins the index of the kinds each frame visits.</summary>
    internal void RegisterComponent(SceneComponent c) => components.Add(c);

    internal void RegisterBehaviour(SceneBehaviour b)
    {
        behaviours.Add(b);
        toStart.Add(b);
    }

    internal void QueueStarts(SceneObject o)
    {
        foreach (var b in o.BehaviourList)
        {
            if (!b.Started && !b.Removed)
            {
                toStart.Add(b);
            }
        }

        foreach (var child in o.ChildList)
        {
            QueueStarts(child);
        }
    }

    /// <summary>Runs the start entries of behaviours that went live; those on inactive objects wait for activation.</summary>
    internal void FlushStarts()
    {
        // A start may make more objects live; keep going until the queue stays empty.
        for (var i = 0; i < toStart.Count; i++)
        {
            var b = toStart[i];
            if (b.Started || b.Removed || !b.Owner.IsLive || !b.Owner.ActiveInHierarchy)
            {
                continue;
            }

            b.Started = true;
            b.SceneStart();
        }

        toStart.Clear();
    }

    /// <summary>Whether starts or removals wait for the next frame (made or asked for between frames).</summary>
    internal bool HasPendingWork => toStart.Count > 0 || toRemove.Count > 0 || behavioursToRemove.Count > 0;

    internal void RequestRemoval(SceneObject o)
    {
        if (!o.RemovalPending)
        {
            o.RemovalPending = true;
            toRemove.Add(o);
        }
    }

    internal void RequestRemoval(SceneBehaviour b)
    {
        if (!b.RemovalPending)
        {
            b.RemovalPending = true;
            behavioursToRemove.Add(b);
        }
    }

    /// <summary>Applies the removals requested during the frame.</summary>
    internal void ApplyRemovals()
    {
        if (toRemove.Count == 0 && behavioursToRemove.Count == 0)
        {
            return;
        }

        foreach (var b in behavioursToRemove)
        {
            b.Removed = true;
            b.Owner.RemoveBehaviourFromList(b);
        }

        behavioursToRemove.Clear();
        foreach (var o in toRemove)
        {
            if (o.IsLive)
            {
                Detach(o);
                GoDead(o);
            }
        }

        toRemove.Clear();
        behaviours.RemoveAll(static b => b.Removed);
    }

    /// <summary>Removes every top-level object that does not survive scene loads, and the scene's templates, at once.</summary>
    internal void UnloadScene()
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (!root.SurvivesLoads)
            {
                roots.RemoveAt(i);
                GoDead(root);
            }
        }

        templates.Clear();
        toRemove.Clear();
        behaviours.RemoveAll(static b => b.Removed);
        liveListDirty = true;
    }

    private void GoLive(SceneObject o)
    {
        o.IsLive = true;
        o.RemovalPending = false;
        o.LiveOrder = ++nextLiveOrder;
        Index(o, o.Name);
        foreach (var c in o.ComponentList)
        {
            RegisterComponent(c);
        }

        foreach (var b in o.BehaviourList)
        {
            if (!b.Removed)
            {
                RegisterBehaviour(b);
            }
        }

        foreach (var child in o.ChildList)
        {
            GoLive(child);
        }
    }

    private void GoDead(SceneObject o)
    {
        o.IsLive = false;
        components.PruneLater();
        if (byName.TryGetValue(o.Name, out var list))
        {
            list.Remove(o);
        }

        foreach (var b in o.BehaviourList)
        {
            b.Removed = true;
        }

        foreach (var child in o.ChildList)
        {
            GoDead(child);
        }

        liveListDirty = true;
    }

    private void Index(SceneObject o, string name)
    {
        if (!byName.TryGetValue(name, out var list))
        {
            list = [];
            byName[name] = list;
        }

        list.Add(o);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.ChildList)
        {
            Collect(child, into);
        }
    }
}
