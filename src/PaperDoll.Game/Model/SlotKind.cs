namespace PaperDoll.Game.Model;

/// <summary>How a slot takes part in the exclusion rules.</summary>
public enum SlotKind
{
    /// <summary>A colour string that only tints (skin, hair).</summary>
    Colour,

    /// <summary>Front or back hair: an A and a B half, stored under two keys.</summary>
    HairPair,

    /// <summary>Excludes nothing and is excluded by nothing (eyes, mouth, shoes, free accessories …).</summary>
    Plain,

    /// <summary>Shirt, jacket, shorts, skirt: each excludes the full dress.</summary>
    Separate,

    /// <summary>Excludes the four separates.</summary>
    FullDress,

    /// <summary>Hat, clip, hat T2, hair band, hat T3, hair A, hair clips, band: one at a time.</summary>
    HeadGroup,
}
