/*
 * Carries the command line's choices, fixed once the record is built; what is not set stays null
 * or false, the seed 1.
 */
namespace PaperDoll.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public FileInfo? Play { get; init; }

    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    public int Seed { get; init; } = 1;

    public string? Scene { get; init; }

    public string? AdsMode { get; init; }

    public bool Verbose { get; init; }
}
