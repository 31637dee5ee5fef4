using PaperDoll.Game.Sharing;

namespace PaperDoll.Fuzz;

/// <summary>A gallery backup from outside (a SQLite file): every part of it is read and checked, or the whole is refused with a reason.</summary>
internal sealed class BackupHarness : IHarness
{
    private readonly string file = Path.Combine(Directory.CreateTempSubdirectory("paperdoll-fuzz-backup-").FullName, "gallery.pdsbackup");

    public string Name => "backup";

    public void Run(byte[] input)
    {
        File.WriteAllBytes(file, input);
        try
        {
            GalleryBackup.Read(file, thumbnail => thumbnail);
        }
        catch (InvalidDataException)
        {
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        }
    }
}
