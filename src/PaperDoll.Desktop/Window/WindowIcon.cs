using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Install;
using Raylib_cs;

namespace PaperDoll.Desktop.Window;

/// <summary>Gives the window the game's icon in every size drawn, so the task bar and window switcher pick the one that fits.</summary>
internal static class WindowIcon
{
    /// <summary>Larger sizes only make the window's icon property heavier; no task bar shows them.</summary>
    private const int LargestForWindow = 256;

    public static unsafe void Apply(string assetRoot, ILogger log)
    {
        var images = new List<Image>();
        try
        {
            foreach (var (size, file) in IconSet.Find(assetRoot))
            {
                if (size > LargestForWindow)
                {
                    continue;
                }

                var image = Raylib.LoadImage(file);
                if (image.Data == null)
                {
                    log.LogWarning("Cannot read the icon {File}", file);
                    continue;
                }

                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                images.Add(image);
            }

            if (images.Count == 0)
            {
                log.LogWarning("No icon for the window in {Folder}", Path.Combine(assetRoot, IconSet.Folder));
                return;
            }

            // The window keeps its own copy of the pixels, so the images can go at once.
            var array = images.ToArray();
            fixed (Image* first = array)
            {
                Raylib.SetWindowIcons(first, array.Length);
            }
        }
        finally
        {
            foreach (var image in images)
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}
