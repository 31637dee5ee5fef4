namespace PaperDoll.Platform.Input;

/// <summary>
/// One drop of files on the game's window (or a script's <c>drop</c>): the paths in the order they came. Each
/// handler of <see cref="FileDrops"/> in turn claims the files it understands; what it claims the next no longer
/// sees.
/// </summary>
public sealed class FileDrop
{
    private readonly List<string> left;

    public FileDrop(IReadOnlyList<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        Files = [.. files];
        left = [.. files];
    }

    /// <summary>Every file dropped, in order.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>The files no handler has claimed yet, in order.</summary>
    public IReadOnlyList<string> Left => left;

    /// <summary>Takes <paramref name="file"/> for the handler that asks; false when it was not left to take.</summary>
    public bool Claim(string file) => left.Remove(file);
}
