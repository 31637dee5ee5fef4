using System.Numerics;
using PaperDoll.Game.Bubbles;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Mine;
using PaperDoll.Game.Model;
using PaperDoll.Game.Stage;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Album;

/// <summary>
/// The one reader and the one builder of the composer's stage. <see cref="Capture"/> reads what stands on the stage
/// into a <see cref="StageSnapshot"/>; <see cref="Put"/> makes the stage show a snapshot again, with the composer's own
/// templates and containers, so a rebuilt picture is made of the same objects as one made by hand: dolls that can be
/// dragged and taken off, stickers and gifts, bubbles kept on the screen. Only what shows is read: a doll, sticker or
/// gift taken off the stage is left out.
/// <para>Putting a stage back moves the items that stood there (found by their id) rather than making new ones, so
/// undo and redo keep the picked item and its frame; an item the snapshot lacks is put away (hidden, kept for a redo),
/// and one taken off in the bin comes back where it was grabbed, draggable again.</para>
/// </summary>
public static class StageCapture
{
    public const string CalloutCopyName = "CalloutPrefab(Clone)";

    private const string SkinKey = "Skincolor";
    private const string HairKey = "Haircolor";

    public static StageSnapshot Capture(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var background = engine.Find(Scene1_Script.BackgroundName)?.Get<WorldSprite>();
        var rail = engine.Find(DragSelection.RailObjectName);
        var container = engine.Find(Scene1_Script.CalloutContainerName);

        var items = new List<(WorldDrawOrder Order, StageItem Item)>();
        foreach (var control in StageItemControl.All(engine))
        {
            if (control.OnStage && KindOf(control.Owner) is { } kind && kind != Kind.Callout && ItemOf(control, kind) is { } item)
            {
                items.Add((WorldDrawOrder.Of(control.Owner), item));
            }
        }

        items.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        var callouts = new List<StageCallout>();
        foreach (var c in container?.Children ?? [])
        {
            if (c.ActiveSelf && c.Name == CalloutCopyName && c.Get<UiImage>() is { Enabled: true, Sprite: { } picture })
            {
                callouts.Add(new StageCallout(picture.Name, c.LocalPosition, c.LocalScale, c.ChildCount > 0 && c.Child(0).ActiveSelf,
                    c.GetBehaviour<StageItemControl>()?.Id ?? 0, c.GetBehaviour<BubbleText>()?.Text ?? string.Empty));
            }
        }

        var shows = background is { Enabled: true, Sprite: { } } && background.Owner.ActiveInHierarchy;
        return new StageSnapshot(
            shows ? background!.Sprite!.Name : null,
            rail?.LocalPosition.X ?? 0f,
            container?.LocalPosition ?? Vector3.Zero,
            [.. items.Select(i => i.Item)],
            callouts)
        {
            BackgroundMine = shows && MyPictures.IsMine(background!.Sprite),
        };
    }

    /// <summary>
    /// Makes the stage show <paramref name="stage"/>: the items it names by id are moved, dressed and layered as it
    /// says, those it has without an id (or whose item is gone) are made, and every other item is put away. The store
    /// is not touched. Nothing happens outside the composer.
    /// </summary>
    public static void Put(Engine engine, StageSnapshot stage)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(stage);
        if (engine.FindBehaviour<Scene1_Script>() is not { } composer)
        {
            return;
        }

        if (engine.Find(Scene1_Script.BackgroundName)?.Get<WorldSprite>() is { } background)
        {
            if (stage.Background is { } name && (background.Sprite?.Name != name || MyPictures.IsMine(background.Sprite) != stage.BackgroundMine))
            {
                background.Sprite = stage.BackgroundMine
                    ? MyPictures.Of(engine).SpriteOf(name, background: true)
                    : engine.Assets.LoadSprite(ComposerPanels.Backgrounds.Folder + name);
            }

            background.Enabled = stage.Background is not null;
        }

        if (engine.Find(DragSelection.RailObjectName) is { } rail)
        {
            rail.LocalPosition = new Vector3(Math.Clamp(stage.RailX, DragSelection.RailLeft, DragSelection.RailRight), DragSelection.RailHeight, 0f);
        }

        var live = new Dictionary<int, StageItemControl>();
        foreach (var control in StageItemControl.All(engine))
        {
            if (control.HasId && KindOf(control.Owner) is not null)
            {
                live.TryAdd(control.Id, control);
            }
        }

        var kept = new HashSet<StageItemControl>(ReferenceEqualityComparer.Instance);
        foreach (var item in stage.Items)
        {
            var kind = item.Kind switch
            {
                StageItemKind.Figure => Kind.Figure,
                StageItemKind.Sticker => Kind.Sticker,
                _ => Kind.Gift,
            };
            if ((Reuse(live, item.Id, kind) ?? Make(engine, composer, kind)) is { } control)
            {
                control.Id = item.Id;
                kept.Add(control);
                Apply(engine, control, item);
            }
        }

        var container = engine.Find(Scene1_Script.CalloutContainerName);
        if (container is not null)
        {
            container.LocalPosition = stage.CalloutsAt;
            var order = 0;
            foreach (var callout in stage.Callouts)
            {
                if ((Reuse(live, callout.Id, Kind.Callout) ?? MakeCallout(engine, composer, container)) is { } control)
                {
                    control.Id = callout.Id;
                    kept.Add(control);
                    Apply(engine, control, callout);

                    // Bubbles are layered by their place in the container: they stand in the order they are listed.
                    control.Owner.SetSiblingIndex(order++);
                }
            }
        }

        foreach (var control in StageItemControl.All(engine).ToList())
        {
            if (!kept.Contains(control) && KindOf(control.Owner) is { } kind)
            {
                PutAway(control, kind);
            }
        }
    }

    /// <summary>Replaces what stands on the stage by a kept picture: every item is made anew. The store is not touched.</summary>
    public static void Restore(Engine engine, StageSnapshot stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        Put(engine, stage.AsPicture());
    }

    private enum Kind
    {
        Figure,
        Sticker,
        Gift,
        Callout,
    }

    private static Kind? KindOf(SceneObject o) => o.Name switch
    {
        Drag.FigureCopyName when o.Parent?.Name == Scene1_Script.FigureContainerName => Kind.Figure,
        Drag.StickerCopyName when o.Parent is null => Kind.Sticker,
        Drag.GiftCopyName when o.Parent is null => Kind.Gift,
        CalloutCopyName when o.Parent?.Name == Scene1_Script.CalloutContainerName => Kind.Callout,
        _ => null,
    };

    private static StageItem? ItemOf(StageItemControl control, Kind kind)
    {
        var o = control.Owner;
        if (kind == Kind.Figure)
        {
            return new StageItem(StageItemKind.Figure, o.Position, o.LocalScale, o.LocalRotation, o.Get<SortGroup>()?.SortingOrder ?? 0, false,
                string.Empty, Dress(o), control.Doll, control.Id, ColoursOf(o));
        }

        return o.Get<WorldSprite>() is { Enabled: true, Sprite: { } picture } sprite
            ? new StageItem(kind == Kind.Sticker ? StageItemKind.Sticker : StageItemKind.Gift, o.Position, o.LocalScale,
                o.LocalRotation, sprite.SortingOrder, sprite.FlipX, picture.Name, new Dictionary<string, string>(), 0, control.Id)
            {
                Mine = MyPictures.IsMine(picture),
            }
            : null;
    }

    private static StageItemControl? Reuse(Dictionary<int, StageItemControl> live, int id, Kind kind) =>
        id != 0 && live.Remove(id, out var control) && KindOf(control.Owner) == kind ? control : null;

    private static StageItemControl? Make(Engine engine, Scene1_Script composer, Kind kind)
    {
        var template = kind switch
        {
            Kind.Figure => composer.CharacterL,
            Kind.Sticker => composer.StickerPref,
            _ => composer.GiftPrefab,
        };
        if (template is null)
        {
            return null;
        }

        var copy = kind == Kind.Figure ? engine.Copy(template, engine.Find(Scene1_Script.FigureContainerName)) : engine.Copy(template);
        return copy.GetBehaviour<StageItemControl>();
    }

    private static StageItemControl? MakeCallout(Engine engine, Scene1_Script composer, SceneObject container)
    {
        if (composer.CalloutPrefab is null)
        {
            return null;
        }

        var copy = engine.Copy(composer.CalloutPrefab, engine.Find(Scene1_Script.CanvasName));
        copy.SetParent(container, keepWorldPlacement: true);
        return copy.GetBehaviour<StageItemControl>();
    }

    private static void Apply(Engine engine, StageItemControl control, StageItem item)
    {
        var o = control.Owner;
        o.SetActive(true);
        if (control.Drag is null)
        {
            o.AddBehaviour(new Drag());
        }

        control.Doll = item.Doll;
        o.LocalScale = item.Scale;
        o.LocalRotation = item.Rotation;
        o.Position = item.Position;
        if (item.Kind == StageItemKind.Figure)
        {
            if (o.Get<SortGroup>() is { } group)
            {
                group.SortingOrder = item.SortingOrder;
            }

            DressUp(engine, o, item.Slots);
            Recolour(engine, o, item.ItemColours);
        }
        else if (o.Get<WorldSprite>() is { } sprite)
        {
            var folder = item.Kind == StageItemKind.Sticker ? ComposerPanels.Stickers.Folder : ComposerPanels.Gifts.Folder;
            if (sprite.Sprite?.Name != item.Picture || MyPictures.IsMine(sprite.Sprite) != item.Mine)
            {
                sprite.Sprite = item.Mine ? MyPictures.Of(engine).SpriteOf(item.Picture, background: false) : engine.Assets.LoadSprite(folder + item.Picture);
            }

            sprite.Enabled = true;
            sprite.FlipX = item.FlipX;
            sprite.SortingOrder = item.SortingOrder;
        }
    }

    private static void Apply(Engine engine, StageItemControl control, StageCallout callout)
    {
        var o = control.Owner;
        o.SetActive(true);
        o.LocalPosition = callout.Local;
        o.LocalScale = callout.Scale;
        if (o.Get<UiImage>() is { } image)
        {
            if (image.Sprite?.Name != callout.Picture)
            {
                image.Sprite = engine.Assets.LoadSprite(ComposerPanels.Callouts.Folder + callout.Picture);
            }

            image.Enabled = true;
        }

        if (o.ChildCount > 0)
        {
            o.Child(0).SetActive(callout.Sparkle);
        }

        BubbleText.Dress(o, callout.Picture, callout.Text);
    }

    /// <summary>Takes an item off the stage as the bin would, so that a later put can bring it back.</summary>
    private static void PutAway(StageItemControl control, Kind kind)
    {
        control.Owner.SetActive(false);
        if (kind is Kind.Sticker or Kind.Gift && control.Owner.Get<WorldSprite>() is { } sprite)
        {
            sprite.Enabled = false;
        }
    }

    /// <summary>What a doll wears, layer by layer, by slot key prefix; and its two colours.</summary>
    internal static Dictionary<string, string> Dress(SceneObject figure)
    {
        var slots = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var slot in SlotTable.All)
        {
            if (slot.Folder is null || slot.FigureChild >= figure.ChildCount)
            {
                continue;
            }

            var layer = figure.Child(slot.FigureChild);
            Keep(slots, slot.KeyPrefix, layer);
            if (slot.Kind == SlotKind.HairPair && layer.ChildCount > 0)
            {
                Keep(slots, slot.KeyPrefixes[1], layer.Child(0));
            }
        }

        if (Renderer(figure, SlotTable.SkinColour.FigureChild) is { } body)
        {
            slots[SkinKey] = body.Color.To8Bit().ToColourString();
        }

        // Both hair halves are tinted from one colour; a hidden one may still hold the template's.
        var hair = Renderer(figure, SlotTable.FrontHair.FigureChild) is { Enabled: true } front ? front : Renderer(figure, SlotTable.BackHair.FigureChild);
        if (hair is not null)
        {
            slots[HairKey] = hair.Color.To8Bit().ToColourString();
        }

        return slots;
    }

    /// <summary>The colours a doll's items are drawn in, by slot key prefix (items as drawn are left out).</summary>
    private static Dictionary<string, string>? ColoursOf(SceneObject figure)
    {
        Dictionary<string, string>? colours = null;
        foreach (var slot in ColourableSlots.All)
        {
            if (Renderer(figure, slot.FigureChild) is { Enabled: true, Sprite.Recolour: { } colour })
            {
                (colours ??= new Dictionary<string, string>(StringComparer.Ordinal))[slot.KeyPrefix] = colour.ToColourString();
            }
        }

        return colours;
    }

    private static void Recolour(Engine engine, SceneObject figure, IReadOnlyDictionary<string, string> colours)
    {
        foreach (var slot in ColourableSlots.All)
        {
            if (Renderer(figure, slot.FigureChild) is { Sprite: { } sprite } renderer)
            {
                var colour = Rgba8.ParseColourString(colours.GetValueOrDefault(slot.KeyPrefix));
                renderer.Sprite = ItemLook.Look(engine.Assets, sprite, colour is { } c ? ItemColour.Of(c) : null, null);
            }
        }
    }

    private static void Keep(Dictionary<string, string> slots, string key, SceneObject layer)
    {
        if (layer.Get<WorldSprite>() is { Enabled: true, Sprite: { } picture })
        {
            slots[key] = picture.Name;
        }
    }

    private static void DressUp(Engine engine, SceneObject figure, IReadOnlyDictionary<string, string> slots)
    {
        foreach (var slot in SlotTable.All)
        {
            if (slot.Folder is not { } folder || slot.FigureChild >= figure.ChildCount)
            {
                continue;
            }

            var layer = figure.Child(slot.FigureChild);
            Wear(engine, layer, folder, slots.GetValueOrDefault(slot.KeyPrefix));
            if (slot.Kind == SlotKind.HairPair && layer.ChildCount > 0)
            {
                Wear(engine, layer.Child(0), folder, slots.GetValueOrDefault(slot.KeyPrefixes[1]));
            }
        }

        Tint(Renderer(figure, SlotTable.SkinColour.FigureChild), slots.GetValueOrDefault(SkinKey));
        Tint(Renderer(figure, SlotTable.FrontHair.FigureChild), slots.GetValueOrDefault(HairKey));
        Tint(Renderer(figure, SlotTable.BackHair.FigureChild), slots.GetValueOrDefault(HairKey));
    }

    private static void Wear(Engine engine, SceneObject layer, string folder, string? item)
    {
        if (layer.Get<WorldSprite>() is not { } renderer)
        {
            return;
        }

        renderer.Enabled = item is not null;
        if (item is not null && renderer.Sprite?.Name != item)
        {
            renderer.Sprite = engine.Assets.LoadSprite(folder + item);
        }
    }

    private static void Tint(WorldSprite? renderer, string? colour)
    {
        if (renderer is not null && Rgba8.ParseColourString(colour) is { } c)
        {
            renderer.Color = c.ToFloat();
        }
    }

    private static WorldSprite? Renderer(SceneObject figure, int child) =>
        child < figure.ChildCount ? figure.Child(child).Get<WorldSprite>() : null;
}
