namespace PaperDoll.Platform.Components;

/// <summary>How an image fits its sprite into its rectangle.</summary>
public enum ImageFit
{
    /// <summary>Stretch the sprite over the whole rectangle.</summary>
    Stretch,

    /// <summary>Keep the sprite's proportions, centred.</summary>
    Contain,

    /// <summary>
    /// An item thumbnail: the sprite's visible pixels (on a shared canvas most of it is empty), kept in proportion,
    /// centred, and shown at the scale shared by the items of its kind so that they look alike (see the host).
    /// </summary>
    ContainContent,

    /// <summary>Draw as a nine-slice panel with <see cref="UiImage.SliceBorder"/> pixel borders.</summary>
    Sliced,
}
