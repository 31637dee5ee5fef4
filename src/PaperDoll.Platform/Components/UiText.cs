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

    /// <summary>
    /// For words a player writes: above 0, every character stays as typed (spaces too), a word too long for a line is
    /// broken inside it, and the text is drawn at the largest size from <see cref="FontSize"/> down to this one at which
    /// it fits the box. At 0 (labels) the size is fixed and lines break between words only.
    /// </summary>
    public float ShrinkTo { get; set; }

    /// <summary>Where a caret is drawn while the player writes: before the character at this index of <see cref="Text"/>; -1 for none.</summary>
    public int Caret { get; set; } = -1;

    protected internal override SceneComponent CloneFor(CopyMap map) =>
        new UiText { Text = Text, FontSize = FontSize, Color = Color, Align = Align, ShrinkTo = ShrinkTo, Caret = Caret, Enabled = Enabled };
}
