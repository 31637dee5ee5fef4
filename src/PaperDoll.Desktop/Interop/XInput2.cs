using System.Runtime.InteropServices;

namespace PaperDoll.Desktop.Interop;

/// <summary>The X input extension's calls: which version the server speaks, and which of its events a window gets.</summary>
internal static unsafe partial class XInput2
{
    public const string Library = "libXi.so.6";

    public const int RawKeyPress = 13;
    public const int RawKeyRelease = 14;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;
    public const int AllMasterDevices = 1;

    [LibraryImport(Library)]
    public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Library)]
    public static partial int XISelectEvents(IntPtr display, ulong window, EventMask* masks, int count);

    /// <summary>The events asked for from one device (or all of them): a bit for each event type.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
