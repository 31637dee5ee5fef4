using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>One file the generator wrote, remembered in write order for the contact sheet.</summary>
internal sealed record WrittenAsset(string Name, string Folder, string FullPath, bool IsImage);

/// <summary>
/// Writes sprites and sounds under assets/. It first removes everything the generator owns so a
/// renamed or dropped item never lingers, and it writes in a fixed order so runs are repeatable.
/// </summary>
internal sealed class AssetSink
{
    /// <summary>Folders under assets/ that belong wholly to the generator.</summary>
    public static readonly string[] OwnedFolders =
    [
        "Doll", "FrontHair", "BackHair", "Eyes", "Mouth", "EyeBrows", "Shirts", "Jacket", "Shorts",
        "Skirts", "FullDresses", "Shoes", "Blushes", "Wings", "Accessories", "Backgrounds", "Callouts",
        "Stickers", "Gifts", "UI", "Splash", "Loading", "Menu", "Effects", "Sounds", "Masks",
    ];

    /// <summary>Loose files at the top of assets/ that belong to the generator.</summary>
    public static readonly string[] OwnedFiles = ["Item-Icon.png", "select.png"];

    private readonly List<WrittenAsset> written = [];

    public AssetSink(string assetsDir)
    {
        AssetsDir = assetsDir;
    }

    public string AssetsDir { get; }

    public IReadOnlyList<WrittenAsset> Written => written;

    public void Clean()
    {
        foreach (var folder in OwnedFolders)
        {
            var path = Path.Combine(AssetsDir, folder);
            if (Directory.Exists(path))
            {
                Directory.Delete(path, true);
            }
        }

        foreach (var file in OwnedFiles)
        {
            var path = Path.Combine(AssetsDir, file);
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
    }

    /// <summary>Draws a transparent canvas of the given size and saves it as assets/name.png.</summary>
    public void Png(string name, int width, int height, Action<SKCanvas> draw)
    {
        var path = Target(name, ".png");
        SaveDrawing(path, width, height, draw).Dispose();
        written.Add(new WrittenAsset(name, FolderOf(name), path, true));
    }

    /// <summary>
    /// Draws a picture the player may recolour, as <see cref="Png"/> does, and beside it, on the same canvas, its mask
    /// assets/Masks/name.png (see <see cref="MaskPass"/>).
    /// </summary>
    public void PngWithMask(string name, int width, int height, Action<SKCanvas> draw)
    {
        var path = Target(name, ".png");
        using var picture = SaveDrawing(path, width, height, c => MaskPass.Record(c, draw));
        written.Add(new WrittenAsset(name, FolderOf(name), path, true));
        using var bitmap = SKBitmap.FromImage(picture);
        SaveDrawing(Target("Masks/" + name, ".png"), width, height, c => MaskPass.Draw(c, bitmap, draw)).Dispose();
    }

    public void Wav(string name, short[] samples, int sampleRate)
    {
        var path = Target(name, ".wav");
        File.WriteAllBytes(path, WavFile.Encode(samples, sampleRate));
        written.Add(new WrittenAsset(name, FolderOf(name), path, false));
    }

    /// <summary>Draws and saves a picture; the caller disposes the picture drawn.</summary>
    public static SKImage SaveDrawing(string path, int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        data.SaveTo(stream);
        return image;
    }

    private static string FolderOf(string name)
    {
        int slash = name.LastIndexOf('/');
        return slash < 0 ? string.Empty : name[..slash];
    }

    private string Target(string name, string extension)
    {
        var path = Path.Combine(AssetsDir, name.Replace('/', Path.DirectorySeparatorChar) + extension);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
