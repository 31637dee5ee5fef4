using System.ComponentModel;
using System.Diagnostics;

namespace PaperDoll.Desktop.Hosting;

/// <summary>Asks a small desktop tool (fontconfig, the user-folders tool) a question and reads its one answer.</summary>
internal static class ToolOutput
{
    /// <summary>
    /// What <paramref name="tool"/> prints, trimmed; null when it is missing, fails or is not done within
    /// <paramref name="milliseconds"/> (then it is stopped).
    /// </summary>
    public static string? Read(string tool, int milliseconds, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(milliseconds) || !output.Wait(1000))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            return null;
        }
    }
}
