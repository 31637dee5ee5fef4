using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// A line (or lines) of text drawn inside the object's rectangle. Bound to a <see cref="Key"/>, it shows that key's
/// words in the language the game speaks now (so a change of language reaches it at once); setting
/// <see cref="Text"/> unbinds it. It is drawn at <see cref="FontSize"/>, or smaller, down to
/// <see cref="MinFontSize"/>, where its words would not fit its box, wrapped between words where they need to.
/// </summary>
public sealed class UiText : SceneComponent
{
    private string text = string.Empty;

    public string Text
    {
        get => Key is { } key && TryOwner() is { } owner ? owner.Engine.Words[key] : text;
        set
        {
            text = value ?? string.Empty;
            Key = null;
        }
    }

    /// <summary>The catalogue key whose words this shows, or null for words set in <see cref="Text"/>.</summary>
    public string? Key { get; private set; }

    public float FontSize { get; set; } = 28f;

    /// <summary>The smallest size the text shrinks to so that it fits; null for the default share of <see cref="FontSize"/>.</summary>
    public float? MinFontSize { get; set; }

    /// <summary>The size the text shrinks to at most: two thirds of its size, and never under 14 pixels unless it is smaller.</summary>
    public float SmallestSize => MinFontSize ?? MathF.Min(FontSize, MathF.Max(14f, FontSize * 2f / 3f));

    public RgbaF Color { get; set; } = new(0.23f, 0.16f, 0.25f, 1f);

    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>A rim of this colour round the letters (a speech bubble's lettering), or null for none.</summary>
    public RgbaF? Outline { get; set; }

    /// <summary>
    /// For words a player writes: above 0, every character stays as typed (spaces too), a word too long for a line is
    /// broken inside it, and the text is drawn at the largest size from <see cref="FontSize"/> down to this one at which
    /// it fits the box. At 0 (labels) the label shrinks to <see cref="SmallestSize"/> at most and breaks between words only.
    /// </summary>
    public float ShrinkTo { get; set; }

    /// <summary>Where a caret is drawn while the player writes: before the character at this index of <see cref="Text"/>; -1 for none.</summary>
    public int Caret { get; set; } = -1;

    /// <summary>Shows the words of <paramref name="key"/> from now on, in whichever language the game speaks.</summary>
    public UiText Say(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Key = key;
        return this;
    }

    protected internal override SceneComponent CloneFor(CopyMap map) =>
        new UiText { text = text, Key = Key, FontSize = FontSize, MinFontSize = MinFontSize, Color = Color, Align = Align, Outline = Outline, ShrinkTo = ShrinkTo, Caret = Caret, Enabled = Enabled };
}
