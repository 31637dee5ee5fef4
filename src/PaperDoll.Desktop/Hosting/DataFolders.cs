namespace PaperDoll.Desktop.Hosting;

/// <summary>Where the game keeps its saves and reads the player's settings, after the XDG base directory rules.</summary>
public static class DataFolders
{
    public const string AppFolder = "paper-doll-studio";

    /// <summary>$XDG_DATA_HOME/paper-doll-studio, else ~/.local/share/paper-doll-studio.</summary>
    public static string Saves(Func<string, string?>? env = null) => Path.Combine(DataHome(env), AppFolder);

    /// <summary>$XDG_DATA_HOME, else ~/.local/share: the user's data folder, where launchers and icons go too.</summary>
    public static string DataHome(Func<string, string?>? env = null) =>
        Base(env ?? Environment.GetEnvironmentVariable, "XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>$XDG_CONFIG_HOME/paper-doll-studio, else ~/.config/paper-doll-studio.</summary>
    public static string Settings(Func<string, string?>? env = null) =>
        Path.Combine(Base(env ?? Environment.GetEnvironmentVariable, "XDG_CONFIG_HOME", ".config"), AppFolder);

    /// <summary>$XDG_CACHE_HOME/paper-doll-studio, else ~/.cache/paper-doll-studio: what can be found again if lost.</summary>
    public static string Cache(Func<string, string?>? env = null) =>
        Path.Combine(Base(env ?? Environment.GetEnvironmentVariable, "XDG_CACHE_HOME", ".cache"), AppFolder);

    private static string Base(Func<string, string?> env, string variable, string fallback)
    {
        var value = env(variable);
        if (!string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value))
        {
            return value;
        }

        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, fallback);
    }
}
