namespace PaperDoll.Platform.Assets;

/// <summary>A picture resource: its name (the file name without extension), its path under the asset root and its size.</summary>
public sealed class Sprite
{
    public Sprite(string name, string path, int pixelWidth, int pixelHeight, string filePath)
    {
        Name = name;
        Path = path;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        FilePath = filePath;
    }

    /// <summary>The sprite's own name, e.g. "FH-1-a"; item buttons name their item by it.</summary>
    public string Name { get; }

    /// <summary>The resource path it was loaded by, e.g. "FrontHair/FH-1-a".</summary>
    public string Path { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>The file on disk, for the window host's texture cache (for a picture held in memory, only its name there).</summary>
    public string FilePath { get; }

    /// <summary>The PNG itself when the picture lives in memory (an album thumbnail) rather than in a file; empty otherwise.</summary>
    public ReadOnlyMemory<byte> Png { get; init; }

    /// <summary>Pixels per world unit when drawn by a world sprite.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    public override string ToString() => Path;
}
