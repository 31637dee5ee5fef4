namespace PaperDoll.Game.Mine;

/// <summary>
/// One of the player's own pictures: its row in the save file, the hash that names its kept file
/// (<c>pictures/&lt;hash&gt;.png</c>), the kind of picture it came as, its kept size in pixels and bytes, when it was
/// added, and the thumbnail its tile shows.
/// </summary>
public sealed record MyPicture(long Id, string Hash, string Kind, int Width, int Height, long Size, DateTimeOffset Added, ReadOnlyMemory<byte> Thumbnail)
{
    /// <summary>The kept file, as the table names it (relative to the save folder).</summary>
    public string File => MyPictures.KeptFolder + "/" + Hash + ".png";

    /// <summary>Wider than the stage is tall by more than a third: it reads best as a background.</summary>
    public bool Wide => Width * 3 >= Height * 4;
}
