/*
 * Checks what lasts over a restart and what may differ from run to run. The music test starts the
 * game three times on one save folder and disposes each run before the next opens, so the switch
 * can only travel through the files there. The seed tests start no game: they ask LaunchOptions
 * alone, with a hand-moved clock where time matters.
 */
using PaperDoll.Desktop.Hosting;
using PaperDoll.Game.Composer;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Shell;

/// <summary>The music switch is kept for the next run, in the game's own table; a person's session draws anew, a script repeats.</summary>
public sealed class SettingsAndChanceTests
{
    [Fact]
    public void MusicSwitchedOffStaysOffAfterARestartWithoutTouchingTheReferenceKeys()
    {
        using var folder = new TempFolder();
        int keys;
        using (var game = new TestGame("Scene1", folder.Path))
        {
            Assert.True(Music(game).Enabled);
            // Counted before the switch is pressed, so a key that the press adds would show as a
            // difference in the second run.
            keys = game.Prefs.Count;
            game.Run("press SettingsButton", "press MusicSwitch", "wait 0.1");
            Assert.False(Music(game).Enabled);
        }

        using (var game = new TestGame("Scene1", folder.Path))
        {
            game.Run("wait 0.1");
            Assert.False(Music(game).Enabled);
            Assert.False(Music(game).IsPlaying);
            Assert.Equal(keys, game.Prefs.Count); // no key of the preferences holds the music
            // Switching on again must carry over as well: the third run has to find the music
            // enabled.
            game.Run("press SettingsButton", "press MusicSwitch", "wait 0.1");
        }

        using (var game = new TestGame("Scene1", folder.Path))
        {
            Assert.True(Music(game).Enabled);
        }
    }

    [Theory]
    [InlineData(7, true, 7)]
    [InlineData(7, false, 7)]
    [InlineData(null, true, 1)]
    public void TheSeedIsTheOneAskedForElseOneForAScript(int? asked, bool script, int used) =>
        Assert.Equal(used, new LaunchOptions { Seed = asked, Play = script ? new FileInfo("play.txt") : null }.SeedOrDefault());

    [Fact]
    public void APersonsSessionIsSeededFromTheClock()
    {
        var clock = new ManualClock();
        var person = new LaunchOptions();
        var first = person.SeedOrDefault(clock);
        // Only the clock changes between the two calls, so a different seed can only come from it.
        clock.Advance(TimeSpan.FromSeconds(3));
        Assert.NotEqual(first, person.SeedOrDefault(clock));
        Assert.True(first >= 0);
    }

    private static SoundSource Music(TestGame game) => game.Engine.Find(SoundBG_Script.MusicName)!.Get<SoundSource>()!;
}
