using System.Diagnostics;

namespace PaperDoll.Tests.Support;

/// <summary>
/// Real file systems for the tests of unwritable and full save folders: a read-only bind mount of a folder
/// (root passes permission bits, so chmod cannot make a folder read-only for it) and a small tmpfs. Both need
/// the right to mount, which root has on most machines and containers; <see cref="Problem"/> says why not where not.
/// </summary>
public sealed class Mounts : IDisposable
{
    private static readonly Lazy<string?> Probe = new(FindProblem);
    private readonly string folder;

    private Mounts(string folder) => this.folder = folder;

    /// <summary>Why mounts cannot be made here, or null when they can.</summary>
    public static string? Problem => Probe.Value;

    /// <summary>Makes <paramref name="folder"/> read-only in place, as a read-only disk or share would be.</summary>
    public static Mounts ReadOnly(string folder)
    {
        Run("mount", "--bind", folder, folder);
        var mount = new Mounts(folder);
        try
        {
            Run("mount", "-o", "remount,ro,bind", folder);
        }
        catch
        {
            mount.Dispose();
            throw;
        }

        return mount;
    }

    /// <summary>A tmpfs of <paramref name="kibibytes"/> KiB over <paramref name="folder"/>.</summary>
    public static Mounts SmallDisk(string folder, int kibibytes)
    {
        Run("mount", "-t", "tmpfs", "-o", FormattableString.Invariant($"size={kibibytes}k"), "tmpfs", folder);
        return new Mounts(folder);
    }

    /// <summary>Fills the disk under <paramref name="folder"/> with one file until no byte more fits.</summary>
    public static string Fill(string folder)
    {
        var filler = Path.Combine(folder, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            // Full. Bytes too few for a block may still fit; fill them too.
            try
            {
                while (true)
                {
                    stream.Write(block, 0, 1);
                }
            }
            catch (IOException)
            {
            }
        }

        return filler;
    }

    public void Dispose() => Run("umount", "-l", folder);

    private static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "mounts are made with Linux's mount(8)";
        }

        var dir = Path.Combine(Path.GetTempPath(), "paperdoll-tests", "mount-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using (ReadOnly(dir))
            {
            }

            using (SmallDisk(dir, 64))
            {
            }

            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"this machine does not let the tests mount file systems ({e.Message})";
        }
        finally
        {
            Directory.Delete(dir);
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {error.Trim()}");
        }
    }
}
