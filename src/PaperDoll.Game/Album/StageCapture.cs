using System.Numerics;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Album;

/// <summary>
/// Reads the composer's stage into a <see cref="StageSnapshot"/> and builds a snapshot back onto the stage, with the
/// composer's own templates and containers, so a rebuilt picture is made of the same objects as one made by hand:
/// dolls that can be dragged and taken off, stickers and gifts, bubbles kept on the screen. Only what shows is kept:
/// a doll, sticker or gift taken off the stage is left out.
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
        foreach (var o in engine.Objects.LiveObjects)
        {
            if (o.ActiveInHierarchy && ItemOf(o) is { } item)
            {
                items.Add((WorldDrawOrder.Of(o), item));
            }
        }

        items.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        var callouts = new List<StageCallout>();
        foreach (var c in container?.Children ?? [])
        {
            if (c.ActiveSelf && c.Name == CalloutCopyName && c.Get<UiImage>() is { Enabled: true, Sprite: { } picture })
            {
                callouts.Add(new StageCallout(picture.Name, c.LocalPosition, c.LocalScale, c.ChildCount > 0 && c.Child(0).ActiveSelf));
            }
        }

        return new StageSnapshot(
            background is { Enabled: true, Sprite: { } shown } && background.Owner.ActiveInHierarchy ? shown.Name : null,
            rail?.LocalPosition.X ?? 0f,
            container?.LocalPosition ?? Vector3.Zero,
            [.. items.Select(i => i.Item)],
            callouts);
    }

    /// <summary>Whether anything stands on the stage besides the background.</summary>
    public static bool HasItems(StageSnapshot stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        return stage.Items.Count > 0 || stage.Callouts.Count > 0;
    }

    /// <summary>Replaces what stands on the stage by <paramref name="stage"/>. The store is not touched.</summary>
    public static void Restore(Engine engine, Scene1_Script composer, StageSnapshot stage)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(composer);
        ArgumentNullException.ThrowIfNull(stage);
        Clear(engine);

        if (engine.Find(Scene1_Script.BackgroundName)?.Get<WorldSprite>() is { } background)
        {
            background.Sprite = stage.Background is { } name ? engine.Assets.LoadSprite(ComposerPanels.Backgrounds.Folder + name) : background.Sprite;
            background.Enabled = stage.Background is not null;
        }

        if (engine.Find(DragSelection.RailObjectName) is { } rail)
        {
            rail.LocalPosition = new Vector3(Math.Clamp(stage.RailX, DragSelection.RailLeft, DragSelection.RailRight), DragSelection.RailHeight, 0f);
        }

        foreach (var item in stage.Items)
        {
            Place(engine, composer, item);
        }

        var canvas = engine.Find(Scene1_Script.CanvasName);
        var container = engine.Find(Scene1_Script.CalloutContainerName);
        if (composer.CalloutPrefab is null || container is null)
        {
            return;
        }

        container.LocalPosition = stage.CalloutsAt;
        foreach (var callout in stage.Callouts)
        {
            var copy = engine.Copy(composer.CalloutPrefab, canvas);
            copy.SetParent(container, keepWorldPlacement: true);
            copy.LocalPosition = callout.Local;
            copy.LocalScale = callout.Scale;
            if (copy.Get<UiImage>() is { } image)
            {
                image.Sprite = engine.Assets.LoadSprite(ComposerPanels.Callouts.Folder + callout.Picture);
                image.Enabled = true;
            }

            if (copy.ChildCount > 0)
            {
                copy.Child(0).SetActive(callout.Sparkle);
            }
        }
    }

    private static StageItem? ItemOf(SceneObject o)
    {
        switch (o.Name)
        {
            case Drag.FigureCopyName when o.Parent?.Name == Scene1_Script.FigureContainerName:
                return new StageItem(StageItemKind.Figure, o.Position, o.LocalScale, o.LocalRotation, o.Get<SortGroup>()?.SortingOrder ?? 0, false,
                    string.Empty, Dress(o));
            case Drag.StickerCopyName or Drag.GiftCopyName when o.Parent is null && o.Get<WorldSprite>() is { Enabled: true, Sprite: { } picture } sprite:
                return new StageItem(o.Name == Drag.StickerCopyName ? StageItemKind.Sticker : StageItemKind.Gift, o.Position, o.LocalScale,
                    o.LocalRotation, sprite.SortingOrder, sprite.FlipX, picture.Name, new Dictionary<string, string>());
            default:
                return null;
        }
    }

    /// <summary>What a doll wears, layer by layer, by slot key prefix; and its two colours.</summary>
    private static Dictionary<string, string> Dress(SceneObject figure)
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

    private static void Keep(Dictionary<string, string> slots, string key, SceneObject layer)
    {
        if (layer.Get<WorldSprite>() is { Enabled: true, Sprite: { } picture })
        {
            slots[key] = picture.Name;
        }
    }

    private static void Place(Engine engine, Scene1_Script composer, StageItem item)
    {
        var template = item.Kind switch
        {
            StageItemKind.Figure => composer.CharacterL,
            StageItemKind.Sticker => composer.StickerPref,
            _ => composer.GiftPrefab,
        };
        if (template is null)
        {
            return;
        }

        var copy = item.Kind == StageItemKind.Figure ? engine.Copy(template, engine.Find(Scene1_Script.FigureContainerName)) : engine.Copy(template);
        copy.LocalScale = item.Scale;
        copy.LocalRotation = item.Rotation;
        copy.Position = item.Position;
        if (item.Kind == StageItemKind.Figure)
        {
            if (copy.Get<SortGroup>() is { } group)
            {
                group.SortingOrder = item.SortingOrder;
            }

            DressUp(engine, copy, item.Slots);
        }
        else if (copy.Get<WorldSprite>() is { } sprite)
        {
            var folder = item.Kind == StageItemKind.Sticker ? ComposerPanels.Stickers.Folder : ComposerPanels.Gifts.Folder;
            sprite.Sprite = engine.Assets.LoadSprite(folder + item.Picture);
            sprite.Enabled = true;
            sprite.FlipX = item.FlipX;
            sprite.SortingOrder = item.SortingOrder;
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
        if (item is not null)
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

    /// <summary>
    /// Takes every doll, sticker, gift and bubble off the stage at once. They are put away (hidden), not removed, so
    /// that undoing the replace brings them back; the undo history holds them for as long as it can.
    /// </summary>
    private static void Clear(Engine engine)
    {
        var gone = new List<SceneObject>();
        foreach (var o in engine.Objects.LiveObjects)
        {
            if ((o.Name == Drag.FigureCopyName && o.Parent?.Name == Scene1_Script.FigureContainerName)
                || (o.Name is Drag.StickerCopyName or Drag.GiftCopyName && o.Parent is null)
                || (o.Name == CalloutCopyName && o.Parent?.Name == Scene1_Script.CalloutContainerName))
            {
                gone.Add(o);
            }
        }

        foreach (var o in gone)
        {
            o.SetActive(false);
        }
    }
}
