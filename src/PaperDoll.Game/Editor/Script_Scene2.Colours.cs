using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;

namespace PaperDoll.Game.Editor;

/// <summary>
/// Skin and hair colour from the pressed swatch's own image colour. The doll is always given the 8-bit colour
/// that is stored, so what is shown equals what is stored.
/// </summary>
public sealed partial class Script_Scene2
{
    /// <summary>Colours the body; pressing a swatch of the colour the last press left takes the colour off (white, key cleared).</summary>
    public void skin_btn()
    {
        using var change = TrackChange();
        if (SwatchColour() is not { } pressed)
        {
            return;
        }

        var body = SlotTable.SkinColour.RigObject;
        var colour = pressed.To8Bit();
        Rig.Tint(body, colour);
        if (pressed.SameAs(color_save.ToFloat()))
        {
            colour = Rgba8.White;
            Rig.Tint(body, colour);
            WriteSlot(SlotTable.SkinColour.KeyPrefix, string.Empty);
        }
        else
        {
            WriteSlot(SlotTable.SkinColour.KeyPrefix, colour.ToColourString());
        }

        btn_sound();
        color_save = Rig.Renderer(body)?.Color.To8Bit() ?? colour;
    }

    /// <summary>Colours the A halves of the front and the back hair; the B halves keep their own colour.</summary>
    public void hairColor_btn()
    {
        using var change = TrackChange();
        if (SwatchColour() is not { } pressed)
        {
            return;
        }

        var colour = pressed.To8Bit();
        foreach (var aHalf in SlotTable.HairColour.RigObjects)
        {
            Rig.Tint(aHalf, colour);
        }

        WriteSlot(SlotTable.HairColour.KeyPrefix, colour.ToColourString());
        btn_sound();

        // Brows "as the hair" follow the new colour.
        ItemColourRow.Of(Engine)?.Refresh();
    }

    private RgbaF? SwatchColour() => Engine.Ui.Selection?.Get<UiImage>()?.Color;
}
