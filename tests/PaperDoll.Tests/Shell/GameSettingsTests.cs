using System.Text;
using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Hosting;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Shell;

/// <summary>Settings come from the program's file, the user's file, the environment and --ads, later sources winning.</summary>
public sealed class GameSettingsTests : IDisposable
{
    private readonly TempFolder program = new();
    private readonly TempFolder user = new();
    private readonly ListLoggerProvider logs = new();
    private readonly ILoggerFactory factory;

    // A prefix of this test's own, so parallel tests never see its variables.
    private readonly string prefix = "PAPERDOLL_T" + Guid.NewGuid().ToString("N")[..8] + "_";

    public GameSettingsTests() => factory = LoggerFactory.Create(b => b.AddProvider(logs));

    [Fact]
    public void WithNoSourcesTheDefaultsHold()
    {
        var settings = Load(null);

        Assert.Equal("placeholder", settings.AdsMode);
        Assert.Equal(string.Empty, settings.StorePage);
        Assert.Equal(string.Empty, settings.DeveloperPage);
        Assert.Equal("studio.paperdoll.game", settings.ApplicationId);
        Assert.Equal(new Uri(Path.Combine(program.Path, "privacy.html")).AbsoluteUri, settings.PrivacyPolicy);
        Assert.True(settings.SmallHeaps);
        Assert.Empty(logs.Warnings);
    }

    [Fact]
    public void LaterSourcesWin()
    {
        File.WriteAllText(program.File("appsettings.json"), """
            { "Ads": { "Mode": "off" },
              "Links": { "StorePage": "https://program.example/store?id=", "DeveloperPage": "https://program.example/dev",
                         "PrivacyPolicy": "https://program.example/privacy" },
              "App": { "Id": "program.id" } }
            """);
        File.WriteAllText(user.File("settings.json"), """
            { "Ads": { "Mode": "placeholder" }, "Links": { "DeveloperPage": "https://user.example/dev", "PrivacyPolicy": "https://user.example/privacy" } }
            """);
        Environment.SetEnvironmentVariable(prefix + "Ads__Mode", "placeholder");
        Environment.SetEnvironmentVariable(prefix + "Links__PrivacyPolicy", "https://env.example/privacy");
        try
        {
            var settings = Load("off");

            Assert.Equal("off", settings.AdsMode);
            Assert.Equal("https://program.example/store?id=", settings.StorePage);
            Assert.Equal("https://user.example/dev", settings.DeveloperPage);
            Assert.Equal("https://env.example/privacy", settings.PrivacyPolicy);
            Assert.Equal("program.id", settings.ApplicationId);
        }
        finally
        {
            Environment.SetEnvironmentVariable(prefix + "Ads__Mode", null);
            Environment.SetEnvironmentVariable(prefix + "Links__PrivacyPolicy", null);
        }
    }

    [Theory]
    [InlineData("{ \"Links\": { \"StorePage\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just words\"")]
    [InlineData("\u0000\u0001\u00ff binary")]
    public void AnUnreadableSettingsFileIsAWarningAndTheRestStillHolds(string contents)
    {
        File.WriteAllText(program.File("appsettings.json"), """{ "Links": { "DeveloperPage": "https://program.example/dev" } }""");
        File.WriteAllText(user.File("settings.json"), contents);

        var settings = Load(null);

        Assert.Equal("https://program.example/dev", settings.DeveloperPage);
        Assert.Equal(string.Empty, settings.StorePage);
        Assert.Contains(logs.Warnings, w => w.Contains("settings.json", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("200 MB")]
    [InlineData("/dev/zero")]
    [InlineData("nested 10,000 deep")]
    [InlineData("nested 20 deep")]
    [InlineData("a key twice")]
    [InlineData("a name that is not UTF-8")]
    public void ASettingsFileThatIsNoSettingsFileIsOneWarningAndTheDefaults(string kind)
    {
        File.WriteAllText(program.File("appsettings.json"), """{ "Links": { "DeveloperPage": "https://program.example/dev" } }""");
        var file = user.File("settings.json");
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(file);
                break;
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "200 MB":
                using (var big = File.Create(file))
                {
                    big.Write("{ \"Ads\": { \"Mode\": \"off\" }, \"Pad\": \""u8);
                    big.SetLength(200L * 1024 * 1024);
                }

                break;
            case "/dev/zero":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case "nested 10,000 deep":
                File.WriteAllText(file, "{\"Ads\":" + string.Concat(Enumerable.Repeat("{\"a\":", 10_000)) + "1" + new string('}', 10_001));
                break;
            case "nested 20 deep":
                File.WriteAllText(file, "{\"Ads\":" + string.Concat(Enumerable.Repeat("[", 20)) + new string(']', 20) + "}");
                break;
            case "a name that is not UTF-8":
                File.WriteAllBytes(file, [.. "{\"Ads\":{\"Mode\":\"off\"},\"Picture"u8, 0x8C, .. "\":{}}"u8]);
                break;
            case "a key twice":
                File.WriteAllText(file, """{ "Ads": { "Mode": "off", "mode": "off" } }""");
                break;
        }

        var started = System.Diagnostics.Stopwatch.StartNew();
        var settings = Load(null);

        Assert.True(started.Elapsed < TimeSpan.FromSeconds(10), "reading the settings waited on the file");
        Assert.Equal("placeholder", settings.AdsMode);
        Assert.Equal("https://program.example/dev", settings.DeveloperPage);
        Assert.Contains("settings.json", Assert.Single(logs.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void ASettingsFileWithAByteOrderMarkIsRead()
    {
        File.WriteAllBytes(user.File("settings.json"), [.. Encoding.UTF8.Preamble, .. """{ "Ads": { "Mode": "off" } }"""u8]);
        Assert.Equal("off", Load(null).AdsMode);
        Assert.Empty(logs.Warnings);
    }

    [Theory]
    [InlineData("""{ "Ads": { "Mode": 5 } }""", "Ads:Mode")]
    [InlineData("""{ "Ads": { "Mode": { "Kind": "off" } } }""", "Ads:Mode")]
    [InlineData("""{ "Ads": 5 }""", "Ads")]
    [InlineData("""{ "ads": ["off"] }""", "ads")]
    [InlineData("""{ "Pictures": { "Folder": ["/tmp", "/srv"] } }""", "Pictures:Folder")]
    [InlineData("""{ "Pictures": { "Folder": true } }""", "Pictures:Folder")]
    [InlineData("""{ "App": { "Id": 12 } }""", "App:Id")]
    [InlineData("""{ "Links": "https://example.com" }""", "Links")]
    public void ASettingOfTheWrongKindIsAWarningNamingItAndItsDefault(string contents, string key)
    {
        File.WriteAllText(program.File("appsettings.json"), """{ "Pictures": { "Folder": "/program/pictures" } }""");
        File.WriteAllText(user.File("settings.json"), contents.Replace("}", ", \"Later\": { \"Kept\": 1 } }", StringComparison.Ordinal));

        var settings = Load(null);

        Assert.Equal("placeholder", settings.AdsMode);
        Assert.Equal("studio.paperdoll.game", settings.ApplicationId);
        Assert.Equal("/program/pictures", settings.PicturesFolder);
        Assert.Equal(string.Empty, settings.StorePage);
        var warning = Assert.Single(logs.Warnings);
        Assert.Contains($"\"{key}\"", warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("off", "off", false)]
    [InlineData("OFF", "off", false)]
    [InlineData("Placeholder", "placeholder", false)]
    [InlineData("", "placeholder", false)]
    [InlineData("banners-everywhere", "placeholder", true)]
    public void TheAdvertisingModeIsOneOfTwo(string given, string mode, bool warned)
    {
        Assert.Equal(mode, Load(given).AdsMode);
        Assert.Equal(warned, logs.Warnings.Any());
    }

    [Theory]
    [InlineData("false", false, false)]
    [InlineData("False", false, false)]
    [InlineData("true", true, false)]
    [InlineData("sometimes", true, true)]
    public void SmallHeapsCanBeTurnedOffFromTheEnvironment(string given, bool smallHeaps, bool warned)
    {
        Environment.SetEnvironmentVariable(prefix + "Memory__SmallHeaps", given);
        try
        {
            Assert.Equal(smallHeaps, Load(null).SmallHeaps);
            Assert.Equal(warned, logs.Warnings.Any(w => w.Contains("Memory:SmallHeaps", StringComparison.Ordinal)));
        }
        finally
        {
            Environment.SetEnvironmentVariable(prefix + "Memory__SmallHeaps", null);
        }
    }

    public void Dispose()
    {
        factory.Dispose();
        program.Dispose();
        user.Dispose();
    }

    private GameSettings Load(string? ads) => GameSettings.Load(program.Path, user.Path, ads, factory.CreateLogger("settings"), prefix);
}
