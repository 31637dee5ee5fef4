using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Shell;

/// <summary>Bad input on the command line or in a script: a one-line message naming the problem and exit code 1, at once.</summary>
public sealed class CommandLineLimitsTests
{
    public static TheoryData<string, string[], string?, string> Cases => new()
    {
        // what, arguments ({script} is the script file, {dir} the test's folder), script text, words the message holds
        { "an empty save folder", ["--data-dir", "", "--play", "{script}", "--headless"], "wait 1", "--data-dir needs the path of a folder" },
        { "a device as the script", ["--play", "/dev/zero", "--headless", "--data-dir", "{dir}"], null, "holds a NUL byte" },
        { "a folder as the script", ["--play", "{dir}", "--headless", "--data-dir", "{dir}"], null, "is a folder, not a script" },
        { "a dump path with a NUL byte", ["--play", "{script}", "--headless", "--data-dir", "{dir}"], "dump state\0.json", "holds a NUL byte" },
        { "a wait of a billion seconds", ["--play", "{script}", "--headless", "--data-dir", "{dir}"], "wait 1e9", "a wait is at most 3600 seconds" },
        { "a drag of a billion frames", ["--play", "{script}", "--headless", "--data-dir", "{dir}", "--scene", "Demo"], "drag PressMe 1 1 1000000000", "a drag lasts at most" },
        { "a line of a megabyte", ["--play", "{script}", "--headless", "--data-dir", "{dir}"], "set-string a " + new string('a', 1 << 20), "longer than 4096 characters" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BadInputIsRefusedInOneLineWithExitCode1(string what, string[] args, string? script, string expected)
    {
        using var folder = new TempFolder();
        var file = folder.File("run.play");
        if (script is not null)
        {
            File.WriteAllText(file, script);
        }

        var (code, errors, _) = GameProcess.Run(args.Select(a => a.Replace("{script}", file, StringComparison.Ordinal).Replace("{dir}", folder.Path, StringComparison.Ordinal)), seconds: 30);
        Assert.True(code == 1, $"{what}: exit code {code}");
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
    }
}
