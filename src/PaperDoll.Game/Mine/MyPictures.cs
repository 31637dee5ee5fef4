using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using PaperDoll.Platform;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Pictures;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Mine;

/// <summary>
/// The player's own pictures, newest first, kept in the save file's table "my_pictures" (one row each, written with
/// the frame's other saves) beside their files in <c>pictures/</c>. A row whose file is missing or not whole is
/// skipped with a line in the log. The files a player puts in <c>My pictures/</c> are taken in as the composer
/// starts, once each (the table "my_pictures_folder" remembers which were seen, by name, size and time). Reached
/// through <see cref="Of"/>, one per run.
/// </summary>
public sealed class MyPictures
{
    public const string KeptFolder = "pictures";

    /// <summary>Sprites of own pictures have paths under this, so the stage can tell them from the game's.</summary>
    public const string SpriteFolder = "Mine/";

    public static readonly TableLayout Table = new("my_pictures",
        "CREATE TABLE my_pictures (id INTEGER PRIMARY KEY, file TEXT NOT NULL, kind TEXT NOT NULL, width INTEGER NOT NULL, " +
        "height INTEGER NOT NULL, size INTEGER NOT NULL, added TEXT NOT NULL, thumbnail BLOB NOT NULL)");

    public static readonly TableLayout FolderTable = new("my_pictures_folder",
        "CREATE TABLE my_pictures_folder (name TEXT PRIMARY KEY NOT NULL, size INTEGER NOT NULL, modified TEXT NOT NULL) WITHOUT ROWID");

    // A background covers the stage's picture area as the game's own do (1024×640 at 100 pixels a unit); a sticker's
    // longer side stands this many units before the sticker's own scale.
    private const float BackgroundUnitsWide = 10.24f;
    private const float BackgroundUnitsHigh = 6.4f;
    private const float StickerUnits = 3.2f;

    private readonly List<MyPicture> entries = [];
    private readonly Dictionary<(string Hash, bool Background), Sprite?> sprites = [];
    private StoreTable? table;
    private StoreTable? seen;
    private IPictureImporter? importer;
    private long highestId;
    private ILogger? log;

    /// <summary>The pictures, newest first.</summary>
    public IReadOnlyList<MyPicture> Entries => entries;

    /// <summary>Goes up with every change, so the tab knows when to show it again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether pictures can be taken in on this run (the program can, and there is a save folder).</summary>
    public bool CanTakeIn => importer is not null;

    public static MyPictures Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var mine = engine.RunState<MyPictures>();
        if (mine.table is null)
        {
            mine.Load(engine);
        }

        return mine;
    }

    /// <summary>Whether <paramref name="text"/> is a kept picture's name: 64 lower-case hexadecimal digits.</summary>
    public static bool IsHash(string? text) => text is { Length: 64 } && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>Whether <paramref name="sprite"/> shows one of the player's own pictures.</summary>
    public static bool IsMine(Sprite? sprite) => sprite?.Path.StartsWith(SpriteFolder, StringComparison.Ordinal) == true;

    public MyPicture? Find(long id) => entries.FirstOrDefault(e => e.Id == id);

    /// <summary>Takes <paramref name="file"/> in; the picture added (or the same one already there, brought to the front), or why not.</summary>
    public (MyPicture? Picture, string? Problem) TakeIn(string file)
    {
        if (importer is null)
        {
            return (null, "pictures cannot be kept on this run (it has no save folder)");
        }

        var made = importer.Import(file);
        if (!made.Ok)
        {
            return (null, made.Problem);
        }

        if (entries.FirstOrDefault(e => e.Hash == made.Hash) is { } known)
        {
            return (known, null);
        }

        var picture = new MyPicture(++highestId, made.Hash, made.Kind, made.Width, made.Height, made.Size, DateTimeOffset.Now, made.Thumbnail);
        table?.Write("INSERT INTO my_pictures (id, file, kind, width, height, size, added, thumbnail) VALUES ($id, $file, $kind, $width, $height, $size, $added, $thumbnail)",
            ("$id", picture.Id), ("$file", picture.File), ("$kind", picture.Kind), ("$width", picture.Width), ("$height", picture.Height),
            ("$size", picture.Size), ("$added", picture.Added.ToString("O", CultureInfo.InvariantCulture)), ("$thumbnail", picture.Thumbnail.ToArray()));
        entries.Insert(0, picture);
        Version++;
        return (picture, null);
    }

    /// <summary>
    /// Takes a picture off the list. Its file stays, so the album's pictures, the kept stage and the undo steps that
    /// show it still do. False when there is none of that id.
    /// </summary>
    public bool Delete(long id)
    {
        if (Find(id) is not { } picture)
        {
            return false;
        }

        table?.Write("DELETE FROM my_pictures WHERE id = $id", ("$id", id));
        entries.Remove(picture);
        Version++;
        return true;
    }

    /// <summary>
    /// The files of <c>My pictures/</c> not taken in before (or changed since), each taken in now and remembered
    /// either way, so a refused file is told once. Returns what each came to.
    /// </summary>
    public IReadOnlyList<(string File, MyPicture? Picture, string? Problem)> TakeInFolder()
    {
        if (importer is null || seen is null)
        {
            return [];
        }

        var known = seen.Read("SELECT name, size, modified FROM my_pictures_folder", r => (r.GetString(0), r.GetInt64(1), r.GetString(2)))
            .ToHashSet();
        var results = new List<(string, MyPicture?, string?)>();
        foreach (var file in importer.FolderFiles())
        {
            var name = Path.GetFileName(file.Path);
            var modified = file.Modified.ToString("O", CultureInfo.InvariantCulture);
            if (known.Contains((name, file.Size, modified)))
            {
                continue;
            }

            var (picture, problem) = TakeIn(file.Path);
            results.Add((file.Path, picture, problem));
            seen.Write("INSERT OR REPLACE INTO my_pictures_folder (name, size, modified) VALUES ($name, $size, $modified)",
                ("$name", name), ("$size", file.Size), ("$modified", modified));
        }

        return results;
    }

    /// <summary>Shows <c>My pictures/</c> in the file manager.</summary>
    public void OpenFolder() => importer?.OpenFolder();

    /// <summary>
    /// The sprite of own picture <paramref name="hash"/>, sized as a background (covering the stage like the game's
    /// own) or as a sticker; null when its file is gone.
    /// </summary>
    public Sprite? SpriteOf(string hash, bool background)
    {
        if (sprites.TryGetValue((hash, background), out var cached))
        {
            return cached;
        }

        Sprite? sprite = null;
        var size = entries.FirstOrDefault(e => e.Hash == hash) is { } entry ? (entry.Width, entry.Height) : importer?.KeptSize(hash);
        if (importer is not null && IsHash(hash) && size is ({ } width and > 0, { } height and > 0))
        {
            var unitsPerPixel = background
                ? MathF.Max(BackgroundUnitsWide / width, BackgroundUnitsHigh / height)
                : StickerUnits / Math.Max(width, height);
            sprite = new Sprite(hash, SpriteFolder + hash, width, height, importer.KeptFile(hash)) { PixelsPerUnit = 1f / unitsPerPixel };
        }
        else
        {
            log?.LogWarning("The player's picture {Hash} is not there any more and is left out", hash);
        }

        sprites[(hash, background)] = sprite;
        return sprite;
    }

    private void Load(Engine engine)
    {
        log = engine.CreateLogger("PaperDoll.MyPictures");
        importer = engine.Prefs.Folder is null ? null : engine.RunState<PictureIntake>().Importer;
        table = engine.Prefs.Table(Table);
        seen = engine.Prefs.Table(FolderTable);
        entries.Clear();
        entries.AddRange(table.Read("SELECT id, file, kind, width, height, size, added, thumbnail FROM my_pictures ORDER BY id DESC", Row).OfType<MyPicture>());
        highestId = Math.Max(highestId, table.Read("SELECT COALESCE(MAX(id), 0) FROM my_pictures", r => r.GetInt64(0)).FirstOrDefault());
        Version++;
    }

    private MyPicture? Row(SqliteDataReader row)
    {
        long? id = null;
        try
        {
            id = row.GetInt64(0);
            var file = row.GetString(1);
            var hash = file.StartsWith(KeptFolder + "/", StringComparison.Ordinal) && file.EndsWith(".png", StringComparison.Ordinal)
                ? file[(KeptFolder.Length + 1)..^4] : string.Empty;
            if (!IsHash(hash))
            {
                throw new FormatException($"'{file}' is not a kept picture's file");
            }

            var picture = new MyPicture(id.Value, hash, row.GetString(2), row.GetInt32(3), row.GetInt32(4), row.GetInt64(5),
                DateTimeOffset.Parse(row.GetString(6), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind), (byte[])row.GetValue(7));
            if (picture.Width <= 0 || picture.Height <= 0 || picture.Size <= 0)
            {
                throw new FormatException("its size is not a picture's");
            }

            if (importer is not null && !importer.IsKept(hash, picture.Size))
            {
                throw new FormatException($"its file {file} is missing or not whole");
            }

            return picture;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException or SqliteException)
        {
            log?.LogWarning("The player's picture {Id} cannot be shown and is left out: {Reason}", id?.ToString(CultureInfo.InvariantCulture) ?? "?", e.Message);
            return null;
        }
    }
}
