using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Interop;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Interop;

/// <summary>The C library's heap settings are the process's one choice at start-up: a second window or run changes nothing and says nothing.</summary>
public sealed class HeapSettingsTests
{
    [Fact]
    public void TheHeapSettingsAreChosenOnceAProcessAndLoggedOnce()
    {
        using var first = new ListLoggerProvider();
        using var second = new ListLoggerProvider();

        // Nothing else in the tests chooses: windows opened by other tests leave the heaps alone.
        Assert.True(HeapSettings.ChooseAtStart(keepSmall: true, first.CreateLogger("memory")));
        Assert.False(HeapSettings.ChooseAtStart(keepSmall: false, second.CreateLogger("memory")));

        Assert.Single(first.Lines);
        Assert.Empty(second.Lines);
        Assert.Equal(OperatingSystem.IsLinux(), HeapSettings.Active);
    }
}
