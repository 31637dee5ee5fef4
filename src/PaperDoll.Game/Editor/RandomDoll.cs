using System.Diagnostics.CodeAnalysis;
using PaperDoll.Game.Colours;
using PaperDoll.Game.History;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Editor;

/// <summary>
/// The editor's dice: a whole random doll from the unlocked items, made by pressing item buttons and swatches
/// exactly as the player would, so the store, the markers, the exclusions and undo (one step) all follow.
/// <para>Always chosen: skin and hair colour, front hair, eyes, eyebrows, mouth, shoes and a whole outfit (a full
/// dress, or a shirt with shorts or a skirt). Each of these may be left off, one chance in two: back hair, a jacket
/// (with a shirt only), blush, wings, one head accessory, the necklace, the earrings and the glasses. Each item worn
/// is as drawn, but one time in four in a colour of the colour row's.</para>
/// Draws come from the game's seeded random source, so a run with the same seed rolls the same dolls.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler names follow the game's button handler names.")]
public sealed class RandomDoll : SceneBehaviour
{
    private static readonly HandlerTable<RandomDoll> HandlerList = new()
    {
        { nameof(Dice_btn), static d => d.Dice_btn() },
    };

    protected override HandlerTable Handlers => HandlerList;

    private static readonly OutfitSlot[] Optional = [SlotTable.BackHair, SlotTable.Blush, SlotTable.Wings, SlotTable.Necklace, SlotTable.Earring, SlotTable.Glasses];

    public Script_Scene2? Editor;

    private Dictionary<OutfitSlot, List<SceneObject>>? items;
    private List<SceneObject>? skins;
    private List<SceneObject>? hairColours;

    /// <summary>The dice button: dresses the doll at random, as one undoable step.</summary>
    public void Dice_btn()
    {
        if (Editor is null)
        {
            return;
        }

        using var change = EditorChange();
        Index();
        PressSwatch(skins!, SkinIsOn);
        PressSwatch(hairColours!, null);
        PutOnAny(SlotTable.FrontHair);
        PutOnAny(SlotTable.Eyes);
        PutOnAny(SlotTable.EyeBrows);
        PutOnAny(SlotTable.Mouth);
        Outfit();
        PutOnAny(SlotTable.Shoes);
        foreach (var slot in Optional)
        {
            Maybe(slot);
        }

        HeadAccessory();
        ItemColourRow.Of(Engine)?.RollColours();
    }

    /// <summary>A full dress, or a shirt with shorts or a skirt (and now and then a jacket over the shirt).</summary>
    private void Outfit()
    {
        if (Coin() && PutOnAny(SlotTable.FullDress))
        {
            return;
        }

        PutOnAny(SlotTable.Shirt);
        var (bottom, other) = Coin() ? (SlotTable.Shorts, SlotTable.Skirt) : (SlotTable.Skirt, SlotTable.Shorts);
        PutOnAny(bottom);
        TakeOff(other);
        Maybe(SlotTable.Jacket);
    }

    /// <summary>One of the eight head accessories, or none.</summary>
    private void HeadAccessory()
    {
        var choices = SlotTable.HeadGroup.SelectMany(Unlocked).ToList();
        if (Coin() || choices.Count == 0)
        {
            foreach (var slot in SlotTable.HeadGroup)
            {
                TakeOff(slot);
            }

            return;
        }

        var button = choices[Engine.Random.Range(0, choices.Count)];
        PutOn(SlotOf(button)!, button);
    }

    private void Maybe(OutfitSlot slot)
    {
        if (Coin() || !PutOnAny(slot))
        {
            TakeOff(slot);
        }
    }

    private bool Coin() => Engine.Random.Range(0, 2) == 0;

    /// <summary>Puts on a random unlocked item of the slot; false when the slot has none to choose.</summary>
    private bool PutOnAny(OutfitSlot slot)
    {
        var choices = Unlocked(slot).ToList();
        if (choices.Count == 0)
        {
            return false;
        }

        PutOn(slot, choices[Engine.Random.Range(0, choices.Count)]);
        return true;
    }

    /// <summary>A press puts the item on, unless it was the remembered one, which the press takes off: then a second press puts it on.</summary>
    private void PutOn(OutfitSlot slot, SceneObject button)
    {
        var item = ItemName(button);
        Press(button);
        if (!Shows(slot, item))
        {
            Press(button);
        }
    }

    /// <summary>
    /// Takes the slot's item off with presses on that item (the first may put it on again, the second takes it off).
    /// A stored item that no panel offers is taken off directly.
    /// </summary>
    private void TakeOff(OutfitSlot slot)
    {
        if (Worn(slot) is not { } item)
        {
            return;
        }

        if (items!.GetValueOrDefault(slot)?.FirstOrDefault(b => ItemName(b) == item) is not { } button)
        {
            Editor!.ClearSlot(slot);
            return;
        }

        Press(button);
        if (Worn(slot) is not null)
        {
            Press(button);
        }
    }

    /// <summary>A random swatch, pressed until its colour is on (the skin swatch of the colour on takes it off).</summary>
    private void PressSwatch(List<SceneObject> swatches, Func<SceneObject, bool>? isOn)
    {
        if (swatches.Count == 0)
        {
            return;
        }

        var swatch = swatches[Engine.Random.Range(0, swatches.Count)];
        Press(swatch);
        if (isOn is not null && !isOn(swatch))
        {
            Press(swatch);
        }
    }

    private bool SkinIsOn(SceneObject swatch) =>
        Engine.Find(SlotTable.SkinColour.RigObject)?.Get<WorldSprite>()?.Color.To8Bit() == swatch.Get<UiImage>()?.Color.To8Bit();

    /// <summary>The item a slot wears: its stored value at the edit index, else what its renderer shows; null when bare.</summary>
    private string? Worn(OutfitSlot slot)
    {
        var stored = CharacterStore.Read(Engine.Prefs, slot.KeyPrefix, CharacterStore.EditIndex(Engine.Prefs, GameManager.Instance));
        if (stored.Length > 0)
        {
            return stored;
        }

        return Engine.Find(slot.RigObject)?.Get<WorldSprite>() is { Enabled: true, Sprite: { } sprite } ? sprite.Name : null;
    }

    private bool Shows(OutfitSlot slot, string item) =>
        Engine.Find(slot.RigObject)?.Get<WorldSprite>() is { Enabled: true, Sprite: { } sprite } && sprite.Name == item;

    /// <summary>Presses a control as the player does: it becomes the selection, then its handlers run.</summary>
    private void Press(SceneObject button)
    {
        Engine.Ui.Selection = button;
        foreach (var binding in button.Get<UiButton>()!.Bindings)
        {
            binding.Invoke();
        }
    }

    private IEnumerable<SceneObject> Unlocked(OutfitSlot slot) =>
        items!.GetValueOrDefault(slot)?.Where(b => b.Get<UiButton>() is { Enabled: true } && b.Parent is { ActiveSelf: true }) ?? [];

    /// <summary>Finds every item button of the panels by its sprite's folder (accessories by their type word) and the swatches by their handler.</summary>
    private void Index()
    {
        if (items is not null)
        {
            return;
        }

        items = [];
        skins = [];
        hairColours = [];
        var containers = Editor!.barPanel_array.Append(Editor.HairColor_Panel).Where(p => p is { ChildCount: > 0 }).Select(p => p!.Child(0));
        foreach (var child in containers.SelectMany(c => c.Children))
        {
            if (IsBoundTo(child, nameof(Script_Scene2.skin_btn)))
            {
                skins.Add(child);
            }
            else if (IsBoundTo(child, nameof(Script_Scene2.hairColor_btn)))
            {
                hairColours.Add(child);
            }
            else if (child.ChildCount > 0 && child.Child(0) is { } button && button.Get<UiButton>() is not null && SlotOf(button) is { } slot)
            {
                (items.TryGetValue(slot, out var list) ? list : items[slot] = []).Add(button);
            }
        }
    }

    private static bool IsBoundTo(SceneObject o, string handler) =>
        o.Get<UiButton>()?.Bindings.Any(b => b.Name == handler) == true;

    private static string ItemName(SceneObject button) => button.Get<UiImage>()?.Sprite?.Name ?? string.Empty;

    private static OutfitSlot? SlotOf(SceneObject button)
    {
        if (button.Get<UiImage>()?.Sprite is not { } sprite)
        {
            return null;
        }

        if (sprite.Path.StartsWith(SlotTable.Accessories, StringComparison.Ordinal))
        {
            return SlotTable.AccessoryOfWord(SlotTable.AccessoryWordOf(sprite.Name));
        }

        return SlotTable.All.FirstOrDefault(s => s.Folder is { } folder && s.Kind != SlotKind.Colour
            && sprite.Path.Length > folder.Length && sprite.Path.StartsWith(folder, StringComparison.Ordinal));
    }

    private ChangeScope<EditorSnapshot> EditorChange() => Editor!.TrackChange();
}
