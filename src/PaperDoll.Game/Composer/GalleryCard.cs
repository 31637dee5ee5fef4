using System.Globalization;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>
/// A gallery card: children 0 to 24 one image per slot (at the slot table's card children), 25 the edit
/// button, 26 the delete button, 27 the holder of the index label, whose child 0 shows the character index.
/// The label is the only place a card keeps its index.
/// </summary>
public static class GalleryCard
{
    public const int EditChild = 25;
    public const int DeleteChild = 26;
    public const int LabelChild = 27;

    /// <summary>The index label's text size, for up to <see cref="LabelDigits"/> digits.</summary>
    public const float LabelFontSize = 18f;

    /// <summary>The index label's circle, which holds <see cref="LabelDigits"/> digits at full size.</summary>
    public const float LabelWidth = 30f;

    private const int LabelDigits = 2;

    /// <summary>Longer indices (100 dolls and more) are written a little smaller, their circle drawn out to an oval that holds them.</summary>
    private const float LongLabelFontSize = 14f;
    private const float LongLabelDigitWidth = 8.5f;

    /// <summary>Front and back hair, dressed before the other slots.</summary>
    internal static readonly OutfitSlot[] HairPairs = [SlotTable.FrontHair, SlotTable.BackHair];

    /// <summary>The slots shown from one key each: all but the colours and the hair pairs, in the canonical order.</summary>
    private static readonly OutfitSlot[] SingleKeySlots = [.. SlotTable.All.Where(s => s.Kind is not (SlotKind.Colour or SlotKind.HairPair))];

    /// <summary>The index shown on a card's label; 0 when the text is no number (or there is no card).</summary>
    public static int IndexOf(SceneObject? card)
    {
        var text = Label(card)?.Text;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k : 0;
    }

    public static void SetIndex(SceneObject card, int index)
    {
        if (Label(card) is { } label)
        {
            label.Text = index.ToString(CultureInfo.InvariantCulture);
            var digits = label.Text.Length;
            label.FontSize = digits > LabelDigits ? LongLabelFontSize : LabelFontSize;
            var width = digits > LabelDigits ? (digits * LongLabelDigitWidth) + 14f : LabelWidth;
            var holder = card.Child(LabelChild);
            foreach (var o in (ReadOnlySpan<SceneObject>)[holder, holder.Child(0)])
            {
                if (o.Rect is { } rect)
                {
                    rect.Size = rect.Size with { X = width };
                }
            }
        }
    }

    /// <summary>
    /// Dresses a card from the slot keys of character <paramref name="index"/>: every slot that holds a value is
    /// shown (no exclusions on a card), a hair pair only when both halves hold one, the colours tint the body and
    /// the hair A halves, and the items are drawn in their chosen colours. Nothing else is hidden: a value that names no sprite shows its slot empty (an image
    /// without a sprite would draw a blank block), and a colour string that is no colour tints nothing.
    /// </summary>
    public static void Dress(Engine engine, SceneObject card, int index)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(card);
        var prefs = engine.Prefs;
        if (CharacterStore.ReadColour(prefs, SlotTable.SkinColour.KeyPrefix, index) is { } skin)
        {
            Tint(card.Child(SlotTable.SkinColour.CardChild), skin.ToFloat());
        }

        Rgba8? hairColour = null;
        var hairColourRead = false;
        foreach (var hair in HairPairs)
        {
            var a = CharacterStore.Read(prefs, hair.KeyPrefixes[0], index);
            var b = CharacterStore.Read(prefs, hair.KeyPrefixes[1], index);
            if (a.Length == 0 || b.Length == 0)
            {
                continue;
            }

            var aHalf = card.Child(hair.CardChild);
            if (!hairColourRead)
            {
                hairColour = CharacterStore.ReadColour(prefs, SlotTable.HairColour.KeyPrefix, index);
                hairColourRead = true;
            }

            if (hairColour is { } tint)
            {
                Tint(aHalf, tint.ToFloat());
            }

            Show(engine, aHalf, hair.Folder + a);
            Show(engine, aHalf.Child(0), hair.Folder + b);
        }

        foreach (var slot in SingleKeySlots)
        {
            var value = CharacterStore.Read(prefs, slot.KeyPrefix, index);
            if (value.Length > 0)
            {
                Show(engine, card.Child(slot.CardChild), slot.Folder + value);
                if (card.Child(slot.CardChild).Get<UiImage>() is { Sprite: not null } worn)
                {
                    worn.Sprite = ItemLook.Of(engine, index, slot, worn.Sprite);
                }
            }
        }
    }

    private static UiText? Label(SceneObject? card) =>
        card is { ChildCount: > LabelChild } && card.Child(LabelChild) is { ChildCount: > 0 } holder ? holder.Child(0).Get<UiText>() : null;

    private static void Tint(SceneObject layer, RgbaF colour)
    {
        if (layer.Get<UiImage>() is { } image)
        {
            image.Color = colour;
        }
    }

    private static void Show(Engine engine, SceneObject layer, string spritePath)
    {
        if (layer.Get<UiImage>() is { } image)
        {
            image.Sprite = engine.Assets.LoadSprite(spritePath);
            image.Enabled = image.Sprite is not null;
        }
    }
}
