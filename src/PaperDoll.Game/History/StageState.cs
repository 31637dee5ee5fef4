using PaperDoll.Game.Composer;
using PaperDoll.Game.Stage;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;

namespace PaperDoll.Game.History;

/// <summary>
/// What a composer step changes: the background (its picture, its place on the rail), the bubbles' container and the
/// stage items (placed, moved, taken off in the bin, mirrored, sized, layered). Putting a layout back shows, hides and places the items as they were; an item that
/// came after the layout was taken is put away (hidden, kept for a redo), and one taken off in the bin comes back
/// where it was grabbed, draggable again.
/// <para>A change that builds a whole new stage (the album's "replace the stage") is one step when it runs inside
/// <see cref="Track"/> and hides the items it replaces rather than removing them.</para>
/// </summary>
public sealed class StageState(Engine engine) : ISceneState<StageLayout>
{
    /// <summary>Watches one change of the stage; see <see cref="UndoHistory.Track{T}"/>.</summary>
    public static ChangeScope<StageLayout> Track(Engine engine, object? mergeKey = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return UndoHistory.Of(engine) is { } history
            ? history.Track(history.StageState ??= new StageState(engine), mergeKey)
            : new ChangeScope<StageLayout>(null, null, null);
    }

    public StageLayout Take()
    {
        var background = Background();
        return new StageLayout(background?.Sprite, background?.Enabled ?? false, engine.Find(DragSelection.RailObjectName)?.LocalPosition ?? default,
            engine.Find(Scene1_Script.CalloutContainerName)?.LocalPosition ?? default, [.. StageItemControl.All(engine).Select(Layout)]);
    }

    public void Put(StageLayout state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (Background() is { } background)
        {
            background.Sprite = state.Background;
            background.Enabled = state.BackgroundShown;
        }

        if (engine.Find(DragSelection.RailObjectName) is { } rail)
        {
            rail.LocalPosition = state.Rail;
        }

        if (engine.Find(Scene1_Script.CalloutContainerName) is { } callouts)
        {
            callouts.LocalPosition = state.Callouts;
        }

        var kept = new HashSet<StageItemControl>(ReferenceEqualityComparer.Instance);
        foreach (var layout in state.Items)
        {
            kept.Add(layout.Item);
            Put(layout);
        }

        // Bubbles are layered by their place in the container: put them back in the order they stood.
        foreach (var layout in state.Items.Where(l => l.Item.IsCallout).OrderBy(l => l.Order))
        {
            layout.Item.Order = layout.Order;
        }

        foreach (var later in StageItemControl.All(engine).Where(i => !kept.Contains(i)).ToList())
        {
            later.Owner.SetActive(false);
        }
    }

    public bool Same(StageLayout a, StageLayout b)
    {
        ArgumentNullException.ThrowIfNull(a);
        return a.SameAs(b);
    }

    private static StageItemLayout Layout(StageItemControl item)
    {
        var o = item.Owner;
        return new StageItemLayout(item, o.ActiveSelf, o.Get<WorldSprite>()?.Enabled ?? true, item.IsCallout || item.Drag is not null,
            o.LocalPosition, o.LocalScale, item.Order);
    }

    private static void Put(StageItemLayout layout)
    {
        var item = layout.Item;
        var o = item.Owner;
        o.SetActive(layout.Active);
        if (o.Get<WorldSprite>() is { } sprite)
        {
            sprite.Enabled = layout.Shown;
        }

        if (!item.IsCallout)
        {
            var drag = item.Drag;
            if (layout.Draggable && drag is null)
            {
                o.AddBehaviour(new Drag());
            }
            else if (!layout.Draggable && drag is not null)
            {
                o.Engine.RemoveBehaviour(drag);
            }

            item.Order = layout.Order;
        }

        o.LocalPosition = layout.Local;
        o.LocalScale = layout.Scale;
    }

    private WorldSprite? Background() => engine.Find(Scene1_Script.BackgroundName)?.Get<WorldSprite>();
}
