using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>
/// A stage figure, a copy of "CharacterL" whose children 0 to 24 are sprite renderers at the slot table's
/// figure children. It is dressed from what the pressed card shows (only the colours come from the store),
/// and, unlike the card, applies the exclusions, in an order of its own: the skirt comes after the full dress
/// and hat T3 before the hair band, so those win a tie in a store that breaks the rules.
/// </summary>
public static class StageFigure
{
    public const string TemplateName = "CharacterL";

    /// <summary>The order in which the figure puts on the slots after the hair.</summary>
    public static readonly IReadOnlyList<OutfitSlot> Order =
    [
        SlotTable.Eyes, SlotTable.EyeBrows, SlotTable.Mouth, SlotTable.Shirt, SlotTable.Jacket, SlotTable.Shorts,
        SlotTable.FullDress, SlotTable.Wings, SlotTable.Skirt, SlotTable.Shoes, SlotTable.Blush, SlotTable.Hat,
        SlotTable.Clip, SlotTable.Necklace, SlotTable.HatT2, SlotTable.HatT3, SlotTable.Earring, SlotTable.HairBand,
        SlotTable.Glasses, SlotTable.HairA, SlotTable.HairClips, SlotTable.Band,
    ];

    /// <summary>The figure children a slot hides when it is put on.</summary>
    public static IEnumerable<int> HiddenBy(OutfitSlot slot) => slot.Kind switch
    {
        SlotKind.Separate => [SlotTable.FullDress.FigureChild],
        SlotKind.FullDress => SlotTable.Separates.Select(s => s.FigureChild),
        SlotKind.HeadGroup => SlotTable.HeadGroup.Where(s => s != slot).Select(s => s.FigureChild),
        _ => [],
    };

    /// <summary>Dresses <paramref name="figure"/> like <paramref name="card"/>, with the colours (skin, hair, items) of character <paramref name="index"/>.</summary>
    public static void Dress(Engine engine, SceneObject figure, SceneObject card, int index)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(card);
        if (CharacterStore.ReadColour(engine.Prefs, SlotTable.SkinColour.KeyPrefix, index) is { } skin)
        {
            Tint(figure.Child(SlotTable.SkinColour.FigureChild), skin.ToFloat());
        }

        foreach (var hair in GalleryCard.HairPairs)
        {
            var cardA = card.Child(hair.CardChild);
            if (Shown(cardA) is not { } aName || Shown(cardA.Child(0)) is not { } bName)
            {
                continue;
            }

            var figureA = figure.Child(hair.FigureChild);
            if (CharacterStore.ReadColour(engine.Prefs, SlotTable.HairColour.KeyPrefix, index) is { } hairColour)
            {
                Tint(figureA, hairColour.ToFloat());
            }

            PutOn(engine, figureA, hair.Folder + aName);
            PutOn(engine, figureA.Child(0), hair.Folder + bName);
        }

        foreach (var slot in Order)
        {
            if (Shown(card.Child(slot.CardChild)) is not { } name)
            {
                continue;
            }

            foreach (var hidden in HiddenBy(slot))
            {
                SetEnabled(figure.Child(hidden), false);
            }

            PutOn(engine, figure.Child(slot.FigureChild), slot.Folder + name);
            if (figure.Child(slot.FigureChild).Get<WorldSprite>() is { } worn)
            {
                worn.Sprite = ItemLook.Of(engine, index, slot, worn.Sprite);
            }
        }
    }

    /// <summary>The sprite name on a card layer whose image is enabled; null when the layer is not shown.</summary>
    private static string? Shown(SceneObject layer) =>
        layer.Get<UiImage>() is { Enabled: true } image ? image.Sprite?.Name : null;

    private static void PutOn(Engine engine, SceneObject layer, string spritePath)
    {
        if (layer.Get<WorldSprite>() is { } renderer)
        {
            renderer.Sprite = engine.Assets.LoadSprite(spritePath);
            renderer.Enabled = true;
        }
    }

    private static void Tint(SceneObject layer, RgbaF colour)
    {
        if (layer.Get<WorldSprite>() is { } renderer)
        {
            renderer.Color = colour;
        }
    }

    private static void SetEnabled(SceneObject layer, bool enabled)
    {
        if (layer.Get<WorldSprite>() is { } renderer)
        {
            renderer.Enabled = enabled;
        }
    }
}
