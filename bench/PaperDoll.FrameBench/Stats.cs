using System.Globalization;

namespace PaperDoll.FrameBench;

internal static class Stats
{
    /// <summary>The median of sorted values.</summary>
    public static double Median(IReadOnlyList<double> sorted) =>
        sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;

    /// <summary>The 95th percentile of sorted values (nearest rank).</summary>
    public static double P95(IReadOnlyList<double> sorted) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(sorted.Count * 0.95) - 1, 0, sorted.Count - 1)];

    /// <summary>
    /// Sorts into a new list, leaving the caller's as it was: 9, 1, 4, 2 becomes 1, 2, 4, 9 and
    /// gives 3.
    /// </summary>
    public static double MedianOf(IEnumerable<double> values) => Median([.. values.Order()]);

    /// <summary>The processor time this process has used, all its threads, in seconds (utime + stime of /proc/self/stat).</summary>
    public static double ProcessorSeconds() => ProcessorSeconds(File.ReadAllText("/proc/self/stat"));

    /// <summary>utime + stime of a /proc stat line, in seconds (the kernel counts them in hundredths).</summary>
    public static double ProcessorSeconds(string stat)
    {
        // The fields after the command's name, which is in brackets and may hold spaces: state is the first.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    /// <summary>This process's peak resident memory in MiB.</summary>
    public static double PeakMiB() => PeakMiB(File.ReadLines("/proc/self/status"));

    /// <summary>
    /// Takes the lines so that any status text can be parsed: "VmHWM: 20480 kB" gives 20480 / 1024
    /// = 20, and no such line gives 0.
    /// </summary>
    public static double PeakMiB(IEnumerable<string> status)
    {
        var line = status.FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return line is null ? 0 : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
    }
}
