using System.Diagnostics.CodeAnalysis;

namespace PaperDoll.Desktop.Hosting;

/// <summary>
/// Which addresses the game hands to the system's browser: web pages (http or https, absolute and well formed,
/// with a host and no user name) and documents inside the game's own folder (pages, text and PDF files: never the
/// executable, its libraries or its settings), nothing else. Characters that no page of
/// ours needs and that shells and helper scripts treat specially (spaces, quotes, ';', '$', backticks, …) are
/// refused outright, even though the address never passes through a shell of ours.
/// </summary>
public static class AddressPolicy
{
    private const string Allowed = "-._~:/?#[]@!&()*+,=%";

    private const int MostLinkHops = 32;

    /// <summary>The kinds of file in the game's folder a browser is given: its documents.</summary>
    private static readonly string[] DocumentExtensions = [".html", ".htm", ".txt", ".pdf"];

    /// <summary>True when <paramref name="address"/> may be opened; <paramref name="uri"/> is then what to open.</summary>
    public static bool IsSafe(string? address, string gameFolder, [NotNullWhen(true)] out Uri? uri)
    {
        ArgumentNullException.ThrowIfNull(gameFolder);
        uri = null;
        if (string.IsNullOrEmpty(address) || !address.All(c => char.IsAsciiLetterOrDigit(c) || Allowed.Contains(c, StringComparison.Ordinal)))
        {
            return false;
        }

        // The scheme must be written out: on this system "/etc/passwd" alone would read as a file address.
        if (address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return IsWebPage(address, out uri);
        }

        return address.StartsWith("file:///", StringComparison.OrdinalIgnoreCase) && IsGameFile(address, gameFolder, out uri);
    }

    /// <summary>The file address of a local path, every character but the unreserved ones percent-encoded.</summary>
    public static string FileAddress(string path)
    {
        var full = Path.GetFullPath(path);
        return "file://" + string.Join('/', full.Split(Path.DirectorySeparatorChar).Select(Uri.EscapeDataString));
    }

    private static bool IsWebPage(string address, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var web)
            || web.Scheme is not ("http" or "https")
            || !web.IsWellFormedOriginalString()
            || web.HostNameType is not (UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6)
            || web.Host.Length == 0
            || web.UserInfo.Length > 0)
        {
            return false;
        }

        uri = web;
        return true;
    }

    private static bool IsGameFile(string address, string gameFolder, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var file) || !file.IsFile || file.IsUnc || file.Host.Length > 0)
        {
            return false;
        }

        try
        {
            var local = file.LocalPath;
            if (local.Any(char.IsControl) || !Path.IsPathRooted(local))
            {
                return false;
            }

            // Compare where both really are: ".." and links pointing out of the folder must not lead outside it.
            var folder = RealPath(Path.GetFullPath(gameFolder), 0);
            var target = RealPath(Path.GetFullPath(local), 0);
            if (folder is null || target is null || !IsInside(target, folder) || !File.Exists(target) || !IsDocument(target))
            {
                return false;
            }

            uri = new Uri(FileAddress(target));
            return true;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or UriFormatException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Whether the file (where it really is, past any link) is a document, by its extension.</summary>
    private static bool IsDocument(string path) =>
        DocumentExtensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    private static bool IsInside(string path, string folder)
    {
        var root = Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar;
        return path.StartsWith(root, StringComparison.Ordinal);
    }

    /// <summary>The path with every link along it followed, or null when a link cannot be followed.</summary>
    private static string? RealPath(string full, int hops)
    {
        var root = Path.GetPathRoot(full) ?? string.Empty;
        var current = root;
        foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            var info = new FileInfo(current);
            if (info.LinkTarget is null)
            {
                continue;
            }

            if (++hops > MostLinkHops || info.ResolveLinkTarget(returnFinalTarget: true) is not { } target)
            {
                return null;
            }

            // The link's target may itself lie below other links.
            current = RealPath(Path.GetFullPath(target.FullName), hops);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }
}
