using System.Globalization;
using System.Net.Sockets;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// Looks for a display before raylib tries one: raylib ends the whole process when it cannot open its window,
/// so the game checks first and reports a plain error instead. On Linux an X display named by DISPLAY must
/// answer on its socket; a Wayland display is taken on trust.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Why no window can be opened, or null when a display is there (or the system is not checked).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            return string.IsNullOrEmpty(wayland) ? "neither DISPLAY nor WAYLAND_DISPLAY is set" : null;
        }

        return Answers(x) ? null : $"the X display '{x}' does not answer";
    }

    /// <summary>Whether an X server listens for DISPLAY=<paramref name="display"/> ("[host]:number[.screen]").</summary>
    public static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return false;
        }

        // A path before the colon (macOS launchd, some forwarding tools) is a socket of its own.
        if (host.StartsWith('/'))
        {
            return File.Exists(host) || Directory.Exists(host) || TryUnix(display);
        }

        if (host.Length == 0 || host == "unix")
        {
            var socket = string.Create(CultureInfo.InvariantCulture, $"/tmp/.X11-unix/X{number}");
            return TryUnix(socket) || TryUnix("\0" + socket);
        }

        return TryTcp(host, 6000 + number);
    }

    private static bool TryUnix(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static bool TryTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(2)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
