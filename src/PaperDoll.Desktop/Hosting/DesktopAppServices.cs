using System.ComponentModel;
using System.Diagnostics;
using Microsoft.Extensions.Logging;
using PaperDoll.Platform.Services;

namespace PaperDoll.Desktop.Hosting;

/// <summary>
/// The real program's app services: addresses that <see cref="AddressPolicy"/> allows go to xdg-open as one
/// argument, never through a shell; every other address is refused with a warning. Scripted runs only log what
/// they would open, so a script never starts a browser.
/// </summary>
internal sealed class DesktopAppServices(string applicationId, string gameFolder, ILogger log, bool openForReal) : IAppServices
{
    private const int LoggedLength = 200;

    private static readonly TimeSpan OpenerFailsWithin = TimeSpan.FromMilliseconds(300);

    private readonly List<string> opened = [];

    public string ApplicationId { get; } = applicationId;

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<string> Opened => opened;

    public void Quit() => QuitRequested = true;

    public OpenOutcome OpenAddress(string address)
    {
        if (!AddressPolicy.IsSafe(address, gameFolder, out var uri))
        {
            log.LogWarning("Refused to open the address \"{Address}\": only web pages and the game's own files are opened", Printable(address));
            return OpenOutcome.Refused;
        }

        return Launch(uri);
    }

    /// <summary>
    /// Shows a folder of the player's in the file manager: one the game itself chose and wrote into (the pictures
    /// folder), handed to xdg-open as its file address, in one argument. A folder that is not there is refused.
    /// </summary>
    public OpenOutcome OpenFolder(string folder)
    {
        if (string.IsNullOrEmpty(folder) || folder.Any(char.IsControl) || !Path.IsPathRooted(folder) || !Directory.Exists(folder))
        {
            log.LogWarning("Refused to open the folder \"{Folder}\": it is not there", Printable(folder));
            return OpenOutcome.Refused;
        }

        return Launch(new Uri(AddressPolicy.FileAddress(folder)));
    }

    /// <summary>
    /// Starts xdg-open on the address. An opener that finds no browser fails within moments, so a short wait
    /// tells that apart from one that is busy handing the page on (which counts as opened).
    /// </summary>
    private OpenOutcome Launch(Uri uri)
    {
        opened.Add(uri.AbsoluteUri);
        if (!openForReal)
        {
            log.LogInformation("A scripted run does not open {Address}", uri.AbsoluteUri);
            return OpenOutcome.Opened;
        }

        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var opener = Process.Start(start);
            if (opener is null || (opener.WaitForExit(OpenerFailsWithin) && opener.ExitCode != 0))
            {
                log.LogWarning("xdg-open could not open {Address} (exit code {Code})", uri.AbsoluteUri, opener?.ExitCode);
                return OpenOutcome.NoOpener;
            }

            return OpenOutcome.Opened;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.LogWarning("Could not open {Address} with xdg-open: {Reason}", uri.AbsoluteUri, e.Message);
            return OpenOutcome.NoOpener;
        }
    }

    /// <summary>The address as it may appear in the log: control characters shown escaped, cut short.</summary>
    private static string Printable(string? address)
    {
        if (address is null)
        {
            return string.Empty;
        }

        var shown = string.Concat(address.Take(LoggedLength).Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
        return address.Length > LoggedLength ? shown + "…" : shown;
    }
}
