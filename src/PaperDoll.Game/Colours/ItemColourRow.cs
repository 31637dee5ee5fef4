using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using PaperDoll.Game.Editor;
using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Colours;

/// <summary>
/// The editor's colour row, shown beside the item grid while a category of colourable items is open: "as drawn"
/// (<c>ItemColour-0</c>), twelve swatches (<c>ItemColour-1</c> to <c>-12</c>), the custom colour (<c>ItemColour-13</c>,
/// set by its hue and lightness sliders or the arrow keys) and, for the eyebrows, "as the hair" (<c>ItemColour-Hair</c>).
/// A choice recolours the item the doll wears in the open category at once, and that category's tiles with it, and is
/// stored for the doll being edited; each choice is one undo step. In the accessories, whose kinds each keep a colour,
/// the choice goes to the kind put on last (else the first kind the doll wears).
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler names follow the game's button handler names.")]
public sealed class ItemColourRow : SceneBehaviour, IReportsState
{
    public const string SwatchPrefix = "ItemColour-";
    public const int AsDrawn = 0;
    public const int Custom = 13;
    public const string HairSwatchName = SwatchPrefix + "Hair";

    /// <summary>The number a swatch is known by in <see cref="ChosenSwatch"/>: its place in the row, one past the custom colour for "as the hair".</summary>
    public const int AsTheHair = Custom + 1;

    /// <summary>How far one press of an arrow key moves a slider.</summary>
    public const float KeyStep = 1f / SliderStops;

    /// <summary>The places a slider stops at along its track, besides its left end.</summary>
    public const int SliderStops = 24;

    private const float CustomSaturation = 0.7f;
    private const float DarkestCustom = 0.12f;
    private const float LightestCustom = 0.92f;

    private static readonly HandlerTable<ItemColourRow> HandlerList = new()
    {
        { nameof(ItemColour_btn), static r => r.ItemColour_btn() },
    };

    public Script_Scene2? Editor;
    public SceneObject? Row;
    public SceneObject? HairSwatch;
    public SceneObject? CustomSwatch;
    public ColourSlider? Hue;
    public ColourSlider? Lightness;

    /// <summary>The item panels whose items take a colour, and for each the slot it dresses (any accessory's for the accessories).</summary>
    public SceneObject[] ColourPanels = [];
    public OutfitSlot[] PanelSlots = [];

    private OutfitSlot? lastAccessory;
    private long markedFrame = -1;
    private int? marked;

    protected override HandlerTable Handlers => HandlerList;

    /// <summary>The custom colour the sliders make.</summary>
    public Rgba8 CustomColour => Hsl.ToRgba8(Hue?.Value ?? 0f, CustomSaturation, DarkestCustom + ((LightestCustom - DarkestCustom) * (Lightness?.Value ?? 0.5f)));

    public static ItemColourRow? Of(Engine engine) => engine?.FindBehaviour<ItemColourRow>();

    /// <summary>A swatch of the row: its colour (from the swatch's own image), as drawn, the custom colour, or as the hair.</summary>
    public void ItemColour_btn()
    {
        if (Engine.Ui.Selection is not { } swatch || Target() is null)
        {
            return;
        }

        ItemColour? chosen;
        if (swatch.Name == HairSwatchName)
        {
            chosen = ItemColour.AsTheHair;
        }
        else if (!int.TryParse(swatch.Name.AsSpan(SwatchPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var k))
        {
            return;
        }
        else
        {
            chosen = k switch
            {
                AsDrawn => null,
                Custom => ItemColour.Of(CustomColour),
                _ => swatch.Get<UiImage>() is { } image ? ItemColour.Of(image.Color.To8Bit()) : null,
            };
        }

        Choose(chosen, mergeKey: null);
        ClickSound.Play(Engine);
    }

    /// <summary>
    /// A slider moved: the custom colour follows, and the item takes it. A drag's moves (<paramref name="dragged"/>)
    /// are one undo step together, and only the doll follows them (the tiles take the colour where the drag ends);
    /// each press of an arrow key is a step of its own. The sliders stop at <see cref="SliderStops"/> places, so a
    /// drag makes only so many colours (each a picture made once) however it wanders.
    /// </summary>
    public void SetCustom(ColourSlider slider, float value, bool dragged = true)
    {
        ArgumentNullException.ThrowIfNull(slider);
        var stopped = MathF.Round(value * SliderStops) / SliderStops;
        var shown = slider.IsHue ? stopped - MathF.Floor(stopped) : stopped;
        if (dragged && shown == slider.Value)
        {
            return;
        }

        slider.Show(shown);
        ShowCustom();
        if (Target() is not null)
        {
            Choose(ItemColour.Of(CustomColour), mergeKey: dragged ? slider : null, tiles: !dragged);
        }
    }

    /// <summary>A slider's drag ended: the open category's tiles take the colour it left.</summary>
    public void DragDone() => Refresh();

    /// <summary>An arrow key: steps the hue (left, right) or the lightness (down, up) while the row shows; false otherwise, so the key passes on.</summary>
    public static bool Step(Engine engine, bool hue, int direction)
    {
        if (Of(engine) is not { Row.ActiveInHierarchy: true } row || (hue ? row.Hue : row.Lightness) is not { } slider)
        {
            return false;
        }

        row.SetCustom(slider, slider.Value + (direction * KeyStep), dragged: false);
        return true;
    }

    /// <summary>
    /// The dice: each item the doll wears is as drawn, but one time in four in one of the row's colours (the seeded
    /// draws). A slot the dice left bare goes back to as drawn, so no colour of an earlier doll waits there for the
    /// next item put on.
    /// </summary>
    public void RollColours()
    {
        var doll = CharacterStore.EditIndex(Engine.Prefs, GameManager.Instance);
        var colours = ItemColours.Of(Engine);
        foreach (var slot in ColourableSlots.All)
        {
            var colour = Shown(slot) && Engine.Random.Range(0, 4) == 0 ? ItemColour.Of(ItemPalette.Colours[Engine.Random.Range(0, ItemPalette.Colours.Count)]) : (ItemColour?)null;
            colours.Set(doll, slot.KeyPrefix, colour);
        }

        Refresh();
    }

    /// <summary>An accessory was put on: the row colours its kind from now on.</summary>
    public void Worn(OutfitSlot slot)
    {
        if (slot is { IsAccessory: true })
        {
            lastAccessory = slot;
        }
    }

    /// <summary>
    /// Shows the row with a colourable category (and "as the hair" with the eyebrows), and gives the doll on the rig and
    /// the open category's tiles their chosen colours. Called when a category opens and after every change of colours.
    /// </summary>
    public void Refresh() => Refresh(tiles: true);

    private void Refresh(bool tiles)
    {
        var open = OpenPanel(out var panelSlot);
        Row?.SetActive(open is not null);
        HairSwatch?.SetActive(ReferenceEquals(panelSlot, SlotTable.EyeBrows));
        var doll = CharacterStore.EditIndex(Engine.Prefs, GameManager.Instance);
        var colours = ItemColours.Of(Engine);
        var hair = ItemLook.HairOf(Engine, doll);
        foreach (var slot in ColourableSlots.All)
        {
            if (Engine.Find(slot.RigObject)?.Get<WorldSprite>() is { Sprite: { } sprite } renderer)
            {
                renderer.Sprite = ItemLook.Look(Engine.Assets, sprite, colours.Get(doll, slot.KeyPrefix), hair);
            }
        }

        if (!tiles || open is not { ChildCount: > 0 } || panelSlot is null)
        {
            return;
        }

        foreach (var tile in open.Child(0).Children)
        {
            if (tile.ChildCount > 0 && tile.Child(0).Get<UiImage>() is { Sprite: { } picture } image && SlotOfItem(panelSlot, picture.Name) is { } slot)
            {
                image.Sprite = ItemLook.Look(Engine.Assets, picture, colours.Get(doll, slot.KeyPrefix), hair);
            }
        }
    }

    public void Report(StateReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        report.Add("colourSlot", Target()?.KeyPrefix ?? string.Empty);
        report.Add("customColour", CustomColour.ToColourString());
    }

    protected override void SceneStart()
    {
        Hue?.Show(13f / SliderStops);
        Lightness?.Show(0.5f);
        ShowCustom();
        Refresh();
    }

    /// <summary>
    /// The swatch that shows the colour of the item worn in the open category (the kind the row colours, among the
    /// accessories): "as drawn" while it has no colour of its own, a swatch of the row that has its colour, "as the
    /// hair", or the custom swatch while it shows that very colour; null while nothing is worn there, or the item has
    /// a colour the sliders made that they no longer show (no swatch holds it, and marking the nearest would claim a
    /// colour the item has not). Read afresh each frame, so a press, a drag, the dice and an undo all move the mark.
    /// </summary>
    public int? ChosenSwatch()
    {
        if (markedFrame != Engine.Frame)
        {
            markedFrame = Engine.Frame;
            marked = FindChosen();
        }

        return marked;
    }

    private int? FindChosen()
    {
        if (Target() is not { } slot || !Shown(slot))
        {
            return null;
        }

        if (ItemColours.Of(Engine).Get(CharacterStore.EditIndex(Engine.Prefs, GameManager.Instance), slot.KeyPrefix) is not { } colour)
        {
            return AsDrawn;
        }

        if (colour.FollowsHair)
        {
            return AsTheHair;
        }

        for (var k = 0; k < ItemPalette.Colours.Count; k++)
        {
            if (ItemPalette.Colours[k] == colour.Colour)
            {
                return k + 1;
            }
        }

        return colour.Colour == CustomColour ? Custom : null;
    }

    /// <summary>The slot the row colours now: the open category's, or among the accessories the kind put on last (else the first worn).</summary>
    public OutfitSlot? Target()
    {
        if (OpenPanel(out var slot) is null || slot is null)
        {
            return null;
        }

        if (!slot.IsAccessory)
        {
            return slot;
        }

        if (lastAccessory is { } last && Shown(last))
        {
            return last;
        }

        return SlotTable.AccessorySlots.FirstOrDefault(Shown) ?? lastAccessory ?? slot;
    }

    private void Choose(ItemColour? colour, object? mergeKey, bool tiles = true)
    {
        if (Editor is null || Target() is not { } slot)
        {
            return;
        }

        using var change = Editor.TrackChange(mergeKey);
        ItemColours.Of(Engine).Set(CharacterStore.EditIndex(Engine.Prefs, GameManager.Instance), slot.KeyPrefix, colour);
        Refresh(tiles);
    }

    private bool Shown(OutfitSlot slot) => Engine.Find(slot.RigObject)?.Get<WorldSprite>() is { Enabled: true, Sprite: not null };

    private SceneObject? OpenPanel(out OutfitSlot? slot)
    {
        for (var i = 0; i < ColourPanels.Length && i < PanelSlots.Length; i++)
        {
            if (ColourPanels[i] is { ActiveSelf: true } panel)
            {
                slot = PanelSlots[i];
                return panel;
            }
        }

        slot = null;
        return null;
    }

    private static OutfitSlot? SlotOfItem(OutfitSlot panelSlot, string item) =>
        panelSlot.IsAccessory ? SlotTable.AccessoryOfWord(SlotTable.AccessoryWordOf(item)) : panelSlot;

    private void ShowCustom()
    {
        if (CustomSwatch?.Get<UiImage>() is { } image)
        {
            image.Color = CustomColour.ToFloat();
        }
    }
}
