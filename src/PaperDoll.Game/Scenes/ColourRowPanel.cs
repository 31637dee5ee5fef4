using System.Globalization;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Editor;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The editor's colour row under the item grid of a colourable category: a line of swatches ("as drawn", the twelve
/// colours, the custom colour, "as the hair"), and under it the custom colour's hue and lightness sliders.
/// </summary>
internal static class ColourRowPanel
{
    public const float Height = 100f;

    private const float Swatch = 39f;
    private const float Gap = 5f;
    private const float SliderHeight = 22f;
    private const float Knob = 28f;

    public static ItemColourRow Build(SceneKit kit, SceneObject frame, float width, Script_Scene2 editor, SceneObject[] panels, OutfitSlot[] slots)
    {
        var row = editor.Owner.AddBehaviour(new ItemColourRow { Editor = editor, ColourPanels = panels, PanelSlots = slots });
        var box = kit.Box(frame, "ItemColourRow", width, Height - SceneKit.PanelRim, Anchor.Bottom, 0f, SceneKit.PanelRim);
        row.Row = box;

        var x = Gap;
        SceneObject Add(int k, string sprite, RgbaF colour)
        {
            var swatch = kit.Button(box, ItemColourRow.SwatchPrefix + k.ToString(CultureInfo.InvariantCulture), sprite, Swatch, Swatch, Anchor.TopLeft, x, 0f,
                row, nameof(ItemColourRow.ItemColour_btn), colour);
            x += Swatch + Gap;
            return swatch;
        }

        Add(ItemColourRow.AsDrawn, "UI/Swatch-AsDrawn", RgbaF.White);
        for (var k = 0; k < ItemPalette.Colours.Count; k++)
        {
            Add(k + 1, "UI/Swatch", ItemPalette.Colours[k].ToFloat());
        }

        var custom = Add(ItemColourRow.Custom, "UI/Swatch", RgbaF.White);
        var ring = kit.Picture(custom, "Ring", "UI/SwatchRing", Swatch, Swatch);
        ring.Get<UiImage>()!.CatchesPointer = false;
        row.CustomSwatch = custom;
        row.HairSwatch = kit.Button(box, ItemColourRow.HairSwatchName, "UI/Swatch-Hair", Swatch, Swatch, Anchor.TopLeft, x, 0f, row, nameof(ItemColourRow.ItemColour_btn));

        var sliderWidth = (width - (3f * Gap * 2f)) / 2f;
        row.Hue = Slider(kit, box, row, "ItemHue", "UI/HueTrack", sliderWidth, Anchor.BottomLeft, Gap * 2f, true);
        row.Lightness = Slider(kit, box, row, "ItemLightness", "UI/LightTrack", sliderWidth, Anchor.BottomRight, -Gap * 2f, false);
        box.SetActive(false);
        return row;
    }

    private static ColourSlider Slider(SceneKit kit, SceneObject box, ItemColourRow row, string name, string sprite, float width, Anchor anchor, float x, bool hue)
    {
        var track = kit.Picture(box, name, sprite, width, SliderHeight, anchor, x, 6f, ImageFit.Stretch);
        var knob = kit.Picture(track, "Knob", "UI/SliderKnob", Knob, Knob);
        knob.Get<UiImage>()!.CatchesPointer = false;
        var slider = track.AddBehaviour(new ColourSlider { Row = row, Knob = knob, IsHue = hue });
        return slider;
    }
}
