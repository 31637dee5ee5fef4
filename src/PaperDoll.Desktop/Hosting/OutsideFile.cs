using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace PaperDoll.Desktop.Hosting;

/// <summary>
/// Reads a small file that comes from outside the game's own files (the player's settings, a cache) the one checked
/// way: it must be a regular file of at most a stated size. A folder, a pipe or a device is refused at once, and a
/// pipe is opened without waiting for a writer, so such a file never holds up the start.
/// </summary>
internal static partial class OutsideFile
{
    private const int ReadOnly = 0;

    /// <summary>
    /// The file's bytes; throws <see cref="FileNotFoundException"/> when there is none, <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> (with the reason in words) when it cannot or must not be read.
    /// </summary>
    public static byte[] Read(string path, int maxBytes)
    {
        using var stream = OpenChecked(path);

        // A device such as /dev/zero seeks but has no length: what it gives is counted as it comes.
        var bytes = new MemoryStream();
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bytes.Length + n > maxBytes)
            {
                throw new IOException(string.Create(CultureInfo.InvariantCulture, $"{path} is larger than {Size(maxBytes)}"));
            }

            bytes.Write(buffer, 0, n);
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// Reads the first bytes of a file of at most <paramref name="maxBytes"/> into <paramref name="start"/>; says how
    /// many it read. Throws as <see cref="Read"/> does.
    /// </summary>
    public static int ReadStart(string path, Span<byte> start, long maxBytes)
    {
        using var stream = OpenChecked(path);
        if (stream.Length > maxBytes)
        {
            throw new IOException(string.Create(CultureInfo.InvariantCulture, $"{path} is larger than {Size(maxBytes)}"));
        }

        return stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
    }

    private static FileStream OpenChecked(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path))
        {
            throw new IOException($"{path} is a folder, not a file");
        }

        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"{path} does not exist", path);
        }

        var stream = Open(path);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException($"{path} is a pipe or a device, not a file");
        }

        return stream;
    }

    private static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }

        // O_NONBLOCK: opening a pipe with no writer returns at once instead of waiting for one.
        var nonBlocking = OperatingSystem.IsLinux() ? 0x800 : 0x4;
        var fd = OpenFile(path, ReadOnly | nonBlocking);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error is 1 or 13
                ? new UnauthorizedAccessException($"{path} may not be read")
                : new IOException($"{path} cannot be opened ({Marshal.GetPInvokeErrorMessage(error)})");
        }

        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    private static string Size(long bytes) => bytes >= 1024 * 1024
        ? string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024 * 1024)} MiB")
        : string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024} KiB");

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenFile(string path, int flags);
}
