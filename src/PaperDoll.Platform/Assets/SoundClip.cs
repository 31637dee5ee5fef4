namespace PaperDoll.Platform.Assets;

/// <summary>A sound resource: its path and its length, read from the file's header.</summary>
public sealed class SoundClip(string path, string filePath, double seconds)
{
    public string Path { get; } = path;

    public string FilePath { get; } = filePath;

    /// <summary>Length in seconds; 0 when the file's header could not be read.</summary>
    public double Seconds { get; } = seconds;
}
