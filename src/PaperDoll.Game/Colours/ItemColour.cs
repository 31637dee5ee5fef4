using PaperDoll.Platform.Colour;

namespace PaperDoll.Game.Colours;

/// <summary>
/// The colour a player chose for one item of a doll: a colour of its own, or (for the eyebrows) "as the hair", which
/// follows the doll's hair colour. An item with no chosen colour is as drawn and has no <see cref="ItemColour"/>.
/// Stored as text: the colour string "RGBA(r, g, b, a)", or "hair".
/// </summary>
public readonly record struct ItemColour(Rgba8 Colour, bool FollowsHair)
{
    public const string HairText = "hair";

    /// <summary>The eyebrows follow the hair colour.</summary>
    public static readonly ItemColour AsTheHair = new(default, true);

    public static ItemColour Of(Rgba8 colour) => new(colour, false);

    public string ToText() => FollowsHair ? HairText : Colour.ToColourString();

    /// <summary>A stored value read back; null when it is neither a colour string nor "hair".</summary>
    public static ItemColour? Parse(string? text) =>
        string.Equals(text, HairText, StringComparison.Ordinal) ? AsTheHair
        : Rgba8.ParseColourString(text) is { } colour ? Of(colour) : null;

    /// <summary>
    /// The colour the item is recoloured to: its own, or for "as the hair" a little darker than the hair colour, so
    /// the brows still read against the hair; null (as drawn) when it follows a doll with no hair colour.
    /// </summary>
    public Rgba8? Resolve(Rgba8? hair)
    {
        if (!FollowsHair)
        {
            return Colour;
        }

        return hair is { } h ? new Rgba8((byte)(h.R * 0.72f), (byte)(h.G * 0.72f), (byte)(h.B * 0.72f), 255) : null;
    }

    public override string ToString() => ToText();
}
