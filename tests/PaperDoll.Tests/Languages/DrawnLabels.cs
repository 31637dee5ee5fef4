using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Text;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Tests.Languages;

/// <summary>
/// Labels laid out as the window draws them, with the game's own font (headless: its glyphs without their picture):
/// the size and lines each label gets in its box, and where on the screen those lines land.
/// </summary>
internal sealed class DrawnLabels : IDisposable
{
    public FontLibrary Fonts { get; } = FontLibrary.ForMeasuring(NullLogger.Instance, AssetLibrary.FindDefaultRoot())
        ?? throw new InvalidOperationException("the game's font cannot be read");

    public void Dispose() => Fonts.Dispose();

    public TextLayout Lay(string text, float width, float height, float size, float smallest) =>
        TextLayout.Make(text, Fonts.Shown(text), width, height, size, smallest, Fonts.Font, Fonts.Spacing);

    /// <summary>
    /// A label in its object's box, scaled as its object is drawn; a stage sprite's words in their box on its picture;
    /// a picture's words (a speech bubble's) in their box on the picture fitted whole into its object's box.
    /// </summary>
    public TextLayout Lay(SceneObject o, UiText text)
    {
        if (o.Rect is { } frame && o.Get<SpriteLabel>() is { } label && o.Get<UiImage>() is { Sprite: { } picture })
        {
            var shown = frame.Size * new System.Numerics.Vector2(MathF.Abs(o.Scale.X), MathF.Abs(o.Scale.Y));
            var perPixel = MathF.Min(shown.X / picture.PixelWidth, shown.Y / picture.PixelHeight);
            return Lay(text.Text, label.Width * perPixel, label.Height * perPixel, text.FontSize * perPixel, text.SmallestSize * perPixel);
        }

        if (o.Rect is null && o.Get<SpriteLabel>()?.Place(o.Engine.Camera) is { } place)
        {
            return Lay(text.Text, place.Size.X, place.Size.Y, text.FontSize * place.Scale, text.SmallestSize * place.Scale);
        }

        var rect = o.Rect ?? throw new InvalidOperationException($"{o.PathName} has no box");
        var scale = new System.Numerics.Vector2(MathF.Abs(o.Scale.X), MathF.Abs(o.Scale.Y));
        return Lay(text.Text, rect.Size.X * scale.X, rect.Size.Y * scale.Y, text.FontSize * scale.Y, text.SmallestSize * scale.Y);
    }

    /// <summary>
    /// The screen box (reference pixels, y up) that a label's lines cover as the window places them: centred in the
    /// box's height, each line placed by the alignment, each as tall as the size it is drawn at. A label that runs
    /// over its box covers more than the box.
    /// </summary>
    public static Bounds2 Covered(SceneObject o, UiText text, TextLayout layout)
    {
        var box = o.WorldRect();
        var lineHeight = layout.Size * LabelLines.LineHeight;
        var top = box.MaxY - ((box.Height - (layout.Lines.Count * lineHeight)) / 2f);
        var (left, right) = (float.MaxValue, float.MinValue);
        var (upper, lower) = (float.MinValue, float.MaxValue);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            if (line.IsEmpty)
            {
                continue;
            }

            var x = text.Align switch
            {
                TextAlign.Left => box.MinX,
                TextAlign.Right => box.MaxX - line.Width,
                _ => box.MinX + ((box.Width - line.Width) / 2f),
            };
            var y = top - (i * lineHeight) - ((lineHeight - layout.Size) / 2f);
            (left, right) = (MathF.Min(left, x), MathF.Max(right, x + line.Width));
            (upper, lower) = (MathF.Max(upper, y), MathF.Min(lower, y - layout.Size));
        }

        return left > right ? new Bounds2(box.Centre.X, box.Centre.Y, box.Centre.X, box.Centre.Y) : new Bounds2(left, lower, right, upper);
    }

    /// <summary>
    /// The buttons of a notice (its close "x", its action) that the box <paramref name="words"/> reaches onto, with
    /// a little air kept round each: words that run under a button are hidden by it or crowd it.
    /// </summary>
    public static IEnumerable<string> ButtonsUnder(SceneObject notice, Bounds2 words, float air = 4f)
    {
        foreach (var button in All([notice]))
        {
            if (button.Get<UiButton>() is null || button.Rect is null)
            {
                continue;
            }

            var b = button.WorldRect();
            if (words.MinX < b.MaxX + air && words.MaxX > b.MinX - air && words.MinY < b.MaxY && words.MaxY > b.MinY)
            {
                yield return $"{button.PathName} {b}";
            }
        }
    }

    /// <summary>Every object under <paramref name="roots"/>, each before its children.</summary>
    public static IEnumerable<SceneObject> All(IEnumerable<SceneObject> roots) =>
        roots.SelectMany(r => All(r.Children).Prepend(r));
}
