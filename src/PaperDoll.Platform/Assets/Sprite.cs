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

    /// <summary>
    /// For a picture recoloured by the player (see <see cref="AssetLibrary.Recoloured"/>): the colour its colourable
    /// part is given; null for a picture as drawn.
    /// </summary>
    public Colour.Rgba8? Recolour { get; init; }

    /// <summary>The picture as drawn that a recoloured one was made from; the sprite itself when it is as drawn.</summary>
    public Sprite Original => AsDrawn ?? this;

    internal Sprite? AsDrawn { get; init; }

    public override string ToString() => Path;
}
