/*
 * Holds one label's text, size, colour and alignment as plain data; CloneFor copies each property
 * and the enabled flag by hand, so a property added here must be added there too.
 */
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>A line (or lines) of text drawn inside the object's rectangle.</summary>
public sealed class UiText : SceneComponent
{
    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 28f;

    public RgbaF Color { get; set; } = new(0.23f, 0.16f, 0.25f, 1f);

    public TextAlign Align { get; set; } = TextAlign.Centre;

    protected internal override SceneComponent CloneFor(CopyMap map) =>
        new UiText { Text = Text, FontSize = FontSize, Color = Color, Align = Align, Enabled = Enabled };
}
