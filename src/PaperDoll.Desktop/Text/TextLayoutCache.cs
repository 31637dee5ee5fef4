using System.Runtime.CompilerServices;
using PaperDoll.Platform.Components;
using Raylib_cs;

namespace PaperDoll.Desktop.Text;

/// <summary>The layout of every drawn text, kept with the text object (and gone with it) until its text, box width or size changes.</summary>
internal sealed class TextLayoutCache(FontLibrary fonts)
{
    private readonly ConditionalWeakTable<UiText, TextLayout> layouts = [];
    private readonly ConditionalWeakTable<UiText, WrittenLayout> written = [];

    public Font Font => fonts.Font;

    public float Spacing(float size) => fonts.Spacing(size);

    /// <summary>The layout of a label in a box of <paramref name="width"/> × <paramref name="height"/>, drawn at <paramref name="largest"/> pixels or smaller, down to <paramref name="smallest"/>.</summary>
    public TextLayout For(UiText text, float width, float height, float largest, float smallest)
    {
        var words = text.Text;
        if (layouts.TryGetValue(text, out var layout) && layout.Fits(words, width, height, largest, smallest))
        {
            return layout;
        }

        layout = TextLayout.Make(words, fonts.Shown(words), width, height, largest, smallest, fonts.Font, fonts.Spacing);
        layouts.AddOrUpdate(text, layout);
        return layout;
    }

    /// <summary>The layout of words a player wrote (<see cref="UiText.ShrinkTo"/> above 0), drawn at most <paramref name="largest"/> pixels high.</summary>
    public WrittenLayout ForWritten(UiText text, float width, float height, float largest, float smallest)
    {
        if (written.TryGetValue(text, out var layout) && layout.Fits(text.Text, width, height, largest, smallest))
        {
            return layout;
        }

        layout = WrittenLayout.Make(text.Text, width, height, largest, smallest, fonts);
        written.AddOrUpdate(text, layout);
        return layout;
    }
}
