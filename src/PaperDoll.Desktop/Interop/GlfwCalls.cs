using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace PaperDoll.Desktop.Interop;

/// <summary>
/// The few calls of the window library that raylib builds in but does not export, found in the raylib library the
/// game loaded: processing the window's events without raylib's once-a-frame bookkeeping (so the game can wait for
/// them itself), the X connection they arrive on, whether the window is visible, and a call when the window must be
/// drawn again (uncovered or shown). The library's symbol table names them; their addresses are trusted only when the
/// same table also gives the exported <c>PollInputEvents</c> the address the loader gave it. Null where any of this is
/// missing (another system, a library without its symbol table): the window then polls its events every frame.
/// </summary>
internal sealed unsafe class GlfwCalls
{
    private const int Visible = 0x00020004;
    private const uint SymbolTable = 2;
    private const string Check = "PollInputEvents";

    private static readonly string[] Wanted = ["glfwPollEvents", "glfwGetX11Display", "glfwGetCurrentContext", "glfwGetWindowAttrib", "glfwSetWindowRefreshCallback", Check];

    private static volatile bool refreshed;

    private readonly delegate* unmanaged<void> pollEvents;
    private readonly delegate* unmanaged<IntPtr, int, int> getWindowAttrib;
    private readonly IntPtr window;

    private GlfwCalls(Dictionary<string, IntPtr> at)
    {
        pollEvents = (delegate* unmanaged<void>)at["glfwPollEvents"];
        getWindowAttrib = (delegate* unmanaged<IntPtr, int, int>)at["glfwGetWindowAttrib"];
        XDisplay = ((delegate* unmanaged<IntPtr>)at["glfwGetX11Display"])();
        window = ((delegate* unmanaged<IntPtr>)at["glfwGetCurrentContext"])();
        var setRefresh = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, void>, IntPtr>)at["glfwSetWindowRefreshCallback"];
        if (window != IntPtr.Zero)
        {
            // raylib sets no refresh call of its own; were there one, it would simply be replaced by this flag.
            _ = setRefresh(window, &OnRefresh);
        }
    }

    /// <summary>The X display connection the window's events arrive on, or zero (not on X11).</summary>
    public IntPtr XDisplay { get; }

    /// <summary>
    /// Where the calls are in the loaded raylib library, or null where they cannot be found with certainty: reads the
    /// library's symbol table, so it runs on a worker while the first frame is made.
    /// </summary>
    public static Dictionary<string, IntPtr>? Locate()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            if (Loaded() is not { } library)
            {
                return null;
            }

            var offsets = Offsets(library.Path);
            if (!Wanted.All(offsets.ContainsKey) || !NativeLibrary.TryLoad(library.Path, out var handle))
            {
                return null;
            }

            var exported = NativeLibrary.TryGetExport(handle, Check, out var address) ? address : IntPtr.Zero;
            NativeLibrary.Free(handle);
            return exported != IntPtr.Zero && exported == library.Base + (nint)offsets[Check]
                ? offsets.ToDictionary(p => p.Key, p => library.Base + (nint)p.Value, StringComparer.Ordinal)
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The calls at the addresses <see cref="Locate"/> found, for the open window (on the window's thread), or null.</summary>
    public static GlfwCalls? For(Dictionary<string, IntPtr>? at)
    {
        if (at is null)
        {
            return null;
        }

        var calls = new GlfwCalls(at);
        return calls.window != IntPtr.Zero && calls.XDisplay != IntPtr.Zero ? calls : null;
    }

    /// <summary>Processes the events that have arrived, without waiting and without raylib's start of a new input frame.</summary>
    public void PollEvents() => pollEvents();

    /// <summary>Whether the window is mapped and viewable (asked of the display: one round trip).</summary>
    public bool IsVisible() => getWindowAttrib(window, Visible) != 0;

    /// <summary>Whether the window was uncovered or shown since the last call, so its picture must be drawn again.</summary>
    public static bool TakeRefresh()
    {
        var was = refreshed;
        refreshed = false;
        return was;
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(IntPtr window) => refreshed = true;

    /// <summary>Where the raylib library is loaded: its file and the address its first byte is mapped at.</summary>
    private static (string Path, nint Base)? Loaded()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 6 && parts[2] == "00000000" && Path.GetFileName(parts[5]).StartsWith("libraylib.so", StringComparison.Ordinal))
            {
                var start = parts[0][..parts[0].IndexOf('-', StringComparison.Ordinal)];
                return (parts[5], (nint)long.Parse(start, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            }
        }

        return null;
    }

    /// <summary>The offsets of the wanted names in the library's (64-bit ELF) symbol table.</summary>
    private static Dictionary<string, ulong> Offsets(string path)
    {
        using var file = File.OpenRead(path);
        var header = Read(file, 0, 64);
        if (header.Length < 64 || header[0] != 0x7F || header[1] != (byte)'E' || header[4] != 2 || header[5] != 1)
        {
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        }

        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        var sections = Read(file, sectionsAt, sectionSize * sectionCount);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < sectionCount; i++)
        {
            var s = sections.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTable)
            {
                continue;
            }

            var symbols = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(s[0x20..]));
            var link = sections.AsSpan((int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]) * sectionSize, sectionSize);
            var names = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(link[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(link[0x20..]));
            var wanted = Wanted.ToDictionary(w => w, Encoding.ASCII.GetBytes, StringComparer.Ordinal);
            for (var at = 0; at + 24 <= symbols.Length; at += 24)
            {
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols.AsSpan(at));
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbols.AsSpan(at + 8));
                if (value == 0 || nameAt >= names.Length)
                {
                    continue;
                }

                var name = names.AsSpan(nameAt);
                name = name[..Math.Max(0, name.IndexOf((byte)0))];
                foreach (var (text, bytes) in wanted)
                {
                    if (name.SequenceEqual(bytes))
                    {
                        found[text] = value;
                    }
                }
            }
        }

        return found;
    }

    private static byte[] Read(FileStream file, long at, int count)
    {
        var bytes = new byte[count];
        file.Position = at;
        file.ReadExactly(bytes);
        return bytes;
    }
}
