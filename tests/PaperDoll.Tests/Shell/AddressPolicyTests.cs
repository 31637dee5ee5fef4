using PaperDoll.Desktop.Hosting;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Shell;

/// <summary>Only web pages and the game's own files are handed to the browser; "{game}" stands for the game's folder.</summary>
public sealed class AddressPolicyTests : IDisposable
{
    private readonly TempFolder root = new();
    private readonly string game;
    private readonly string outside;

    public AddressPolicyTests()
    {
        game = Path.Combine(root.Path, "game");
        outside = Path.Combine(root.Path, "elsewhere");
        Directory.CreateDirectory(Path.Combine(game, "docs"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(game, "privacy.html"), "<p>hi</p>");
        File.WriteAllText(Path.Combine(game, "docs", "help.html"), "<p>help</p>");
        foreach (var other in new[] { "notes.txt", "manual.PDF", "old.htm", "paperdoll", "paperdoll.dll", "appsettings.json", "run.sh" })
        {
            File.WriteAllText(Path.Combine(game, other), "x");
        }

        File.CreateSymbolicLink(Path.Combine(game, "guide.html"), Path.Combine(game, "appsettings.json"));
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "secret");
        File.CreateSymbolicLink(Path.Combine(game, "escape.html"), Path.Combine(outside, "secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(game, "out"), outside);
    }

    [Theory]
    [InlineData("https://paperdoll.example/privacy", "https://paperdoll.example/privacy")]
    [InlineData("http://paperdoll.example/", "http://paperdoll.example/")]
    [InlineData("HTTPS://Store.Example/details?id=studio.paperdoll.game", "https://store.example/details?id=studio.paperdoll.game")]
    [InlineData("https://store.example/apps?dev=Paper+Doll&hl=en#top", "https://store.example/apps?dev=Paper+Doll&hl=en#top")]
    [InlineData("https://paperdoll.example/a%20b", "https://paperdoll.example/a%20b")]
    [InlineData("https://127.0.0.1:8080/x", "https://127.0.0.1:8080/x")]
    [InlineData("file://{game}/privacy.html", "file://{game}/privacy.html")]
    [InlineData("file://{game}/docs/../privacy.html", "file://{game}/privacy.html")]
    [InlineData("file://{game}/docs/help.html", "file://{game}/docs/help.html")]
    [InlineData("file://{game}/notes.txt", "file://{game}/notes.txt")]
    [InlineData("file://{game}/manual.PDF", "file://{game}/manual.PDF")]
    [InlineData("file://{game}/old.htm", "file://{game}/old.htm")]
    public void WellFormedAddressesAreOpened(string address, string opened)
    {
        Assert.True(AddressPolicy.IsSafe(Fill(address), game, out var uri));
        Assert.Equal(Fill(opened), uri.AbsoluteUri);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("https://paperdoll.example/a b")]
    [InlineData(" https://paperdoll.example/")]
    [InlineData("https://paperdoll.example/\"onclick")]
    [InlineData("https://paperdoll.example/it's")]
    [InlineData("https://paperdoll.example/;rm -rf ~")]
    [InlineData("https://paperdoll.example/;reboot")]
    [InlineData("https://paperdoll.example/$(reboot)")]
    [InlineData("https://paperdoll.example/`reboot`")]
    [InlineData("https://paperdoll.example/a|b")]
    [InlineData("https://paperdoll.example/\nsecond line")]
    [InlineData("https://paperdöll.example/")]
    [InlineData("https://user:password@paperdoll.example/")]
    [InlineData("https://good.example@evil.example/")]
    [InlineData("https:///no-host")]
    [InlineData("https:paperdoll.example")]
    [InlineData("//paperdoll.example/page")]
    [InlineData("paperdoll.example/page")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript://paperdoll.example/%0Aalert(1)")]
    [InlineData("ftp://paperdoll.example/file")]
    [InlineData("smb://server/share")]
    [InlineData("mailto:someone@paperdoll.example")]
    [InlineData("data:text/html,hello")]
    [InlineData("-https://paperdoll.example/")]
    [InlineData("--help")]
    [InlineData("privacy.html")]
    [InlineData("./privacy.html")]
    [InlineData("{game}/privacy.html")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("file://{game}/../elsewhere/secret.txt")]
    [InlineData("file://{game}/%2e%2e/elsewhere/secret.txt")]
    [InlineData("file://{game}/escape.html")]
    [InlineData("file://{game}/out/secret.txt")]
    [InlineData("file://{game}/missing.html")]
    [InlineData("file://{game}/docs")]
    [InlineData("file://{game}")]
    [InlineData("file://server/share/privacy.html")]
    [InlineData("file://{game}/paperdoll")]
    [InlineData("file://{game}/paperdoll.dll")]
    [InlineData("file://{game}/appsettings.json")]
    [InlineData("file://{game}/run.sh")]
    [InlineData("file://{game}/guide.html")]
    [InlineData("file:{game}/privacy.html")]
    public void EverythingElseIsRefused(string? address)
    {
        Assert.False(AddressPolicy.IsSafe(address is null ? null : Fill(address), game, out var uri));
        Assert.Null(uri);
    }

    [Fact]
    public void AGameFolderWithOddCharactersStillOpensItsFilesEscaped()
    {
        var odd = Path.Combine(root.Path, "it's a $(game); ok");
        Directory.CreateDirectory(odd);
        var page = Path.Combine(odd, "privacy.html");
        File.WriteAllText(page, "<p>hi</p>");

        var address = AddressPolicy.FileAddress(page);

        Assert.True(AddressPolicy.IsSafe(address, odd, out var uri));
        Assert.DoesNotContain(uri.AbsoluteUri, c => c is '\'' or ' ' or '$' or ';');
        Assert.Equal(page, uri.LocalPath);
    }

    public void Dispose() => root.Dispose();

    private string Fill(string address) => address.Replace("{game}", game, StringComparison.Ordinal);
}
