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
