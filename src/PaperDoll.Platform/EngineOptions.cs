using Microsoft.Extensions.Logging;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Services;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Platform;

/// <summary>What an engine is made with; everything but the seed has a headless default.</summary>
public sealed class EngineOptions
{
    public string? AssetRoot { get; init; }

    public PreferenceStore? Prefs { get; init; }

    public int Seed { get; init; } = 1;

    public IAppServices? App { get; init; }

    /// <summary>Makes the advertising service for the engine; the default only records requests.</summary>
    public Func<Engine, IAdService>? Ads { get; init; }

    public ILoggerFactory? Logs { get; init; }

    /// <summary>The language the command line asks for (<c>--lang</c>), before any other choice; null when it asks none.</summary>
    public string? Language { get; init; }

    /// <summary>The languages the settings or the desktop ask for, most wanted first, after the player's own choice.</summary>
    public IReadOnlyList<string>? DesktopLanguages { get; init; }
}
