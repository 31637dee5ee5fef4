using System.Globalization;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Editor;
using PaperDoll.Game.Feedback;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The editor's colour row under the item grid of a colourable category: a line of swatches ("as drawn", the twelve
/// colours, the custom colour, "as the hair"), and under it the custom colour's hue and lightness sliders. What stays
/// still is one picture, "UI/ColourRow" (the art draws it on the places laid out here); the colour swatches are one
/// picture tinted thirteen times and the knobs one picture twice, so the row is drawn in a few steps. The buttons over
/// the still picture are invisible (an image of no alpha catches the pointer but draws nothing).
/// </summary>
internal static class ColourRowPanel
{
    public const float Height = 100f;

    private const float Swatch = 39f;
    private const float Gap = 5f;
    private const float SliderHeight = 22f;
    private const float Knob = 28f;
    private static readonly RgbaF Invisible = new(1f, 1f, 1f, 0f);

    public static ItemColourRow Build(SceneKit kit, SceneObject frame, float width, Script_Scene2 editor, SceneObject[] panels, OutfitSlot[] slots, TrueMarks marks)
    {
        var row = editor.Owner.AddBehaviour(new ItemColourRow { Editor = editor, ColourPanels = panels, PanelSlots = slots });
        var box = kit.Box(frame, "ItemColourRow", width, Height - SceneKit.PanelRim, Anchor.Bottom, 0f, SceneKit.PanelRim);
        row.Row = box;
        var still = kit.Picture(box, "Still", "UI/ColourRow", width, Height - SceneKit.PanelRim, Anchor.Centre, 0f, 0f, ImageFit.Stretch);
        still.Get<UiImage>()!.CatchesPointer = false;

        SceneObject Add(int k, string? sprite, RgbaF colour) =>
            Marked(kit.Button(box, ItemColourRow.SwatchPrefix + k.ToString(CultureInfo.InvariantCulture), sprite, Swatch, Swatch, Anchor.TopLeft,
                Gap + (k * (Swatch + Gap)), 0f, row, nameof(ItemColourRow.ItemColour_btn), colour), k);

        // The tick the skin and hair swatches show, on the swatch that has the worn item's colour.
        SceneObject Marked(SceneObject swatch, int k)
        {
            var tick = kit.Picture(swatch, "Chosen", "UI/SwatchChosen", Swatch * 0.6f, Swatch * 0.6f);
            tick.Get<UiImage>()!.CatchesPointer = false;
            tick.SetActive(false);
            marks.Mark(tick, () => row.ChosenSwatch() == k);
            return swatch;
        }

        Add(ItemColourRow.AsDrawn, null, Invisible);
        for (var k = 0; k < ItemPalette.Colours.Count; k++)
        {
            Add(k + 1, "UI/Swatch", ItemPalette.Colours[k].ToFloat());
        }

        row.CustomSwatch = Add(ItemColourRow.Custom, "UI/Swatch", RgbaF.White);
        row.HairSwatch = Marked(kit.Button(box, ItemColourRow.HairSwatchName, "UI/Swatch-Hair", Swatch, Swatch, Anchor.TopLeft,
            Gap + (ItemColourRow.AsTheHair * (Swatch + Gap)), 0f, row, nameof(ItemColourRow.ItemColour_btn)), ItemColourRow.AsTheHair);

        var sliderWidth = (width - (6f * Gap)) / 2f;
        row.Hue = Slider(kit, box, row, "ItemHue", sliderWidth, Anchor.BottomLeft, 2f * Gap, true);
        row.Lightness = Slider(kit, box, row, "ItemLightness", sliderWidth, Anchor.BottomRight, -2f * Gap, false);
        box.SetActive(false);
        return row;
    }

    private static ColourSlider Slider(SceneKit kit, SceneObject box, ItemColourRow row, string name, float width, Anchor anchor, float x, bool hue)
    {
        var track = kit.Picture(box, name, null, width, SliderHeight, anchor, x, 6f, ImageFit.Stretch, Invisible);
        var knob = kit.Picture(track, "Knob", "UI/SliderKnob", Knob, Knob);
        knob.Get<UiImage>()!.CatchesPointer = false;
        return track.AddBehaviour(new ColourSlider { Row = row, Knob = knob, IsHue = hue });
    }
}
