namespace PaperDoll.Platform.Storage;

/// <summary>
/// One copy of the game per save folder: an operating-system lock (flock) on "preferences.lock", held open for
/// the whole run. The lock goes with the process that holds it, however it ends, so a crashed copy never
/// leaves the folder locked; the file itself is only the thing locked, never a marker that is read.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "preferences.lock";

    private readonly FileStream stream;

    private SaveFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder for this process. Throws <see cref="SaveFolderInUseException"/> when another copy
    /// holds it; returns null when no lock file can be made or opened (a read-only folder), where the store
    /// only reads and two copies cannot overwrite each other.
    /// </summary>
    public static SaveFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows; both die with the process.
            return new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(path, e))
        {
            throw new SaveFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TakeReadOnly(path, folder);
        }
    }

    public void Dispose() => stream.Dispose();

    private static SaveFolderLock? TakeReadOnly(string path, string folder)
    {
        // A read-only folder may still hold the lock file of a copy that runs with write access elsewhere (a bind mount).
        try
        {
            return new SaveFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(path, e))
        {
            throw new SaveFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether opening failed because another process holds the lock (not because the file cannot be made).</summary>
    private static bool IsHeldElsewhere(string path, IOException e) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) && File.Exists(path) &&
        ((e.HResult & 0xffff) is 32 or 33 || e.Message.Contains("being used by another process", StringComparison.Ordinal));
}
