namespace PaperDoll.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public FileInfo? Play { get; init; }

    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The seed asked for; null: 1 for a script, so it repeats exactly, the clock for a person's session.</summary>
    public int? Seed { get; init; }

    /// <summary>The seed the run uses.</summary>
    public int SeedOrDefault(TimeProvider? clock = null) =>
        Seed ?? (Play is not null ? 1 : (int)((clock ?? TimeProvider.System).GetUtcNow().ToUnixTimeMilliseconds() & int.MaxValue));

    public string? Scene { get; init; }

    public string? AdsMode { get; init; }

    /// <summary>The language asked for by --lang, before every other choice.</summary>
    public string? Language { get; init; }

    public bool Verbose { get; init; }

    /// <summary>A portrait whose doll is added to the gallery as the game starts.</summary>
    public string? Import { get; init; }

    /// <summary>Where to back up the gallery and the album (then the program quits).</summary>
    public string? ExportGallery { get; init; }

    /// <summary>A backup whose dolls and album pictures are added (then the program quits).</summary>
    public string? ImportGallery { get; init; }
}
