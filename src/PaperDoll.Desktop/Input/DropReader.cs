using System.Runtime.InteropServices;
using PaperDoll.Platform;
using Raylib_cs;

namespace PaperDoll.Desktop.Input;

/// <summary>
/// Hands the files the desktop dropped on the window since the last frame (a file manager's drag, through the
/// window system's drop protocol) to the engine, as one drop, before the frame runs.
/// </summary>
internal static unsafe class DropReader
{
    /// <summary>Hands in what was dropped since the last frame; true when anything was.</summary>
    public static bool Read(Engine engine)
    {
        if (!Raylib.IsFileDropped())
        {
            return false;
        }

        var dropped = Raylib.LoadDroppedFiles();
        try
        {
            var files = new List<string>((int)dropped.Count);
            for (var i = 0; i < dropped.Count; i++)
            {
                if (Marshal.PtrToStringUTF8((nint)dropped.Paths[i]) is { Length: > 0 } file)
                {
                    files.Add(file);
                }
            }

            engine.Drops.Deliver(files);
        }
        finally
        {
            Raylib.UnloadDroppedFiles(dropped);
        }

        return true;
    }
}
