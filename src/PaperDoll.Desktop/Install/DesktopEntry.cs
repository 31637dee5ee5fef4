using System.Globalization;
using System.Text;

namespace PaperDoll.Desktop.Install;

/// <summary>
/// Puts the game into the desktop's application menu, and takes it out again: the launcher file shipped beside
/// the program, pointed at this copy's executable, goes to "applications/" of the user's data folder and the
/// icon sizes to "icons/hicolor/&lt;n&gt;x&lt;n&gt;/apps/". Nothing outside those two places is touched, and
/// removing takes only files that bear the game's own name.
/// </summary>
public sealed class DesktopEntry
{
    /// <summary>The name of the launcher file and of the icon in the theme.</summary>
    public const string Id = "studio.paperdoll.game";

    public const string FileName = Id + ".desktop";

    private readonly string dataHome;

    /// <param name="dataHome">The user's data folder: $XDG_DATA_HOME, else ~/.local/share.</param>
    public DesktopEntry(string dataHome)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataHome);
        this.dataHome = dataHome;
    }

    public string EntryFile => Path.Combine(dataHome, "applications", FileName);

    /// <summary>Writes the launcher and the icons; returns the files written, in order.</summary>
    /// <exception cref="InstallException">The shipped launcher or icons are missing, or the executable's path cannot be written into a launcher.</exception>
    /// <exception cref="IOException">A file could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">A folder may not be written.</exception>
    public IReadOnlyList<string> Install(string gameFolder, string assetRoot, string executable)
    {
        var template = Path.Combine(gameFolder, FileName);
        if (!File.Exists(template))
        {
            throw new InstallException($"The launcher file {template} that comes with the game is missing.");
        }

        var icons = IconSet.Find(assetRoot);
        if (icons.Count == 0)
        {
            throw new InstallException($"The game's icons are missing from {Path.Combine(assetRoot, IconSet.Folder)}.");
        }

        var entry = PointedAt(File.ReadAllLines(template), Path.GetFullPath(executable));
        var written = new List<string>();
        foreach (var (size, file) in icons)
        {
            var target = IconFile(size);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
            written.Add(target);
        }

        // The launcher goes last: a menu that sees it finds its icon already there.
        Directory.CreateDirectory(Path.GetDirectoryName(EntryFile)!);
        var partial = EntryFile + ".new";
        File.WriteAllText(partial, entry, new UTF8Encoding(false));
        File.Move(partial, EntryFile, overwrite: true);
        written.Add(EntryFile);
        return written;
    }

    /// <summary>Removes the launcher and every icon of the game's name in the theme; returns the files removed.</summary>
    public IReadOnlyList<string> Uninstall()
    {
        var removed = new List<string>();
        if (File.Exists(EntryFile))
        {
            File.Delete(EntryFile);
            removed.Add(EntryFile);
        }

        var theme = Path.Combine(dataHome, "icons", "hicolor");
        if (Directory.Exists(theme))
        {
            foreach (var sizeFolder in Directory.GetDirectories(theme).Order(StringComparer.Ordinal))
            {
                var icon = Path.Combine(sizeFolder, "apps", Id + ".png");
                if (File.Exists(icon))
                {
                    File.Delete(icon);
                    removed.Add(icon);
                }
            }
        }

        return removed;
    }

    /// <summary>
    /// The value of an Exec line that starts exactly this file: always quoted, with the characters the launcher
    /// format reserves inside quotes escaped, then escaped again as a string of the file.
    /// </summary>
    public static string ExecValue(string executable)
    {
        var quoted = new StringBuilder("\"");
        foreach (var ch in executable)
        {
            if (ch is '"' or '`' or '$' or '\\')
            {
                quoted.Append('\\');
            }

            quoted.Append(ch);
        }

        quoted.Append('"');
        return StringValue(quoted.ToString()).Replace("%", "%%", StringComparison.Ordinal);
    }

    /// <summary>A text as a string value of the launcher format (backslashes doubled).</summary>
    public static string StringValue(string text)
    {
        if (text.Any(char.IsControl))
        {
            throw new InstallException($"The path \"{text.ReplaceLineEndings(" ")}\" holds a control character and cannot go into a launcher; move the game to a plainer folder.");
        }

        return text.Replace("\\", "\\\\", StringComparison.Ordinal);
    }

    private static string PointedAt(string[] template, string executable)
    {
        var text = new StringBuilder();
        foreach (var line in template)
        {
            text.Append(line switch
            {
                _ when line.StartsWith("Exec=", StringComparison.Ordinal) => "Exec=" + ExecValue(executable),
                _ when line.StartsWith("TryExec=", StringComparison.Ordinal) => "TryExec=" + StringValue(executable),
                _ => line,
            }).Append('\n');
        }

        return text.ToString();
    }

    private string IconFile(int size)
    {
        var folder = string.Create(CultureInfo.InvariantCulture, $"{size}x{size}");
        return Path.Combine(dataHome, "icons", "hicolor", folder, "apps", Id + ".png");
    }
}
