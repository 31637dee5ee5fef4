using System.Diagnostics.CodeAnalysis;
using PaperDoll.Platform.Components;

namespace PaperDoll.Platform.Scene;

/// <summary>
/// The game's logic lives in scene behaviours: plain classes whose public fields the scene data sets
/// (references to scene objects, templates, numbers) and whose public handlers buttons call by name (each
/// behaviour with handlers lists them in its <see cref="Handlers"/> table).
/// <para>The lifecycle, in the order it happens:</para>
/// <list type="number">
/// <item>Construction, by the scene builder; the builder then sets the public fields.</item>
/// <item>Attachment to a scene object (<see cref="SceneObject.AddBehaviour{T}"/>); <see cref="Owner"/> and
/// <see cref="Engine"/> are available from here on.</item>
/// <item><see cref="SceneStart"/>, once. For the behaviours a scene builder creates this happens after the
/// whole scene is built, before its first frame and before any handler. A behaviour that goes live later
/// (on a copy of a template, or added at run time) starts at the next start point of the frame: after the
/// input handlers, after the per-frame entries, or at the end of the frame. A behaviour whose object is
/// inactive starts when the object first becomes active.</item>
/// <item><see cref="EveryFrame"/>, each frame while its object is active, after input and handlers. A window showing a
/// still picture runs frames only when input comes or something is due (<see cref="Engine.RestUntil"/>), so a per-frame
/// entry follows what changed; what moves by itself over time is a tween, a timed sequence or a scheduled call.</item>
/// <item>Removal (<see cref="Engine.RemoveBehaviour"/> or removal of its object): applied at the end of the
/// frame, so the rest of the frame still sees it; after that it gets no start, frame or pointer call.</item>
/// </list>
/// A copy of a template copies its behaviours field by field; fields that point at objects, components or
/// behaviours inside the template are re-bound to the copy, and events start empty. (So a trimmed build keeps
/// every behaviour's constructors and fields: the copier reaches them by reflection.)
/// </summary>
[DynamicallyAccessedMembers(CopiedMembers)]
public abstract class SceneBehaviour
{
    /// <summary>What the template copier reaches on every kind of behaviour: its constructors and its fields.</summary>
    internal const DynamicallyAccessedMemberTypes CopiedMembers = DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.NonPublicConstructors | DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.NonPublicFields;

    private SceneObject? owner;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException("The behaviour is not attached.");

    /// <summary>Whether the behaviour has been attached to an object (a behaviour can also be used as a plain helper).</summary>
    public bool IsAttached => owner is not null;

    /// <summary>The engine running the behaviour's scene.</summary>
    public Engine Engine => Owner.Engine;

    internal bool Started { get; set; }

    internal bool Removed { get; set; }

    internal bool RemovalPending { get; set; }

    /// <summary>Removed, or asked to be removed at the end of this frame.</summary>
    public bool Leaving => Removed || RemovalPending;

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>
    /// The handlers buttons may call on this behaviour, by name: one static table per behaviour type that
    /// has handlers (see <see cref="HandlerTable"/>), looked up when a button is bound.
    /// </summary>
    protected internal virtual HandlerTable Handlers => HandlerTable.None;

    /// <summary>Once, before the first frame of the behaviour's scene (see the class remarks).</summary>
    protected internal virtual void SceneStart()
    {
    }

    /// <summary>Each frame while the behaviour's object is active.</summary>
    protected internal virtual void EveryFrame()
    {
    }
}
