using System.Numerics;
using PaperDoll.Game.Bubbles;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The composer's templates: the gallery card and the stage figure (the same doll layers as the editor rig, so
/// a character looks the same in all three places), the sticker and gift (stage sprites that can be dragged) and
/// the callout (a speech bubble kept on the screen while dragged).
/// </summary>
public static class ComposerTemplates
{
    /// <summary>
    /// A gallery card: her number in a strip across the top, her buttons in a strip across the bottom and the whole
    /// doll canvas between them, so neither the number nor a button covers any of her (a bun, a hat, her shoes).
    /// </summary>
    public static readonly Vector2 CardSize = new(107f, 206f);

    private const float CardTopStrip = 32f;
    private const float CardBottomStrip = 40f;

    /// <summary>The stage figure's scale: the 7.2-unit doll canvas stands 3.6 units tall on the stage.</summary>
    public const float FigureScale = 0.5f;

    public const float PropScale = 0.55f;

    public static void Build(SceneKit kit, Scene1_Script script)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(script);
        script.CharacterPref = Card(kit);
        script.CharacterL = Figure(kit);
        script.StickerPref = Prop(kit, "StickerPref");
        script.GiftPrefab = Prop(kit, "GiftPrefab");
        script.CalloutPrefab = Callout(kit);
    }

    /// <summary>Children 0 to 24 the doll layers, 25 the edit button, 26 the delete button, 27 the index label holder.</summary>
    private static SceneObject Card(SceneKit kit)
    {
        var card = kit.Engine.CreateTemplate("CharacterPref");
        card.Rect = new UiRect { Size = CardSize, Pivot = new Vector2(0.5f, 0.5f), Anchor = new Vector2(0.5f, 0.5f) };
        kit.Image(card, "UI/Card");
        card.Add(new UiButton());
        // The doll canvas is 2 wide to 3 tall.
        var dollHeight = CardSize.Y - CardTopStrip - CardBottomStrip;
        DollBuilder.BuildCardLayers(kit, card, new Vector2(dollHeight * 2f / 3f, dollHeight), 0f, (CardBottomStrip - CardTopStrip) / 2f);

        // The controls draw over the doll's layers.
        const int overDoll = 100;
        CardButton(kit, card, "Edit", "UI/Button-Edit", Anchor.BottomLeft, 4f).UiOrder = overDoll;
        CardButton(kit, card, "Delete", "UI/Button-Delete", Anchor.BottomRight, -4f).UiOrder = overDoll;
        var holder = kit.Picture(card, "Index", "UI/Swatch", GalleryCard.LabelWidth, 26f, Anchor.TopLeft, 5f, -5f, ImageFit.Stretch);
        holder.Get<UiImage>()!.CatchesPointer = false;
        holder.UiOrder = overDoll;
        kit.Label(holder, "Text", "0", GalleryCard.LabelWidth, 26f, Anchor.Centre, 0f, 0f, GalleryCard.LabelFontSize);

        // Child 28: the copy button, bound here so every card made from the template has it.
        var copier = kit.Engine.CreateObject("DollCopier").AddBehaviour(new DollCopier());
        var copy = CardButton(kit, card, "Copy", "UI/Button-Copy", Anchor.Bottom, 0f);
        copy.Get<UiButton>()!.Bind(copier, nameof(DollCopier.Copy_btn));
        copy.UiOrder = overDoll;
        return card;
    }

    /// <summary>A card button; the gallery binds its handler on each copy.</summary>
    private static SceneObject CardButton(SceneKit kit, SceneObject card, string name, string sprite, Anchor corner, float x)
    {
        var button = kit.Picture(card, name, sprite, 32f, 32f, corner, x, 4f);
        button.Add(new UiButton());
        return button;
    }

    private static SceneObject Figure(SceneKit kit)
    {
        var figure = kit.Engine.CreateTemplate(StageFigure.TemplateName);
        figure.LocalScale = new Vector2(FigureScale, FigureScale);
        DollBuilder.BuildFigureLayers(kit, figure);
        figure.Get<SortGroup>()!.SortingOrder = 10;
        figure.Add(new WorldHitBox { Size = new Vector2(2.6f, 6.8f) });
        figure.AddBehaviour(new Drag());
        figure.AddBehaviour(new StageItemControl { BaseScale = figure.LocalScale });
        return figure;
    }

    /// <summary>
    /// A sticker or gift: pressed where its picture is (no separate hit box, so one taken off the stage in the
    /// removal zone, its picture gone and its drag removed, no longer catches presses meant for what lies under it).
    /// </summary>
    private static SceneObject Prop(SceneKit kit, string name)
    {
        var prop = kit.Engine.CreateTemplate(name);
        prop.LocalScale = new Vector2(PropScale, PropScale);
        prop.Add(new WorldSprite { SortingOrder = 20 });
        prop.AddBehaviour(new Drag());
        prop.AddBehaviour(new StageItemControl { BaseScale = prop.LocalScale });
        return prop;
    }

    /// <summary>
    /// A speech bubble: its image (with its own word written on it, for a worded bubble: see <see cref="BubbleWords"/>),
    /// child 0 a sparkle shown once it is placed and child 1 the player's words.
    /// </summary>
    private static SceneObject Callout(SceneKit kit)
    {
        var callout = kit.Engine.CreateTemplate("CalloutPrefab");
        var size = new Vector2(240f, 165f);
        callout.Rect = new UiRect { Size = size, Pivot = new Vector2(0.5f, 0.5f), Anchor = new Vector2(0.5f, 0.5f) };
        kit.Image(callout, null, fit: ImageFit.Contain);
        var sparkle = kit.Picture(callout, "Sparkle", "Effects/Sparkle", 44f, 44f, Anchor.TopRight, 6f, 6f);
        sparkle.Get<UiImage>()!.CatchesPointer = false;
        sparkle.SetActive(false);
        var label = kit.Label(callout, "Text", string.Empty, size.X, size.Y, Anchor.Centre, 0f, 0f, 28f);
        callout.AddBehaviour(new MouseDragBehaviour());
        callout.AddBehaviour(new StageItemControl());
        callout.AddBehaviour(new BubbleText { Label = label.Owner });
        return callout;
    }
}
