using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using PaperDoll.Platform.Languages;

namespace PaperDoll.Desktop.Hosting;

/// <summary>
/// The player's settings, from four sources, each later one winning: "appsettings.json" beside the program,
/// the user's "settings.json" in their settings folder, environment variables starting "PAPERDOLL_" (a double
/// underscore for each ':' of the key) and the command line's --ads. A settings file that cannot be read is
/// skipped with a warning, so the game starts on what the other sources say, and a setting of the wrong kind in
/// it is a warning and its default (see <see cref="SettingsFile"/>).
/// </summary>
public sealed record GameSettings
{
    public const string EnvironmentPrefix = "PAPERDOLL_";

    public const string ProgramFile = "appsettings.json";

    public const string UserFile = "settings.json";

    /// <summary>The privacy page shipped beside the program, opened unless the settings name another.</summary>
    public const string PrivacyPage = "privacy.html";

    public const string AdsPlaceholder = "placeholder";

    public const string AdsOff = "off";

    public const string DefaultApplicationId = "studio.paperdoll.game";

    /// <summary>The keys the game reads, each as text: a settings file that gives one anything else is warned about and its default kept.</summary>
    public static readonly IReadOnlyCollection<string> TextKeys =
        ["Ads:Mode", "Links:StorePage", "Links:DeveloperPage", "Links:PrivacyPolicy", "App:Id", "Pictures:Folder"];

    /// <summary>"Ads:Mode": "placeholder" (the default) or "off", always one of the two.</summary>
    public string AdsMode { get; init; } = AdsPlaceholder;

    /// <summary>"Links:StorePage": the store page, ending so that the application identifier can follow directly.</summary>
    public string StorePage { get; init; } = string.Empty;

    /// <summary>"Links:DeveloperPage".</summary>
    public string DeveloperPage { get; init; } = string.Empty;

    /// <summary>"Links:PrivacyPolicy"; by default the file address of the shipped privacy page.</summary>
    public string PrivacyPolicy { get; init; } = string.Empty;

    /// <summary>"App:Id".</summary>
    public string ApplicationId { get; init; } = DefaultApplicationId;

    /// <summary>"Pictures:Folder": where saved pictures go; empty means the desktop's pictures folder.</summary>
    public string PicturesFolder { get; init; } = string.Empty;

    /// <summary>
    /// "Memory:SmallHeaps": whether the C library's heaps are kept small while pictures are decoded (true, the default),
    /// chosen once when the game starts.
    /// </summary>
    public bool SmallHeaps { get; init; } = true;

    /// <summary>"Language": the language the player wants ("de", "pt-BR"); empty means the desktop's.</summary>
    public string Language { get; init; } = string.Empty;

    /// <summary>The languages asked for before the desktop's own: the setting's, else the desktop's locale (see <see cref="LanguageChoice"/>).</summary>
    public IReadOnlyList<string> Languages() => Language.Length > 0 ? [Language] : LanguageChoice.FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>Reads the settings from the program's folder, the user's settings folder, the environment and the --ads switch.</summary>
    public static GameSettings Load(string programFolder, string userFolder, string? adsSwitch, ILogger log, string environmentPrefix = EnvironmentPrefix)
    {
        ArgumentNullException.ThrowIfNull(log);
        var builder = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Ads:Mode"] = AdsPlaceholder,
            ["Links:PrivacyPolicy"] = AddressPolicy.FileAddress(Path.Combine(programFolder, PrivacyPage)),
            ["App:Id"] = DefaultApplicationId,
        });
        AddFile(builder, Path.Combine(programFolder, ProgramFile), log);
        AddFile(builder, Path.Combine(userFolder, UserFile), log);
        builder.AddEnvironmentVariables(environmentPrefix);
        if (adsSwitch is not null)
        {
            builder.AddCommandLine(["--ads", adsSwitch], new Dictionary<string, string> { ["--ads"] = "Ads:Mode" });
        }

        var settings = builder.Build();
        return new GameSettings
        {
            AdsMode = Mode(settings["Ads:Mode"], log),
            StorePage = Text(settings["Links:StorePage"]),
            DeveloperPage = Text(settings["Links:DeveloperPage"]),
            PrivacyPolicy = Text(settings["Links:PrivacyPolicy"]),
            ApplicationId = Text(settings["App:Id"]) is { Length: > 0 } id ? id : DefaultApplicationId,
            PicturesFolder = Text(settings["Pictures:Folder"]),
            Language = Text(settings["Language"]),
            SmallHeaps = Switch(settings["Memory:SmallHeaps"], "Memory:SmallHeaps", true, log),
        };
    }

    private static void AddFile(IConfigurationBuilder builder, string file, ILogger log) =>
        builder.AddInMemoryCollection(SettingsFile.Read(file, TextKeys, log));

    private static string Mode(string? value, ILogger log)
    {
        var mode = Text(value);
        if (string.Equals(mode, AdsOff, StringComparison.OrdinalIgnoreCase))
        {
            return AdsOff;
        }

        if (mode.Length > 0 && !string.Equals(mode, AdsPlaceholder, StringComparison.OrdinalIgnoreCase))
        {
            log.LogWarning("Unknown advertising mode \"{Mode}\" (Ads:Mode is 'placeholder' or 'off'); using 'placeholder'", mode);
        }

        return AdsPlaceholder;
    }

    private static bool Switch(string? value, string key, bool fallback, ILogger log)
    {
        var text = Text(value);
        if (text.Length == 0)
        {
            return fallback;
        }

        if (bool.TryParse(text, out var on))
        {
            return on;
        }

        log.LogWarning("Unknown value \"{Value}\" for {Key} (true or false); using {Fallback}", text, key, fallback ? "true" : "false");
        return fallback;
    }

    private static string Text(string? value) => value?.Trim() ?? string.Empty;
}
