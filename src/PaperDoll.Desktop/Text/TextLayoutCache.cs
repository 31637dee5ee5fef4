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

    public TextLayout For(UiText text, float width, float size)
    {
        if (layouts.TryGetValue(text, out var layout) && layout.Fits(text.Text, width, size))
        {
            return layout;
        }

        layout = TextLayout.Make(text.Text, fonts.Shown(text.Text), width, size, fonts.Font, fonts.Spacing(size));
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
