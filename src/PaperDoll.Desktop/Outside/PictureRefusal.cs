namespace PaperDoll.Desktop.Outside;

/// <summary>Why a picture from outside the game was not taken in (<see cref="DecodedPicture.Refusal"/>).</summary>
public enum PictureRefusal
{
    /// <summary>Taken: the picture decoded within the limits.</summary>
    None,

    /// <summary>Nothing is there by that name (it moved or vanished).</summary>
    Missing,

    /// <summary>A folder, not a file.</summary>
    Folder,

    /// <summary>The file exists but cannot be read (no permission, a read error).</summary>
    Unreadable,

    /// <summary>The file holds no bytes (also what devices and pipes look like).</summary>
    Empty,

    /// <summary>The file is larger on disk than <see cref="UntrustedPicture.MostFileBytes"/>.</summary>
    FileTooLarge,

    /// <summary>The name does not end in one of the picture kinds the game takes.</summary>
    NotAPictureName,

    /// <summary>The bytes are not a picture any decoder knows.</summary>
    NotAPicture,

    /// <summary>A picture, but of a kind the game does not take (an icon, a camera's raw file, HEIF).</summary>
    KindNotTaken,

    /// <summary>Its header claims more pixels than the limits (wider or taller than 8192, or past 256 MiB decoded).</summary>
    TooManyPixels,

    /// <summary>The header reads but the pixels do not (truncated or corrupt).</summary>
    Damaged,
}
