using System.Numerics;

namespace PaperDoll.Platform.Scene;

/// <summary>
/// A named node of a scene: active flag, parent and children (addressed by index), a placement, and the
/// components and behaviours attached to it. Objects with a <see cref="Rect"/> are user-interface objects
/// placed in reference-screen pixels; the others live in world units under the stage camera.
/// </summary>
public sealed class SceneObject
{
    // Most objects are leaves without behaviours: their lists are made on first use, so a gallery of a
    // thousand cards does not carry two thousand empty lists per layer. Until then they read as empty.
    private static readonly List<SceneObject> NoChildren = [];
    private static readonly List<SceneBehaviour> NoBehaviours = [];
    private List<SceneObject>? children;
    private readonly List<SceneComponent> components = [];
    private List<SceneBehaviour>? behaviours;
    private int uiOrder;
    private string name;
    private bool activeSelf = true;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        this.name = name;
    }

    public Engine Engine { get; }

    /// <summary>The object's name; finding by name compares it exactly.</summary>
    public string Name
    {
        get => name;
        set
        {
            if (IsLive)
            {
                Engine.Objects.Rename(this, name, value);
            }

            name = value;
        }
    }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => ChildList;

    public int ChildCount => children?.Count ?? 0;

    /// <summary>Whether the object is in a loaded scene (templates and removed objects are not).</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesLoads { get; internal set; }

    /// <summary>Order of going live; later objects draw over earlier ones of the same sorting order.</summary>
    public long LiveOrder { get; internal set; }

    internal bool RemovalPending { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, every ancestor active, and live.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.activeSelf)
                {
                    return false;
                }
            }

            return IsLive;
        }
    }

    public UiRect? Rect { get; set; }

    /// <summary>
    /// For user-interface objects: siblings draw (and catch the pointer) in order of this value, then of their
    /// index, so a card can keep its children at fixed indices and still layer them as a doll.
    /// </summary>
    public int UiOrder
    {
        get => uiOrder;
        set
        {
            uiOrder = value;
            Parent?.ForgetDrawOrder();
        }
    }

    /// <summary>The children in drawing order, worked out once and kept until the children or their orders change.</summary>
    internal IReadOnlyList<SceneObject>? CachedDrawOrder { get; set; }

    public bool IsUi => Rect is not null;

    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about the z axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    public IReadOnlyList<SceneComponent> Components => components;

    public IReadOnlyList<SceneBehaviour> Behaviours => BehaviourList;

    public SceneObject Child(int index) => ChildList[index];

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        if (active && IsLive)
        {
            Engine.QueueStarts(this);
        }
    }

    public float Rotation => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;

    public Vector2 Scale => Parent is null ? LocalScale : Parent.Scale * LocalScale;

    /// <summary>World position: world units for stage objects, reference pixels for user-interface objects.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null)
            {
                return LocalPosition;
            }

            var parentPosition = Parent.Position;
            var offset = Rotate(Parent.Scale * (new Vector2(LocalPosition.X, LocalPosition.Y) + AnchorOffset()), Parent.Rotation);
            return new Vector3(parentPosition.X + offset.X, parentPosition.Y + offset.Y, parentPosition.Z + LocalPosition.Z);
        }

        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            var parentPosition = Parent.Position;
            var delta = Rotate(new Vector2(value.X - parentPosition.X, value.Y - parentPosition.Y), -Parent.Rotation);
            var scale = Parent.Scale;
            var local = new Vector2(SafeDivide(delta.X, scale.X), SafeDivide(delta.Y, scale.Y)) - AnchorOffset();
            LocalPosition = new Vector3(local.X, local.Y, value.Z - parentPosition.Z);
        }
    }

    /// <summary>Moves the object under another parent (or to the top of the scene), keeping its world placement if asked.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPlacement = true)
    {
        if (ReferenceEquals(newParent, Parent))
        {
            return;
        }

        for (var o = newParent; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var position = Position;
        var rotation = Rotation;
        var scale = Scale;
        Engine.Objects.Detach(this);
        Parent = newParent;
        newParent?.AddChild(this);
        if (keepWorldPlacement)
        {
            var parentScale = newParent?.Scale ?? Vector2.One;
            LocalScale = new Vector2(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y));
            LocalRotation = rotation - (newParent?.Rotation ?? 0f);
            Position = position;
        }

        Engine.Objects.Attach(this);
    }

    /// <summary>Moves the object to place <paramref name="index"/> among its parent's children (kept within range); later children draw over earlier ones.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is not { } parent || parent.children is not { } siblings)
        {
            return;
        }

        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        parent.ForgetDrawOrder();
        Engine.Objects.ForgetLiveOrder();
    }

    /// <summary>The object's place among its parent's children (0 for an object at the top of the scene).</summary>
    public int SiblingIndex => Parent?.children?.IndexOf(this) ?? 0;

    public T Add<T>(T component)
        where T : SceneComponent
    {
        component.Attach(this);
        components.Add(component);
        if (IsLive)
        {
            Engine.Objects.RegisterComponent(component);
        }

        return component;
    }

    public T? Get<T>()
        where T : SceneComponent
    {
        foreach (var c in components)
        {
            if (c is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T AddBehaviour<T>(T behaviour)
        where T : SceneBehaviour
    {
        behaviour.Attach(this);
        (behaviours ??= []).Add(behaviour);
        if (IsLive)
        {
            Engine.Objects.RegisterBehaviour(behaviour);
        }

        return behaviour;
    }

    public T? GetBehaviour<T>()
        where T : SceneBehaviour
    {
        foreach (var b in BehaviourList)
        {
            if (b is T match && !b.Removed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The four corners of the rectangle in world space (pixels for the user interface): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var rect = Rect ?? throw new InvalidOperationException($"'{Name}' has no user-interface rectangle.");
        var position = Position;
        var centre = new Vector2(position.X, position.Y);
        var scaled = rect.Size * Scale;
        var low = -rect.Pivot * scaled;
        var high = low + scaled;
        var rotation = Rotation;
        corners[0] = centre + Rotate(low, rotation);
        corners[1] = centre + Rotate(new Vector2(low.X, high.Y), rotation);
        corners[2] = centre + Rotate(high, rotation);
        corners[3] = centre + Rotate(new Vector2(high.X, low.Y), rotation);
    }

    /// <summary>The axis-aligned box around the rectangle's world corners.</summary>
    public Bounds2 WorldRect()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetWorldCorners(corners);
        return Bounds2.Around(corners);
    }

    /// <summary>Names from the top of the scene down to this object, joined by "/".</summary>
    public string PathName => Parent is null ? Name : Parent.PathName + "/" + Name;

    public override string ToString() => PathName;

    /// <summary>The children, for reading; an empty shared list until the first child comes (never add to it).</summary>
    internal List<SceneObject> ChildList => children ?? NoChildren;

    internal void AddChild(SceneObject child)
    {
        (children ??= []).Add(child);
        ForgetDrawOrder();
    }

    internal void RemoveChild(SceneObject child)
    {
        children?.Remove(child);
        ForgetDrawOrder();
    }

    private void ForgetDrawOrder() => CachedDrawOrder = null;

    /// <summary>Makes room for <paramref name="count"/> children at once (copies know how many are coming).</summary>
    internal void ReserveChildren(int count)
    {
        if (count > 0)
        {
            (children ??= new List<SceneObject>(count)).Capacity = Math.Max(children.Capacity, count);
            ForgetDrawOrder();
        }
    }

    internal List<SceneComponent> ComponentList => components;

    /// <summary>The behaviours, for reading; an empty shared list until the first behaviour comes (never add to it).</summary>
    internal List<SceneBehaviour> BehaviourList => behaviours ?? NoBehaviours;

    internal void RemoveBehaviourFromList(SceneBehaviour behaviour) => behaviours?.Remove(behaviour);

    internal void SetParentRaw(SceneObject? parent) => Parent = parent;

    internal void SetActiveRaw(bool active) => activeSelf = active;

    private Vector2 AnchorOffset() =>
        Rect is not null && Parent?.Rect is { } parentRect ? (Rect.Anchor - parentRect.Pivot) * parentRect.Size : Vector2.Zero;

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
