using PaperDoll.Desktop.Hosting;

namespace PaperDoll.Desktop.Pictures;

/// <summary>
/// Where the player's pictures go: the setting "Pictures:Folder" when it is set (a leading "~" is the home folder,
/// a relative path is taken from the home folder), else "Paper Doll Studio" in the desktop's pictures folder as
/// <c>xdg-user-dir PICTURES</c> names it, else in ~/Pictures.
/// </summary>
public static class PictureFolder
{
    public const string AppFolder = "Paper Doll Studio";

    public static string Resolve(string? setting, Func<string?> desktopPictures, string home)
    {
        ArgumentNullException.ThrowIfNull(desktopPictures);
        ArgumentException.ThrowIfNullOrEmpty(home);
        if (setting?.Trim() is { Length: > 0 } chosen)
        {
            if (chosen == "~" || chosen.StartsWith("~/", StringComparison.Ordinal))
            {
                chosen = home + chosen[1..];
            }

            return Path.GetFullPath(chosen, home);
        }

        // xdg-user-dir answers the home folder itself when the desktop names no pictures folder.
        var pictures = desktopPictures()?.Trim();
        if (string.IsNullOrEmpty(pictures) || !Path.IsPathRooted(pictures)
            || string.Equals(Path.TrimEndingDirectorySeparator(pictures), Path.TrimEndingDirectorySeparator(home), StringComparison.Ordinal))
        {
            pictures = Path.Combine(home, "Pictures");
        }

        return Path.Combine(pictures, AppFolder);
    }

    /// <summary>The home folder: $HOME, else the system's idea of the user's profile.</summary>
    public static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrWhiteSpace(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    /// <summary>What <c>xdg-user-dir PICTURES</c> prints, or null when it is missing, fails or takes too long.</summary>
    public static string? DesktopPictures() => ToolOutput.Read("xdg-user-dir", 2000, "PICTURES");
}
