using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using PaperDoll.Platform;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Album;

/// <summary>
/// The album: every picture the player saved of the stage, newest first, kept in the save file's table "album"
/// (one row per picture, written with the frame's other saves in one transaction). A row that cannot be read
/// back is skipped with a line in the log; the others still show. Reached through <see cref="Of"/>, one per run.
/// </summary>
public sealed class PictureAlbum
{
    public static readonly TableLayout Table = new("album",
        "CREATE TABLE album (id INTEGER PRIMARY KEY, taken TEXT NOT NULL, file TEXT NOT NULL, thumbnail BLOB NOT NULL, stage TEXT NOT NULL)");

    /// <summary>The largest thumbnail read back; the game makes them 256×144, some 100 KiB at most.</summary>
    public const int LongestThumbnail = 4 * 1024 * 1024;

    private readonly List<AlbumEntry> entries = [];
    private StoreTable? table;

    // Ids only grow within a run, so a deleted picture's id (and its thumbnail) never comes back on another.
    private long highestId;
    private ILogger? log;

    /// <summary>The pictures, newest first.</summary>
    public IReadOnlyList<AlbumEntry> Entries => entries;

    /// <summary>Goes up with every change, so a view of the album knows when to show it again.</summary>
    public int Version { get; private set; }

    /// <summary>The run's album, read from the save file the first time it is asked for.</summary>
    public static PictureAlbum Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var album = engine.RunState<PictureAlbum>();
        if (album.table is null)
        {
            album.Load(engine.Prefs, engine.CreateLogger("PaperDoll.Album"));
        }

        return album;
    }

    /// <summary>The album of a save file opened without the game (a backup or a restore of the gallery).</summary>
    public static PictureAlbum Open(PreferenceStore prefs, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(log);
        var album = new PictureAlbum();
        album.Load(prefs, log);
        return album;
    }

    public AlbumEntry? Find(long id) => entries.FirstOrDefault(e => e.Id == id);

    /// <summary>Keeps a saved picture of <paramref name="stage"/> as the album's newest entry (as a picture: see <see cref="StageSnapshot.AsPicture"/>).</summary>
    public AlbumEntry Keep(StageSnapshot stage, string file, ReadOnlyMemory<byte> thumbnail, DateTimeOffset taken)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(file);
        stage = stage.AsPicture();
        var entry = new AlbumEntry(++highestId, taken, file, thumbnail, stage);
        table?.Write("INSERT INTO album (id, taken, file, thumbnail, stage) VALUES ($id, $taken, $file, $thumbnail, $stage)",
            ("$id", entry.Id), ("$taken", taken.ToString("O", CultureInfo.InvariantCulture)), ("$file", file),
            ("$thumbnail", thumbnail.ToArray()), ("$stage", StageSnapshotJson.Write(stage)));
        entries.Insert(0, entry);
        Version++;
        return entry;
    }

    /// <summary>Takes a picture out of the album (its PNG stays where it was saved); false when there is none of that id.</summary>
    public bool Delete(long id)
    {
        if (Find(id) is not { } entry)
        {
            return false;
        }

        table?.Write("DELETE FROM album WHERE id = $id", ("$id", id));
        entries.Remove(entry);
        Version++;
        return true;
    }

    private void Load(PreferenceStore prefs, ILogger logger)
    {
        log = logger;
        table = prefs.Table(Table);

        // A stage or thumbnail past the longest one is not even read into memory: the row is refused by its length.
        var rows = table.Read(
            "SELECT id, taken, file, CASE WHEN octet_length(thumbnail) <= $thumbnail THEN thumbnail END, " +
            "CASE WHEN typeof(stage) = 'text' AND octet_length(stage) <= $stage THEN stage END, octet_length(thumbnail), typeof(stage), octet_length(stage) " +
            "FROM album ORDER BY id DESC", Row, ("$thumbnail", LongestThumbnail), ("$stage", StageSnapshotJson.LongestText));
        entries.Clear();
        entries.AddRange(rows.OfType<AlbumEntry>());

        // Past every row, those that cannot be read too: a new picture never collides with one.
        highestId = Math.Max(highestId, table.Read("SELECT COALESCE(MAX(id), 0) FROM album", r => r.GetInt64(0)).FirstOrDefault());
        Version++;
    }

    private AlbumEntry? Row(SqliteDataReader row)
    {
        long? id = null;
        try
        {
            id = row.GetInt64(0);
            var taken = DateTimeOffset.Parse(row.GetString(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            var thumbnail = !row.IsDBNull(3) ? (byte[])row.GetValue(3)
                : row.IsDBNull(5) ? [] : throw new FormatException($"its thumbnail is {row.GetInt64(5)} bytes, more than a thumbnail ({LongestThumbnail})");
            var stage = !row.IsDBNull(4) ? row.GetString(4)
                : throw new FormatException(row.GetString(6) == "text" ? StageSnapshotJson.TooLong(row.GetInt64(7)) : $"its stage is kept as {row.GetString(6)}, not as text");
            var file = row.GetString(2);
            if (file.Length == 0 || file.Contains('\0', StringComparison.Ordinal) || !Path.IsPathFullyQualified(file))
            {
                throw new FormatException("its file is not the full path of a picture");
            }

            var entry = id.Value;
            return new AlbumEntry(entry, taken, file, thumbnail,
                StageSnapshotJson.Read(stage, reason => log?.LogWarning("Album picture {Id}: {Reason}", entry, reason)));
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException or SqliteException)
        {
            log?.LogWarning("Album picture {Id} cannot be read and is left out: {Reason}", id?.ToString(CultureInfo.InvariantCulture) ?? "?", e.Message);
            return null;
        }
    }
}
