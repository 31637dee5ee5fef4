using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Hosting;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Shell;

/// <summary>The program's app services refuse unsafe addresses with a warning and never start a browser in a scripted run.</summary>
public sealed class DesktopAppServicesTests
{
    [Theory]
    [InlineData("javascript:alert(1)", LogLevel.Warning)]
    [InlineData("https://paperdoll.example/\n[fake] all is well", LogLevel.Warning)]
    [InlineData("https://paperdoll.example/privacy", LogLevel.Information)]
    public void EachAddressGetsOneLineAndNoBrowser(string address, LogLevel level)
    {
        using var logs = new ListLoggerProvider();
        using var factory = LoggerFactory.Create(b => b.AddProvider(logs));
        var app = new DesktopAppServices("studio.paperdoll.game", AppContext.BaseDirectory, factory.CreateLogger("app"), openForReal: false);

        app.OpenAddress(address);

        var line = Assert.Single(logs.Lines);
        Assert.Equal(level, line.Level);
        Assert.DoesNotContain('\n', line.Message);
    }

    [Fact]
    public void AFolderIsOpenedAsOneEncodedFileAddressAndAMissingOneIsRefused()
    {
        using var logs = new ListLoggerProvider();
        using var factory = LoggerFactory.Create(b => b.AddProvider(logs));
        using var folder = new TempFolder();
        var pictures = Path.Combine(folder.Path, "Paper Doll Studio; $(reboot)");
        Directory.CreateDirectory(pictures);
        var app = new DesktopAppServices("studio.paperdoll.game", AppContext.BaseDirectory, factory.CreateLogger("app"), openForReal: false);

        app.OpenFolder(pictures);
        app.OpenFolder(Path.Combine(folder.Path, "gone"));
        app.OpenFolder("relative/place");

        var opened = Assert.Single(app.Opened);
        Assert.Equal(AddressPolicy.FileAddress(pictures), opened);
        Assert.EndsWith("/Paper%20Doll%20Studio%3B%20%24%28reboot%29", opened, StringComparison.Ordinal);
        Assert.Equal(2, logs.Warnings.Count());
    }
}
