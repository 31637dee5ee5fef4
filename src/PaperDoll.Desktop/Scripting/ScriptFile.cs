using System.Globalization;
using System.Text;

namespace PaperDoll.Desktop.Scripting;

/// <summary>
/// Reads a script with limits a script never needs to pass, so a wrong file (a device such as /dev/zero, a
/// picture, a huge log) is refused at once with a one-line reason instead of filling memory: at most
/// <see cref="MaxBytes"/> bytes and <see cref="MaxLineLength"/> characters a line, text without NUL bytes.
/// </summary>
public static class ScriptFile
{
    public const int MaxBytes = 4 * 1024 * 1024;
    public const int MaxLineLength = 4096;

    /// <summary>The script's lines; throws <see cref="ScriptException"/> (over a limit, not text) or <see cref="IOException"/>.</summary>
    public static string[] Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path))
        {
            throw new ScriptException($"{path} is a folder, not a script");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
        return Read(stream);
    }

    /// <summary>The lines of a script read from <paramref name="stream"/>, with the same limits.</summary>
    public static string[] Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var reader = new StreamReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: false), detectEncodingFromByteOrderMarks: true, bufferSize: 4096, leaveOpen: true);
        var lines = new List<string>();
        var line = new StringBuilder();
        var buffer = new char[4096];
        long read = 0;
        int n;
        while ((n = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            read += n;
            if (read > MaxBytes)
            {
                throw new ScriptException(string.Create(CultureInfo.InvariantCulture, $"the script is longer than {MaxBytes / (1024 * 1024)} MiB; a script is a short text file"));
            }

            for (var i = 0; i < n; i++)
            {
                var c = buffer[i];
                if (c == '\n')
                {
                    lines.Add(line.ToString().TrimEnd('\r'));
                    line.Clear();
                    continue;
                }

                if (c == '\0')
                {
                    throw new ScriptException(string.Create(CultureInfo.InvariantCulture, $"line {lines.Count + 1} holds a NUL byte; a script is a text file"));
                }

                if (line.Length >= MaxLineLength)
                {
                    throw new ScriptException(string.Create(CultureInfo.InvariantCulture, $"line {lines.Count + 1} is longer than {MaxLineLength} characters"));
                }

                line.Append(c);
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line.ToString().TrimEnd('\r'));
        }

        return [.. lines];
    }
}
