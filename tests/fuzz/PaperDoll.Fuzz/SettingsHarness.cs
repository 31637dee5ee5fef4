/*
 * Writes the fuzzer's bytes as the user's settings file, loads the settings from it and throws
 * when a page or folder is null, the application id is empty or the ads mode is neither of the two
 * known ones. Both temporary folders last as long as the harness, and each run overwrites the same
 * file.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Hosting;

namespace PaperDoll.Fuzz;

/// <summary>The player's settings.json: whatever it holds, the settings come out whole, each one a value the game can use.</summary>
internal sealed class SettingsHarness : IHarness
{
    private readonly string programFolder = Directory.CreateTempSubdirectory("paperdoll-fuzz-program-").FullName;
    private readonly string userFolder = Directory.CreateTempSubdirectory("paperdoll-fuzz-settings-").FullName;

    public string Name => "settings";

    public void Run(byte[] input)
    {
        File.WriteAllBytes(Path.Combine(userFolder, GameSettings.UserFile), input);
        // Nothing is caught here, so an exception out of Load counts as a crash too.
        var settings = GameSettings.Load(programFolder, userFolder, adsSwitch: null, NullLogger.Instance, environmentPrefix: "PAPERDOLL_FUZZ_NONE_");
        if (settings.AdsMode is not (GameSettings.AdsPlaceholder or GameSettings.AdsOff) || settings.ApplicationId.Length == 0
            || settings.StorePage is null || settings.DeveloperPage is null || settings.PrivacyPolicy is null || settings.PicturesFolder is null)
        {
            throw new InvalidOperationException("the settings came out with a value the game cannot use");
        }
    }
}
