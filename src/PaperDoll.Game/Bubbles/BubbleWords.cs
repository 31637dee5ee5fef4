using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Bubbles;

/// <summary>
/// The speech bubbles that carry a word of their own ("Hi!", "Wow!", …): their pictures are word-less, and the word,
/// from the player's language, is written on the picture wherever it is drawn (on the stage, in the item bar, in the
/// unlock offer's preview) in the box its art leaves for it, in the word's own colour, fitting that box.
/// </summary>
public static class BubbleWords
{
    /// <summary>The word's size in the picture's own pixels; it shrinks to half that, then wraps, to fit its box.</summary>
    public const float WordSize = 52f;

    public const float SmallestWord = 26f;

    /// <summary>The dark rim round the letters, as the bubbles' own outlines.</summary>
    private static readonly RgbaF Rim = new(0x3b / 255f, 0x2a / 255f, 0x3f / 255f, 1f);

    private static readonly Dictionary<string, Word> Words = new(StringComparer.Ordinal)
    {
        ["Callout-1"] = new("bubble.hi", 52f, 59f, 216f, 84f, 0xff6f9c),
        ["Callout-2"] = new("bubble.wow", 75f, 65f, 170f, 72f, 0xff8a5a),
        ["Callout-3"] = new("bubble.yay", 46f, 47f, 228f, 92f, 0x5b9be0),
        ["Callout-4"] = new("bubble.love", 70f, 62f, 180f, 72f, 0xe0507f),
        ["Callout-5"] = new("bubble.hmm", 60f, 59f, 200f, 84f, 0x9a7bd0),
        ["Callout-6"] = new("bubble.omg", 85f, 73f, 150f, 70f, 0xe0507f),
        ["Callout-7"] = new("bubble.cute", 50f, 59f, 220f, 84f, 0x3fae8a),
        ["Callout-8"] = new("bubble.bye", 60f, 59f, 200f, 84f, 0x7a5cc0),
    };

    /// <summary>The catalogue key of the word on callout <paramref name="picture"/>, or null for a blank bubble.</summary>
    public static string? KeyOf(string? picture) => picture is not null && Words.TryGetValue(picture, out var word) ? word.Key : null;

    /// <summary>Every worded callout's picture name and its word's key, in the item bar's order.</summary>
    public static IEnumerable<(string Picture, string Key)> All => Words.Select(w => (w.Key, w.Value.Key));

    /// <summary>
    /// Writes callout <paramref name="picture"/>'s word on <paramref name="o"/>, the object drawing that picture (its
    /// <see cref="SpriteLabel"/> and <see cref="UiText"/>, added when missing), or hides them for a blank bubble.
    /// </summary>
    public static void WriteOn(SceneObject o, string? picture)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (picture is null || !Words.TryGetValue(picture, out var word))
        {
            if (o.Get<SpriteLabel>() is { } label && o.Get<UiText>() is { } text)
            {
                (label.Enabled, text.Enabled) = (false, false);
            }

            return;
        }

        var place = o.Get<SpriteLabel>() ?? o.Add(new SpriteLabel());
        (place.Left, place.Top, place.Width, place.Height, place.Enabled) = (word.Left, word.Top, word.Width, word.Height, true);
        var words = o.Get<UiText>() ?? o.Add(new UiText());
        (words.FontSize, words.MinFontSize, words.Color, words.Outline, words.Enabled) = (WordSize, SmallestWord, word.Colour, Rim, true);
        words.Say(word.Key);
    }

    /// <summary>A word's key, its box on the 320 × 220 picture (from the top-left corner, y down) and its colour.</summary>
    private sealed record Word(string Key, float Left, float Top, float Width, float Height, RgbaF Colour)
    {
        public Word(string key, float left, float top, float width, float height, uint rgb)
            : this(key, left, top, width, height, new RgbaF(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, 1f))
        {
        }
    }
}
