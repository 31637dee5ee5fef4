using System.Globalization;

namespace PaperDoll.Desktop.Install;

/// <summary>
/// The game's icon as the art generator draws it: one square PNG a size, "Icon/&lt;size&gt;.png" in the assets.
/// The window and the desktop entry both take whatever sizes are there, smallest first.
/// </summary>
public static class IconSet
{
    public const string Folder = "Icon";

    public static IReadOnlyList<(int Size, string File)> Find(string assetRoot)
    {
        var folder = Path.Combine(assetRoot, Folder);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return Directory.GetFiles(folder, "*.png")
            .Select(file => (Ok: int.TryParse(Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out var size), Size: size, File: file))
            .Where(icon => icon.Ok && icon.Size > 0)
            .OrderBy(icon => icon.Size)
            .Select(icon => (icon.Size, icon.File))
            .ToList();
    }
}
