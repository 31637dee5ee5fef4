namespace PaperDoll.Game.Album;

/// <summary>One kept picture: when it was taken, the PNG it was saved as, a small PNG of it for the album, and the stage it shows.</summary>
public sealed record AlbumEntry(long Id, DateTimeOffset Taken, string File, ReadOnlyMemory<byte> Thumbnail, StageSnapshot Stage);
