/*
 * Builds a fixed picture in two parts: world sprites placed in camera units, then a canvas with
 * the callout and caption. The doll's layers are made first and dressed afterwards, because Dress
 * only fills in sprites on children that already exist. Dress walks the Outfit table, and Show
 * puts each picture on its layer.
 */
using System.Numerics;
using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// A still picture that uses every kind of art at once: a dressed doll built from the same layers as the game's
/// dolls, a background, a callout, stickers and a gift. It shows at a glance that the window draws and the layers line up.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = SceneNames.Showcase;

    /// <summary>
    /// Each item name is appended straight to its slot's folder to form the sprite path. A hair
    /// pair is listed once, by its first half; Dress derives the other.
    /// </summary>
    private static readonly (OutfitSlot Slot, string Item)[] Outfit =
    [
        (SlotTable.BackHair, "BH-2-a"), (SlotTable.FrontHair, "FH-3-a"), (SlotTable.Eyes, "Eye-2"), (SlotTable.Mouth, "Mouth-3"),
        (SlotTable.EyeBrows, "Brow-2"), (SlotTable.FullDress, "Dress-2"), (SlotTable.Shoes, "Shoes-3"), (SlotTable.Blush, "Blush-1"),
        (SlotTable.Wings, "Wing-2"), (SlotTable.HatT2, "HatT2-21"), (SlotTable.Necklace, "Necklace-21"),
    ];

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var kit = new SceneKit(engine);
        engine.Camera.Centre = new Vector2(0f, 0f);
        // Half of 5 gives a view 10 units high, so y runs from -5 to 5 around the centre.
        engine.Camera.HalfHeight = 5f;

        kit.Sprite(null, "Backdrop", "Backgrounds/Background-5", 0f, 0f, -100, 1.75f);

        var doll = engine.CreateObject("Doll");
        doll.LocalPosition = new Vector3(-3.2f, -0.9f, 0f);
        doll.LocalScale = new Vector2(1.15f, 1.15f);
        // Must run before Dress, which looks layers up by child index and needs a WorldSprite on
        // each.
        DollBuilder.BuildFigureLayers(kit, doll);
        Dress(engine, doll, new Rgba8(255, 224, 200, 255), new Rgba8(250, 180, 120, 255));

        kit.Sprite(null, "Sticker", "Stickers/Sticker-1", 3.4f, 2.6f, 10, 1.2f);
        kit.Sprite(null, "Sticker", "Stickers/Sticker-7", 5.6f, 0.8f, 10, 1.1f);
        kit.Sprite(null, "Gift", "Gifts/Gift-6", 3.8f, -2.6f, 10, 1.4f);

        var canvas = kit.Canvas();
        var callout = kit.Picture(canvas, "Callout", "Callouts/Callout-3", 320f, 220f, Anchor.Centre, 40f, 170f);
        PaperDoll.Game.Bubbles.BubbleWords.WriteOn(callout, "Callout-3");
        kit.Label(canvas, "Caption", "Paper Doll Studio", 600f, 60f, Anchor.Bottom, 0f, 24f, 40f);
    }

    private static void Dress(Engine engine, PaperDoll.Platform.Scene.SceneObject figure, Rgba8 skin, Rgba8 hair)
    {
        figure.Child(SlotTable.SkinColour.FigureChild).Get<WorldSprite>()!.Color = skin.ToFloat();
        foreach (var (slot, item) in Outfit)
        {
            var layer = figure.Child(slot.FigureChild);
            Show(engine, layer, slot.Folder + item);
            // A hair pair fills two renderers: the listed half goes on the layer itself and takes
            // the hair colour, while the derived half goes on the layer's first child, untinted
            // here.
            if (slot.Kind == SlotKind.HairPair && HairItem.TryHalves(item, out _, out var b))
            {
                layer.Get<WorldSprite>()!.Color = hair.ToFloat();
                Show(engine, layer.Child(0), slot.Folder + b);
            }
        }
    }

    private static void Show(Engine engine, PaperDoll.Platform.Scene.SceneObject layer, string sprite)
    {
        var renderer = layer.Get<WorldSprite>()!;
        renderer.Sprite = engine.Assets.LoadSprite(sprite);
        // Setting the sprite alone would not show a layer whose renderer is disabled.
        renderer.Enabled = true;
    }
}
