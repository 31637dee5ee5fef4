using System.Globalization;
using Microsoft.Data.Sqlite;
using PaperDoll.Game.Album;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Sharing;

/// <summary>
/// The whole gallery in one file: a SQLite file marked as a gallery backup (<c>application_id</c>
/// <see cref="ApplicationId"/>, "PDSG", its layout in <c>user_version</c>), holding every doll as the JSON a portrait
/// carries (table <c>dolls</c>, in gallery order) and every album picture with its thumbnail and stage (table
/// <c>album</c>, oldest first). Reading a backup trusts nothing in it: the file must be one of ours, whole (SQLite's
/// integrity check), of a layout this game knows, and every doll and stage must pass the same checks as the save
/// file's own; anything else refuses the whole file with <see cref="InvalidDataException"/>, saying why.
/// </summary>
public static class GalleryBackup
{
    public const long ApplicationId = 0x50445347;
    public const int Layout = 1;

    /// <summary>The longest thumbnail taken from a backup: far above the game's own, far below anything that costs to keep.</summary>
    public const int MostThumbnailBytes = 4 * 1024 * 1024;

    private const int LongestFileName = 4096;

    /// <summary>The longest stage (with its time and file name) taken from a backup: a full stage of 220 props is a small part of it.</summary>
    private const int MostStageBytes = 4 * 1024 * 1024;

    /// <summary>Writes the gallery and the album of <paramref name="prefs"/> to <paramref name="file"/> (a new file or an earlier backup, replaced whole).</summary>
    public static (int Dolls, int Pictures) Export(PreferenceStore prefs, PictureAlbum album, string file)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(album);
        ArgumentNullException.ThrowIfNull(file);
        var full = Path.GetFullPath(file);
        if (Directory.Exists(full))
        {
            throw new IOException($"{file} is a folder");
        }

        if (File.Exists(full) && !IsBackup(full))
        {
            throw new IOException($"{file} is there already and is not a gallery backup, so it is not written over");
        }

        var folder = Path.GetDirectoryName(full) ?? throw new IOException($"{file} names no folder");
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $".{Path.GetFileName(full)}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp"));
        try
        {
            var level = Math.Max(0, CharacterStore.Level(prefs));
            var pictures = album.Entries.Reverse().ToList();
            using (var c = Connect(temp, SqliteOpenMode.ReadWriteCreate))
            {
                Run(c, null, FormattableString.Invariant($"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {Layout}; PRAGMA journal_mode = OFF;"));
                using var t = c.BeginTransaction();
                Run(c, t, "CREATE TABLE dolls (position INTEGER PRIMARY KEY, doll TEXT NOT NULL);" +
                    "CREATE TABLE album (position INTEGER PRIMARY KEY, taken TEXT NOT NULL, file TEXT NOT NULL, thumbnail BLOB NOT NULL, stage TEXT NOT NULL);");
                using (var insert = c.CreateCommand())
                {
                    insert.Transaction = t;
                    insert.CommandText = "INSERT INTO dolls (position, doll) VALUES ($position, $doll)";
                    var position = insert.Parameters.Add("$position", SqliteType.Integer);
                    var doll = insert.Parameters.Add("$doll", SqliteType.Text);
                    for (var i = 1; i <= level; i++)
                    {
                        position.Value = i;
                        doll.Value = SharedDollJson.Write(SharedDoll.FromStore(prefs, i));
                        insert.ExecuteNonQuery();
                    }
                }

                using (var insert = c.CreateCommand())
                {
                    insert.Transaction = t;
                    insert.CommandText = "INSERT INTO album (position, taken, file, thumbnail, stage) VALUES ($position, $taken, $file, $thumbnail, $stage)";
                    for (var i = 0; i < pictures.Count; i++)
                    {
                        var entry = pictures[i];
                        insert.Parameters.Clear();
                        insert.Parameters.AddWithValue("$position", i + 1);
                        insert.Parameters.AddWithValue("$taken", entry.Taken.ToString("O", CultureInfo.InvariantCulture));
                        insert.Parameters.AddWithValue("$file", entry.File);
                        insert.Parameters.AddWithValue("$thumbnail", entry.Thumbnail.ToArray());
                        insert.Parameters.AddWithValue("$stage", StageSnapshotJson.Write(entry.Stage));
                        insert.ExecuteNonQuery();
                    }
                }

                t.Commit();
            }

            using (var written = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                written.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
            return (level, pictures.Count);
        }
        catch (SqliteException e)
        {
            throw new IOException($"{file} cannot be written ({e.Message})", e);
        }
        finally
        {
            File.Delete(temp);
        }
    }

    /// <summary>
    /// What a backup holds, every part of it checked; throws <see cref="InvalidDataException"/> for a file that is not
    /// a whole backup this game can take. Each album thumbnail goes through <paramref name="thumbnail"/>, which gives
    /// the picture the album keeps instead (made anew by the program's picture decoder), or null to refuse it.
    /// </summary>
    public static (IReadOnlyList<SharedDoll> Dolls, IReadOnlyList<AlbumEntry> Pictures) Read(string file, Func<byte[], byte[]?> thumbnail)
    {
        ArgumentNullException.ThrowIfNull(thumbnail);
        ArgumentNullException.ThrowIfNull(file);
        if (Directory.Exists(file))
        {
            throw new InvalidDataException("it is a folder, not a gallery backup");
        }

        if (!File.Exists(file))
        {
            throw new InvalidDataException("there is no such file");
        }

        if (!IsSqlite(file))
        {
            throw new InvalidDataException("it is not a gallery backup");
        }

        try
        {
            using var c = Connect(file, SqliteOpenMode.ReadOnly);

            // A file from outside runs no code of its own: no functions from its views or triggers, and no
            // reading of pages it says are bigger than they are.
            Run(c, null, "PRAGMA trusted_schema = OFF; PRAGMA cell_size_check = ON; PRAGMA mmap_size = 0;");
            if (Scalar(c, "PRAGMA application_id;") != ApplicationId)
            {
                throw new InvalidDataException("it is not a gallery backup");
            }

            if (Scalar(c, "PRAGMA user_version;") is var layout && layout > Layout)
            {
                throw new InvalidDataException("it was made by a newer version of the game");
            }
            else if (layout < 1)
            {
                throw new InvalidDataException("it is not a gallery backup");
            }

            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                if (check.ExecuteScalar() as string is not "ok")
                {
                    throw new InvalidDataException("it is damaged");
                }
            }

            if (Scalar(c, "SELECT COUNT(*) FROM sqlite_schema WHERE type = 'table' AND name IN ('dolls', 'album');") != 2)
            {
                throw new InvalidDataException("it is not a gallery backup (parts of it are missing)");
            }

            return (ReadDolls(c), ReadAlbum(c, thumbnail));
        }
        catch (SqliteException e)
        {
            throw new InvalidDataException($"it is damaged ({e.Message.TrimEnd('.')})", e);
        }
    }

    /// <summary>
    /// Adds the dolls of a backup after the gallery's and its pictures to the album, all written by the store's next
    /// commit in one transaction; items this game does not have are left empty and returned by name.
    /// </summary>
    public static IReadOnlyList<string> Restore(PreferenceStore prefs, PictureAlbum album, AssetLibrary assets,
        IReadOnlyList<SharedDoll> dolls, IReadOnlyList<AlbumEntry> pictures)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(album);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(dolls);
        ArgumentNullException.ThrowIfNull(pictures);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var doll in dolls)
        {
            var (fitted, lacking) = DollGallery.Fit(doll, assets);
            missing.UnionWith(lacking);
            DollGallery.Append(prefs, fitted);
        }

        foreach (var picture in pictures)
        {
            album.Keep(picture.Stage, picture.File, picture.Thumbnail, picture.Taken);
        }

        return [.. missing];
    }

    private static List<SharedDoll> ReadDolls(SqliteConnection c)
    {
        var dolls = new List<SharedDoll>();
        using var read = c.CreateCommand();
        read.CommandText = "SELECT position, doll, octet_length(doll) FROM dolls ORDER BY position";
        using var row = read.ExecuteReader();
        while (row.Read())
        {
            var position = row.GetValue(0);
            try
            {
                // Measured before it is read, so a cell of a gigabyte is never loaded to be refused.
                if (row.IsDBNull(2) || row.GetInt64(2) > SharedDollJson.MostBytes)
                {
                    throw new FormatException("its doll is far too big to be a real doll");
                }

                dolls.Add(SharedDollJson.Read(row.GetFieldValue<string>(1)));
            }
            catch (Exception e) when (e is FormatException or InvalidCastException)
            {
                throw new InvalidDataException($"its doll number {position} cannot be taken: {e.Message}", e);
            }
        }

        return dolls;
    }

    private static List<AlbumEntry> ReadAlbum(SqliteConnection c, Func<byte[], byte[]?> check)
    {
        var pictures = new List<AlbumEntry>();
        using var read = c.CreateCommand();
        read.CommandText = "SELECT position, taken, file, thumbnail, stage, octet_length(taken) + octet_length(file) + octet_length(stage), octet_length(thumbnail) FROM album ORDER BY position";
        using var row = read.ExecuteReader();
        while (row.Read())
        {
            var position = row.GetValue(0);
            try
            {
                if (row.IsDBNull(5) || row.GetInt64(5) > MostStageBytes || row.IsDBNull(6) || row.GetInt64(6) > MostThumbnailBytes)
                {
                    throw new FormatException("it is far too big to be a real album picture");
                }

                var taken = DateTimeOffset.Parse(row.GetFieldValue<string>(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
                var file = row.GetFieldValue<string>(2);
                if (file.Length > LongestFileName || file.Contains('\0', StringComparison.Ordinal))
                {
                    throw new FormatException("its file name is not a real file name");
                }

                var thumbnail = row.GetFieldValue<byte[]>(3);
                if (!thumbnail.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]))
                {
                    throw new FormatException("its thumbnail is not a PNG picture");
                }

                thumbnail = check(thumbnail) ?? throw new FormatException("its thumbnail is not a picture the game takes");

                pictures.Add(new AlbumEntry(0, taken, file, thumbnail, StageSnapshotJson.Read(row.GetFieldValue<string>(4))));
            }
            catch (Exception e) when (e is FormatException or InvalidCastException)
            {
                throw new InvalidDataException($"its album picture number {position} cannot be taken: {e.Message}", e);
            }
        }

        return pictures;
    }

    private static bool IsBackup(string file)
    {
        try
        {
            if (!IsSqlite(file))
            {
                return false;
            }

            using var c = Connect(file, SqliteOpenMode.ReadOnly);
            return Scalar(c, "PRAGMA application_id;") == ApplicationId;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Whether the file begins as every SQLite database does (so nothing else is ever handed to SQLite).</summary>
    private static bool IsSqlite(string file)
    {
        try
        {
            Span<byte> header = stackalloc byte[16];
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return stream.Length >= 512 && stream.ReadAtLeast(header, 16, throwOnEndOfStream: false) == 16 && header.SequenceEqual("SQLite format 3\0"u8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException("it cannot be read", e);
        }
    }

    private static SqliteConnection Connect(string file, SqliteOpenMode mode)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = mode, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    private static void Run(SqliteConnection c, SqliteTransaction? t, string sql)
    {
        using var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L, CultureInfo.InvariantCulture);
    }
}
