using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace PaperDoll.Desktop.Pictures;

/// <summary>
/// How picture files are written: each one first to a hidden temporary file beside its final place, flushed to the
/// disk, then renamed into place, so that a crash or a failed write never leaves half a PNG under a picture's
/// name. New pictures are named by the local date and time they were taken ("2026-12-23 21-30-05.png"), with
/// " (2)", " (3)" … when that name is taken; an existing picture is never overwritten. A run killed while it
/// wrote leaves its temporary file behind: <see cref="RemoveLeftovers"/> takes those away at the next start.
/// </summary>
public static partial class PictureFiles
{
    public const string Extension = ".png";

    private const int MostSuffixes = 1000;

    /// <summary>The file name of a picture taken at <paramref name="local"/> (local time), before any suffix.</summary>
    public static string NameFor(DateTime local) => local.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes a new picture into <paramref name="folder"/> (made if missing) under the name of <paramref name="local"/>;
    /// <paramref name="write"/> writes the PNG to the path it is given. Returns the picture's path.
    /// </summary>
    public static string SaveNew(string folder, DateTime local, Action<string> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(write);
        Directory.CreateDirectory(folder);
        var name = NameFor(local);
        return WriteThenMove(folder, name, write, temp =>
        {
            for (var n = 1; n <= MostSuffixes; n++)
            {
                var candidate = Path.Combine(folder, (n == 1 ? name : string.Create(CultureInfo.InvariantCulture, $"{name} ({n})")) + Extension);
                if (File.Exists(candidate))
                {
                    continue;
                }

                try
                {
                    File.Move(temp, candidate, overwrite: false);
                    return candidate;
                }
                catch (IOException) when (File.Exists(candidate))
                {
                    // Another picture took the name in the meantime: try the next.
                }
            }

            throw new IOException($"Every name for a picture of {name} is taken in {folder}.");
        });
    }

    /// <summary>Writes the picture to exactly <paramref name="file"/>, replacing what is there (its folder is made if missing).</summary>
    public static string SaveAs(string file, Action<string> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        ArgumentNullException.ThrowIfNull(write);
        var full = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException($"{file} names no folder.");
        Directory.CreateDirectory(folder);
        return WriteThenMove(folder, Path.GetFileNameWithoutExtension(full), write, temp =>
        {
            File.Move(temp, full, overwrite: true);
            return full;
        });
    }

    /// <summary>
    /// Deletes the temporary files that runs which ended while saving a picture left in <paramref name="folder"/>:
    /// only files named as this class names them, of a process that is no longer running (or older than an hour,
    /// when its number has been given to another since). Says how many went.
    /// </summary>
    public static int RemoveLeftovers(string folder, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var now = (clock ?? TimeProvider.System).GetUtcNow().UtcDateTime;
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp" + Extension))
            {
                var match = Temporary().Match(Path.GetFileName(file));
                if (!match.Success || !int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
                    || (IsRunning(pid) && now - File.GetLastWriteTimeUtc(file) < TimeSpan.FromHours(1)))
                {
                    continue;
                }

                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Left for a later start; it never carries a picture's name.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No folder yet, or one that cannot be read: nothing of ours is in it.
        }

        return removed;
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return true;
        }

        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^\..+\.([0-9]{1,10})-[0-9a-f]{32}\.tmp\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex Temporary();

    private static string WriteThenMove(string folder, string name, Action<string> write, Func<string, string> move)
    {
        // The temporary file ends in .png too: the writer picks the format by the extension.
        var temp = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $".{name}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp{Extension}"));
        try
        {
            write(temp);
            if (!File.Exists(temp))
            {
                throw new IOException("the picture was not written");
            }

            using (var written = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                if (written.Length == 0)
                {
                    throw new IOException("the picture came out empty");
                }

                written.Flush(flushToDisk: true);
            }

            return move(temp);
        }
        finally
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The folder refused the write in the first place; there is nothing to tidy.
            }
        }
    }
}
