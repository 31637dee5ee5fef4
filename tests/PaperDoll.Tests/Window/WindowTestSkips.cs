using PaperDoll.Desktop.Window;

namespace PaperDoll.Tests.Window;

/// <summary>
/// Why the window tests cannot run here, found out once for the whole run. xunit makes a test's attributes again
/// and again, on several threads at once (one finds the tests while another reports the ones found). Two threads
/// that open an X connection, ask it for an extension and close it at the same moment corrupt the C heap: the X
/// extension libraries keep every connection's record in lists shared by the whole process. The test host then
/// died with "malloc(): unaligned tcache chunk detected", or a later window or fake-input connection could not be
/// opened. So the display is asked on one thread, once, and every attribute reads the answer.
/// </summary>
internal static class WindowTestSkips
{
    private const string StartADisplay = "(start Xvfb and export DISPLAY to run the window tests)";

    private static readonly Lazy<string?> NoWindow = new(
        () => DisplayProbe.Problem() is { } problem ? $"no display: {problem} {StartADisplay}" : null,
        LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<string?> NoFakeInput = new(
        () => NoWindow.Value ?? (FakeInput.IsAvailable() ? null : "the display has no XTEST extension (or libXtst is missing) to fake input with"),
        LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Why no game window can be opened, or null when it can.</summary>
    public static string? WindowSkip => NoWindow.Value;

    /// <summary>Why a person's input cannot be faked at the window, or null when it can.</summary>
    public static string? FakeInputSkip => NoFakeInput.Value;
}
